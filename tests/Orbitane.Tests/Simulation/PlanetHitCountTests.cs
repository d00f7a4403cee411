/*
 * Checks the hit counters of a planet and the tracker that reports their growth. NumberCount holds
 * running totals sorted by the mass level of the hitter; PlanetHitCount remembers, for each
 * counter, the value last seen and returns the difference. Reading a delta therefore changes the
 * tracker, and a second read without new hits gives 0.
 */
using Orbitane.GameDefine;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class PlanetHitCountTests
{
    private static BodyGravity Hitter(MassType.MassLevel level)
        => new() { massType = new MassType { type = MassType.ObjectType.AsteroidType, massLevel = level } };

    [Fact]
    public void HitsCountByTheAsteroidsWeightClass()
    {
        var counts = new NumberCount();
        counts.HitByAsteroid(Hitter(MassType.MassLevel.Asteroid));
        counts.HitByAsteroid(Hitter(MassType.MassLevel.BigAsteroid));
        counts.HitByAsteroid(Hitter(MassType.MassLevel.GiantAsteroid));
        // A hitter of planet level has no class of its own and raises only hitCount, so the total
        // of 4 is one more than the three classes together.
        counts.HitByAsteroid(Hitter(MassType.MassLevel.Planet));

        Assert.Equal((4, 1, 1, 1), (counts.hitCount, counts.asteroidHitCount, counts.bigAsteroidHitCount, counts.giantAsteroidHitCount));
    }

    [Fact]
    public void DeltasReportGrowthSinceTheLastLookForEachCounterAlone()
    {
        var counts = new NumberCount { hitCount = 3, bigAsteroidHitCount = 2, damageCount = 1.5f };
        var tracker = new PlanetHitCount(counts);

        // Counts made before the tracker existed are not skipped: its first look reports all 3.
        Assert.Equal(3, tracker.DeltaHit());
        Assert.Equal(0, tracker.DeltaHit());
        counts.hitCount += 4;
        counts.collisionCount += 7;
        Assert.Equal(4, tracker.DeltaHit());
        Assert.Equal(2, tracker.DeltaBigAsteroidHit());
        Assert.Equal(7, tracker.DeltaCollisionCount());
        Assert.Equal(0, tracker.DeltaAsteroidHit());
        Assert.Equal(0, tracker.DeltaGiantAsteroidHit());

        tracker.AddDamageToTarget(2f);
        // The 1.5 present from the start plus the 2 just added.
        Assert.Equal(3.5f, tracker.DeltaDamageCount());
        Assert.Equal(0f, tracker.DeltaDamageCount());
    }

    [Fact]
    public void ResetCountsEverythingAgainAndACounterResetGivesANegativeDelta()
    {
        var counts = new NumberCount { asteroidHitCount = 5 };
        var tracker = new PlanetHitCount(counts);
        Assert.Equal(5, tracker.DeltaAsteroidHit());

        // Resets what the tracker remembers and not the counts, so the same 5 hits are reported
        // again.
        tracker.CountingReset();
        Assert.Equal(5, tracker.DeltaAsteroidHit());

        counts.ResetHitCount();
        // The counter is back at 0 while the tracker still remembers 5, so callers have to expect
        // a negative delta.
        Assert.Equal(-5, tracker.DeltaAsteroidHit());
    }

    [Fact]
    public void ABodyWithoutCollisionBodyTracksNothing()
    {
        // The cast picks the constructor that takes a BodyControl; a bare null would not say which
        // one is meant.
        var tracker = new PlanetHitCount((BodyControl?)null);
        Assert.Equal(0, tracker.DeltaHit());
    }
}
