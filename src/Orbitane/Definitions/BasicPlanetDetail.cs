namespace Orbitane.GameDefine;

/// <summary>Identity and look shared by every celestial body.</summary>
public class BasicPlanetDetail
{
    public PlanetType type;
    public float radius;
    public Axis axis;

    /// <summary>Spin in turns per second.</summary>
    public float selfRotateSpeed;

    public ulong mass;
    public ulong earningMass;
}
