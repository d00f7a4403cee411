/*
 * Drives a CollapsingSun by hand on the body of a running level, changing its counters between
 * calls to Check. Each Check adds the damage of new hits; the one that finds the gauge full
 * returns the body and marks the collapse as started, and later ones return null. Without a body,
 * Watch and Check both return null.
 */
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class CollapsingSunTests : IDisposable
{
    // Level 010's sun, looked at between frames so that the level's own passes do not interfere.
    private readonly LevelScene scene = WeaponLevels.Open(10);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFullGaugeStartsTheEndInOnePassOnlyAndThatPassStillAddsItsHits()
    {
        scene.StartPlay();
        var body = scene.Level.planet!;
        var counting = body.bodyControl!.counting;
        var collapse = new CollapsingSun(100, new HitWeights(1f, 2f, 5f));
        var gauge = collapse.Watch(body)!;
        Assert.Equal(100, gauge.counting.life);
        // Play has already run some frames, so damage is compared with this starting value instead
        // of zero.
        float before = counting.damageCount;

        counting.asteroidHitCount += 3;
        Assert.Null(collapse.Check());
        Assert.Equal(before + 3f, counting.damageCount);

        counting.damageCount = 200f;
        collapse.Show(null, "Sun collapse");
        // One big hit weighs 2, so the pass that starts the end still raises 200 to 202. The giant
        // hit after it would add 5, but the damage stays at 202.
        counting.bigAsteroidHitCount += 1;
        Assert.Same(body, collapse.Check());
        Assert.True(collapse.started);
        Assert.Equal(202f, counting.damageCount);

        counting.giantAsteroidHitCount += 1;
        Assert.Null(collapse.Check());
        Assert.Equal(202f, counting.damageCount);
    }

    [Fact]
    public void WithoutABodyThereIsNoGaugeAndNoEnd()
    {
        var collapse = new CollapsingSun(100, new HitWeights(1f, 2f, 5f));
        Assert.Null(collapse.Watch(null));
        Assert.Null(collapse.Check());
        Assert.False(collapse.started);
    }
}
