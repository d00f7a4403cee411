namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Lets a level read what a body received since it last looked: each delta returns the growth of
/// one counter and then remembers the counter's value.
/// </summary>
public sealed class PlanetHitCount
{
    public NumberCount count;
    public NumberCount counting = new();
    public int complete;
    public int addedMass;
    public int targetMass;

    /// <summary>Tracks a body's counters; a body without a collision body tracks counters nothing raises.</summary>
    public PlanetHitCount(BodyControl? planet)
        : this(planet?.counting ?? new NumberCount())
    {
    }

    public PlanetHitCount(NumberCount count) => this.count = count;

    public void CountingReset() => counting = new NumberCount();

    public int DeltaHit() => Delta(count.hitCount, ref counting.hitCount);

    public int DeltaAsteroidHit() => Delta(count.asteroidHitCount, ref counting.asteroidHitCount);

    public int DeltaBigAsteroidHit() => Delta(count.bigAsteroidHitCount, ref counting.bigAsteroidHitCount);

    public int DeltaGiantAsteroidHit() => Delta(count.giantAsteroidHitCount, ref counting.giantAsteroidHitCount);

    public int DeltaCollisionCount() => Delta(count.collisionCount, ref counting.collisionCount);

    public float DeltaDamageCount()
    {
        float delta = count.damageCount - counting.damageCount;
        counting.damageCount = count.damageCount;
        return delta;
    }

    public void AddDamageToTarget(float damage) => count.damageCount += damage;

    private static int Delta(int tracked, ref int seen)
    {
        int delta = tracked - seen;
        seen = tracked;
        return delta;
    }
}
