/*
 * Checks that LaserFeed.StepAll matches lasers, counters and fire times by index. One real laser
 * fills two slots, and no frame runs around the call, so the times change through that call alone.
 */
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.LevelPlay;
using Orbitane.Weapons;

namespace Orbitane.Tests.Levels;

public sealed class LaserFeedStepAllTests : IDisposable
{
    // Level 010's laser, looked at between frames so that its own feed does not interfere.
    private readonly LevelScene scene = WeaponLevels.Open(10);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EachLaserIsFedByItsOwnCounterAndASlotWithoutLaserOrCounterIsLeftAlone()
    {
        scene.StartPlay();
        var laser = ((GameLevel_010)scene.Level).laser!;
        // The hit is made before the counters and still counts as new. It buys 10 for slot 0; slot
        // 1 has no laser and slot 2 no counter, so 7 and 9 stay.
        laser.counting.bigAsteroidHitCount += 1;
        LaserControl?[] lasers = [laser, null, laser];
        PlanetHitCount?[] counters = [new PlanetHitCount(laser.counting), new PlanetHitCount(laser.counting), null];
        float[] fireTime = [0f, 7f, 9f];

        LaserFeed.StepAll(lasers, counters, fireTime, new HitWeights(2.5f, 10f, 25f));

        Assert.Equal([10f, 7f, 9f], fireTime);
        Assert.False(laser.isFire);
    }
}
