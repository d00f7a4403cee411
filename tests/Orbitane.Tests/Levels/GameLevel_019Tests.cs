/*
 * Plays level 19, where an inhabited rock planet and the sun each have a count of their own, and
 * checks how either one decides the level. Emptying the planet completes both targets and shuts
 * out a later supernova. A full sun gauge starts the supernova, which fails the second target and
 * crashes the planet too. The tests write to the bodies' counters and then run frames or passes to
 * let the level react.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_019Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(19);

    public void Dispose() => scene.Dispose();

    private GameLevel_019 Level => (GameLevel_019)scene.Level;

    private long People => Level.currentHitCount!.counting.pLife;

    [Fact]
    public void ALightInhabitedPlanetOnAFastEllipseUnderFourCurvedLasers()
    {
        scene.StartPlay();
        Assert.Equal(31f, scene.Camera.OrthographicSize);
        Assert.Equal(0.1f, Level.rock!.gravity!.mass);
        Assert.Equal(6, Level.planetHitCount.Count);
        Assert.Equal(20000, Level.planetHitCount[0].counting.life);
        Assert.Equal(new Vector3(-12f, 10f, 0f), Level.laser[3]!.Transform.Position);
        Assert.Equal(250, Level.laser[3]!.power);
        Assert.Equal(-80f, Level.laser[3]!.Direction(), 0.01f);
        Assert.Equal(6.5f, Level.laser[2]!.Direction(), 0.01f);
        Assert.True(Level.OnRestrictedArea(new Vector3(-32f, 32.9f, 0f)));
        // This point is only 2.1 above the laser at (-12, 10) and must already be free.
        Assert.False(Level.OnRestrictedArea(new Vector3(-12f, 12.1f, 0f)));
        Assert.StartsWith("Number of life from : 1,000,000,000,", Level.currentLabel!.label!.Text);
        Assert.Equal("Sun collapse : 0.00%", Level.gameMessages[1].label!.Text);
    }

    [Fact]
    public void LaserDamageToTheRockPlanetKillsAThirdOfABillionAPoint()
    {
        scene.StartPlay();
        long before = People;
        // Three points at 333,333,333 people each make 999,999,999. The births of the one frame,
        // at most 99, can only make the net loss smaller, hence the lower bound.
        Level.rock!.bodyControl!.counting.damageCount += 3f;
        scene.Host.Frame();
        Assert.InRange(before - People, 999_999_999L - 99, 999_999_999L);
    }

    [Fact]
    public void AnEmptiedPlanetCompletesBothTargetsBurstsAndTheSunCanNoLongerGoSupernova()
    {
        scene.StartPlay();
        // With so few people left, a single plain asteroid hit is enough to empty the planet.
        Level.currentHitCount!.counting.pLife = 1000;
        Level.rock!.bodyControl!.counting.asteroidHitCount += 1;
        scene.RunPasses(1);

        Assert.Equal(0L, People);
        Assert.All(Level.levelTargets, t => Assert.Equal(GameLevelTarget.Completed, t.state));
        // The emptied planet has burst into 20 asteroids and is gone from its orbit's list.
        Assert.Equal(20, scene.World.GetAsteroids().Count);
        Assert.Empty(Level.ellipseOrbit!.planets);
        // This is well over the sun's life of 20000, so only the finished targets can hold the
        // supernova back.
        Level.sun!.bodyControl!.counting.damageCount = 30000f;
        scene.Host.RunSeconds(2f);
        Assert.False(Level.startSupernova);
        Assert.False(Level.gameRunning);
    }

    [Fact]
    public void AFullGaugeBurstsTheSunAndThenThePlanetAndFailsTheTarget()
    {
        scene.StartPlay();
        Level.sun!.bodyControl!.counting.damageCount = 20000f;
        scene.Host.Frame();
        scene.RunPasses(1);
        Assert.True(Level.startSupernova);
        Assert.True(scene.Host.RunUntil(() => Level.levelTargets[1].state == GameLevelTarget.Failed, 60 * 6), "no supernova");
        Assert.All(Level.laser, l => Assert.False(l!.isFire));
        Assert.True(Level.rock!.gravity!.isCrashed);
        // The planet's crash in the supernova does not count as emptying it, so the first target
        // is not completed.
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);
    }
}
