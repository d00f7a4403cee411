namespace Orbitane.Bodies;

/// <summary>Receives "ChangePlanetRadius": a satellite takes a new radius.</summary>
public interface IChangePlanetRadius
{
    void ChangePlanetRadius(float radius);
}
