namespace Orbitane.GameDefine;

/// <summary>A body that can carry satellites, rings and asteroid belts.</summary>
public class PlanetDetail : BasicPlanetDetail
{
    public List<SubPlanetDetail> subPlanet = new();
    public List<RingDetail> rings = new();
    public List<AsteroidBeltDetail> asteroids = new();
}
