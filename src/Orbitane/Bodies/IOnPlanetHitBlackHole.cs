namespace Orbitane.Bodies;

/// <summary>Receives "OnPlanetHitBlackHole": a planet or another black hole keeps touching this black hole.</summary>
public interface IOnPlanetHitBlackHole
{
    void OnPlanetHitBlackHole(PlanetControl otherPlanet);
}
