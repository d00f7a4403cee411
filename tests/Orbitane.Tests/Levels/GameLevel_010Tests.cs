/*
 * Plays level 10, where an idle laser at the left is aimed at a sun and asteroid hits on the laser
 * buy it firing time. The beam and direct asteroid hits both raise the sun's damageCount, which
 * the gauge shows as a share of its life of 5000. Once that life is used up, a pass starts the
 * supernova, and its burst completes the only target. The tests write the hit counters directly
 * rather than flying asteroids into the bodies.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_010Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(10);

    public void Dispose() => scene.Dispose();

    private GameLevel_010 Level => (GameLevel_010)scene.Level;

    private string Gauge => Level.gameMessages[0].label!.Text;

    [Fact]
    public void AnIdleLaserAimedAtASunFromTheLeft()
    {
        scene.StartPlay();
        Assert.True(scene.World.hasGiantAsteroid);
        Assert.Equal(20f, scene.Camera.OrthographicSize);
        var laser = Level.laser!;
        Assert.Equal(new Vector3(-25f, 0f, 0f), laser.Transform.Position);
        Assert.Equal(90f, laser.Direction(), 0.01f);
        Assert.Equal(100, laser.power);
        Assert.Contains(laser.gravity!, scene.World.bodys);
        // The restricted area reaches 20 from the laser at this point and excludes its edge: 19.9
        // is inside, 20 is not.
        Assert.True(Level.OnRestrictedArea(new Vector3(-25f, 19.9f, 0f)));
        Assert.False(Level.OnRestrictedArea(new Vector3(-25f, 20f, 0f)));
        Assert.Equal(5000, Level.planetHitCount[0]!.counting.life);
        Assert.Equal("Trigger Supernova explosion", Level.levelTargets.Single().messageText);
        Assert.Equal("Sun collapse : 0.00%", Gauge);

        scene.Host.RunSeconds(1f);
        Assert.False(laser.isFire);
    }

    [Fact]
    public void AHitOnTheLaserBuysItTwoAndAHalfSecondsOfBurningTheSun()
    {
        scene.StartPlay();
        var laser = Level.laser!;
        laser.counting.asteroidHitCount += 1;
        scene.Host.RunSeconds(0.3f);
        Assert.True(laser.isFire);

        // Together with the 0.3 s already run this makes 2.9 s, enough to use up the 2.5 s bought
        // by the hit.
        scene.Host.RunSeconds(2.6f);
        Assert.False(laser.isFire);
        Assert.Equal(0f, Level.laserFireTime, 0.11f);
        // About 2.5 s of a power-100 beam on the sun, shown on the gauge.
        float burnt = Level.planet!.bodyControl!.counting.damageCount;
        Assert.InRange(burnt, 200f, 270f);
        // The expected text comes from the same damage through CollapseGauge, so no exact burn is
        // needed. The next check rules out that both are still at zero.
        Assert.Equal(CollapseGauge.Text(new(), "Sun collapse", Level.planetHitCount[0]!).Text, Gauge);
        Assert.NotEqual("Sun collapse : 0.00%", Gauge);
    }

    [Fact]
    public void ASunPushedOverItsLifeByAsteroidsGoesSupernovaOnePassLaterAndItsBurstCompletesTheTarget()
    {
        scene.StartPlay();
        var sun = Level.planet!;
        // One ordinary hit adds 1 damage, so 4999 becomes exactly 5000 in the next pass. That pass
        // only books the damage; the one after it finds the life used up and sets startSupernova.
        sun.bodyControl!.counting.damageCount = 4999f;
        sun.bodyControl.counting.asteroidHitCount += 1;
        scene.RunPasses(1);
        Assert.Equal(5000f, sun.bodyControl.counting.damageCount);
        Assert.Equal("Sun collapse : 100.00%", Gauge);
        Assert.False(Level.startSupernova);

        scene.RunPasses(1);
        Assert.True(Level.startSupernova);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);

        // Fire time is set high just before the wait, so the value near zero afterwards shows that
        // the explosion ends the firing too.
        Level.laserFireTime = 30f;
        Assert.True(scene.Host.RunUntil(() => Level.levelTargets[0].state == GameLevelTarget.Completed, 60 * 5), "no supernova");
        Assert.Equal(0f, Level.laserFireTime, 0.11f);
        Assert.True(scene.World.GetAsteroids().Count >= 90);
        Assert.DoesNotContain(sun.gravity!, scene.World.bodys);
        // The game stops some time after the target completes, so the scene has to run on before
        // gameRunning is checked.
        scene.Host.RunSeconds(1.5f);
        Assert.False(Level.gameRunning);
    }
}
