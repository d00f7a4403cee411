namespace Orbitane.Simulation.Gravity;

/// <summary>Where merging asteroids get the bigger rock they become; the body factory supplies them.</summary>
public interface IAsteroidSupply
{
    AsteroidControl CreateBigAsteroid(int groupID);

    AsteroidControl CreateGiantAsteroid(int groupID);
}
