/*
 * Plays level 11, where a laser fires from the start and has to be destroyed before the sun
 * reaches its damage limit. Hits on the laser lower the life shown in label 1, and a giant hit
 * also pauses its fire. The sun at its limit shrinks away and fails the same target that
 * destroying the laser completes. The tests set the counters on the laser or the sun and let the
 * scene run until the level has reacted.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_011Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(11);

    public void Dispose() => scene.Dispose();

    private GameLevel_011 Level => (GameLevel_011)scene.Level;

    private string LaserLife => Level.gameMessages[1].label!.Text;

    [Fact]
    public void AFiringLaserAtFullLifeAndASunWithARockPlanetCirclingIt()
    {
        scene.StartPlay();
        Assert.Equal(23f, scene.Camera.OrthographicSize);
        Assert.Equal(new Vector3(5f, 0f, 0f), Level.sun!.Transform.Position);
        Assert.Equal(60000, Level.planetHitCount[0]!.counting.life);
        Assert.Equal(100, Level.planetHitCount[1]!.counting.life);
        // The planet circles the sun, which sits at x = 5, so the distance is taken from there and
        // not from the origin.
        Assert.Equal(15f, (Level.planet!.Transform.Position - new Vector3(5f, 0f, 0f)).Length(), 0.01f);
        var laser = Level.laser!;
        Assert.True(laser.isFire);
        Assert.Equal(80, laser.power);
        Assert.False(laser.needDirectDamageEffect);
        Assert.True(Level.OnRestrictedArea(new Vector3(-25f, 14.9f, 0f)));
        Assert.Equal("Sun collapse : 0.00%", Level.gameMessages[0].label!.Text);
        Assert.Equal("Planet Devourer Life : 100%", LaserLife);
    }

    [Fact]
    public void AGiantHitPausesTheLaserFor45SecondsAndTakes30PercentOfItsLife()
    {
        scene.StartPlay();
        var laser = Level.laser!;
        laser.counting.giantAsteroidHitCount += 1;
        scene.Host.RunSeconds(0.25f);
        // The pause starts at 45 and runs down with time; after 0.25 s at least 44.7 must be left.
        Assert.InRange(Level.laserStopTime, 44.7f, 45f);
        scene.Host.RunSeconds(0.2f);
        Assert.False(laser.isFire);
        Assert.Equal("Planet Devourer Life : 70%", LaserLife);

        // Half points show without trailing zeros.
        laser.counting.asteroidHitCount += 5;
        // Ordinary hits cost one point each, so 70 - 5 = 65. They need time to be counted, whereas
        // the half point written to damageCount below shows after a single frame.
        scene.Host.RunSeconds(0.25f);
        Assert.Equal("Planet Devourer Life : 65%", LaserLife);
        laser.counting.damageCount += 0.5f;
        scene.Host.Frame();
        Assert.Equal("Planet Devourer Life : 64.5%", LaserLife);
    }

    [Fact]
    public void FourGiantHitsDestroyTheLaserAndCompleteTheTarget()
    {
        scene.StartPlay();
        var laser = Level.laser!;
        // Four giant hits cost 4 × 30 = 120 points, more than the full 100; three would leave the
        // laser 10.
        laser.counting.giantAsteroidHitCount += 4;
        scene.RunPasses(1);

        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
        Assert.False(laser.isFire);
        Assert.False(laser.GameObject.ActiveSelf);
        Assert.False(Level.startCollapse);
    }

    [Fact]
    public void ASunAtItsLifeShrinksToNothingInTwoSecondsAndFailsTheTarget()
    {
        scene.StartPlay();
        var sun = Level.sun!;
        // 60000 is the sun's whole life, so the next pass starts the collapse without any beam
        // damage.
        sun.bodyControl!.counting.damageCount = 60000f;
        scene.RunPasses(1);
        Assert.True(Level.startCollapse);

        scene.Host.RunSeconds(1f);
        // Halfway through the two seconds the radius is near 1.5; it must shrink gradually and not
        // jump to zero.
        Assert.InRange(sun.PlanetRadius, 1.3f, 1.7f);
        Assert.True(scene.Host.RunUntil(() => Level.levelTargets[0].state == GameLevelTarget.Failed, 120), "no collapse");
        Assert.Equal(0f, sun.PlanetRadius);
        Assert.False(Level.laser!.isFire);
        scene.Host.RunSeconds(1.5f);
        Assert.False(Level.gameRunning);
    }
}
