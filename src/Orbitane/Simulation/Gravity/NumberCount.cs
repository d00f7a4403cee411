/*
 * Holds running totals that HitByAsteroid raises and PlanetHitCount turns into growth since its
 * last reading.
 */
using Orbitane.GameDefine;

namespace Orbitane.Simulation.Gravity;

/// <summary>The hit counters of one body: what struck it, how often, and what it can still take.</summary>
public sealed class NumberCount
{
    public int hitCount;
    public int asteroidHitCount;
    public int bigAsteroidHitCount;
    public int giantAsteroidHitCount;
    public int collisionCount;
    public float damageCount;
    public int life;
    public long pLife;

    public void HitByAsteroid(BodyGravity asteroid)
    {
        hitCount++;
        // A mass level without a case here raises only hitCount, so hitCount can exceed the sum of
        // the three size counters.
        switch (asteroid.massType.massLevel)
        {
            case MassType.MassLevel.GiantAsteroid:
                giantAsteroidHitCount++;
                break;
            case MassType.MassLevel.BigAsteroid:
                bigAsteroidHitCount++;
                break;
            case MassType.MassLevel.Asteroid:
                asteroidHitCount++;
                break;
        }
    }

    /// <summary>
    /// A PlanetHitCount on these counters keeps its remembered values: after 5 hits seen, its next
    /// DeltaHit gives 0 - 5 = -5 unless CountingReset runs too.
    /// </summary>
    public void ResetHitCount()
    {
        hitCount = 0;
        asteroidHitCount = 0;
        bigAsteroidHitCount = 0;
        giantAsteroidHitCount = 0;
        collisionCount = 0;
        damageCount = 0f;
        life = 0;
        pLife = 0;
    }
}
