/*
 * Holds a rock planet's look: body size, land mask, surface texture and emission colours, beside
 * the satellites, rings and belts inherited from PlanetDetail.
 */
namespace Orbitane.GameDefine;

public class RockPlanetDetail : PlanetDetail
{
    /// <summary>Land mask, 0 to 2.</summary>
    public int aplhaMaskNumber;

    public float mainBodysize;
    public PlanetColor mainColor;
    public PlanetColor groundColor;
    public float mainColorShift;

    /// <summary>Surface texture, 0 to 3.</summary>
    public int textureNumber;

    public PlanetColor emissionColor;
    public PlanetColor emissionDeepColor;
    public float emissionLevel;
}
