/*
 * Adds a beam's length, damage and colour to the shared PlanetDetail data.
 */
namespace Orbitane.GameDefine;

public class NeutronDetail : PlanetDetail
{
    public float beamLength;

    /// <summary>Damage per beam hit.</summary>
    public float beamDamagerPower;

    public PlanetColor beamColor;
}
