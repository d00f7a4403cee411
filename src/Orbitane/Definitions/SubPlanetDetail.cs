namespace Orbitane.GameDefine;

/// <summary>A satellite.</summary>
public class SubPlanetDetail : BasicPlanetDetail
{
    public PlanetColor mainColor;

    /// <summary>Orbit speed in turns per second; its sign is the direction of the orbit.</summary>
    public float orbitRotateSpeed;

    public float orbitRadius;
    public Axis orbitAxis;
}
