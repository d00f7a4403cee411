using System.Numerics;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>What is left of an exploded body: asteroids flying out of its place, without trails.</summary>
public static class AsteroidBurst
{
    public static List<AsteroidControl> Scatter(Engine engine, int numberOfAsteroid, Vector3 position, float speed)
    {
        if (PlanetMaker.share(engine) is not { } maker) return [];
        var asteroids = maker.CreateAsteroidExplosion(numberOfAsteroid, position, speed);
        foreach (var asteroid in asteroids)
            if (asteroid.trail is not null) asteroid.trail.Enabled = false;
        GlobalGravityControl.share(engine)?.AddAsteroids(asteroids);
        return asteroids;
    }
}
