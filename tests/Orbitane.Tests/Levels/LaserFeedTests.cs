/*
 * Calls LaserFeed.Step by hand on level 10's laser and checks how hits buy fire time and how
 * firing spends it. Step takes the time left and returns the new value, so a test has to hand each
 * result to the next call. The hit counter made in the constructor remembers which hits it has
 * already paid for.
 */
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.LevelPlay;
using Orbitane.Weapons;

namespace Orbitane.Tests.Levels;

public sealed class LaserFeedTests : IDisposable
{
    // Level 010's laser, looked at between frames so that its own feed does not interfere.
    private readonly LevelScene scene = WeaponLevels.Open(10);
    private readonly LaserControl laser;
    private readonly PlanetHitCount hits;

    public LaserFeedTests()
    {
        scene.StartPlay();
        var level = (GameLevel_010)scene.Level;
        laser = level.laser!;
        hits = new PlanetHitCount(laser.counting);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ALaserWithAFractionOfATickLeftFiresOnceMoreAndStopsAtTheNext()
    {
        // Firing costs 0.1 a step and needs time above zero. So 0.05 still fires and leaves -0.05;
        // the next step finds nothing left, stops the laser and does not subtract again.
        float left = LaserFeed.Step(laser, hits, 0.05f, new HitWeights(2.5f, 10f, 25f));
        Assert.True(laser.isFire);
        Assert.Equal(-0.05f, left, 0.0001f);

        left = LaserFeed.Step(laser, hits, left, new HitWeights(2.5f, 10f, 25f));
        Assert.False(laser.isFire);
        Assert.Equal(-0.05f, left, 0.0001f);
    }

    [Fact]
    public void ANearAsteroidKeepsAnIdleLaserFiringWithoutUsingItsTime()
    {
        // A range count above zero is enough to fire. Two paid steps would have left -0.2, so the
        // 0 shows that nothing was spent.
        laser.range!.timeCount = 1f;
        float left = LaserFeed.Step(laser, hits, 0f, new HitWeights(2.5f, 10f, 25f));
        left = LaserFeed.Step(laser, hits, left, new HitWeights(2.5f, 10f, 25f));

        Assert.True(laser.isFire);
        Assert.Equal(0f, left);
    }

    [Fact]
    public void HitsOnTheSourceBuyFireTimeByClassOnce()
    {
        laser.counting.asteroidHitCount += 2;
        laser.counting.bigAsteroidHitCount += 1;
        laser.counting.giantAsteroidHitCount += 1;

        // The step buys 2 x 2.5 + 10 + 25 = 40, but the laser starts only at the next step. That
        // one pays 0.1 and must not count the same hits again, which leaves 39.9.
        float left = LaserFeed.Step(laser, hits, 0f, new HitWeights(2.5f, 10f, 25f));
        Assert.False(laser.isFire);
        Assert.Equal(40f, left);

        left = LaserFeed.Step(laser, hits, left, new HitWeights(2.5f, 10f, 25f));
        Assert.True(laser.isFire);
        Assert.Equal(39.9f, left, 0.0001f);
    }
}
