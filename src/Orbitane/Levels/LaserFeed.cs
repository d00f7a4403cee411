using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A laser that asteroids feed: it fires while it has time left or while an asteroid is close, and
/// every asteroid that hits its source buys it more time by class.
/// </summary>
public static class LaserFeed
{
    /// <summary>Seconds between two looks at a laser.</summary>
    public const float Tick = 0.1f;

    /// <summary>One tick of one laser; returns its fire time left.</summary>
    public static float Step(LaserControl laser, PlanetHitCount hits, float fireTime, HitWeights feed)
    {
        bool near = laser.hasNearAsteroid;
        if (fireTime > 0f || near)
        {
            // A close asteroid keeps it firing for free.
            if (!near) fireTime -= Tick;
            if (!laser.isFire) laser.Fire(0f);
        }
        else if (laser.isFire)
        {
            laser.StopFire();
        }
        return fireTime + feed.Take(hits);
    }

    /// <summary>One tick of every laser that has its hit counter, all fed alike.</summary>
    public static void StepAll(LaserControl?[] lasers, PlanetHitCount?[] hits, float[] fireTime, HitWeights feed)
    {
        for (int k = 0; k < lasers.Length; k++)
        {
            if (lasers[k] is { } laser && hits[k] is { } counter)
                fireTime[k] = Step(laser, counter, fireTime[k], feed);
        }
    }
}
