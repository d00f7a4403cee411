/*
 * Holds a gas planet's look, beside the satellites, rings and asteroid belts it inherits from
 * PlanetDetail.
 */
namespace Orbitane.GameDefine;

public class GasPlanetDetail : PlanetDetail
{
    /// <summary>Surface texture, 0 to 3.</summary>
    public int textureNumber;

    public PlanetColor mainColor;
    public PlanetColor groundColor;
    public float mainColorScale;
    public float brightness;
    public PlanetColor emissionColor;
    public float emissionLevel;
}
