/*
 * Plays level 18 and checks its two curved lasers, the limits of their sweep, a target that counts
 * time while a giant asteroid is present, and the gauge that makes the sun burst. The tests set
 * the sun's damage or move a parked asteroid by hand, so they need not wait for a laser or an
 * orbit to do it. The gauge's label is read after one frame, the targets after a pass or more.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_018Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(18);

    public void Dispose() => scene.Dispose();

    private GameLevel_018 Level => (GameLevel_018)scene.Level;

    [Fact]
    public void TwoCurvedLasersFlankTheSun()
    {
        scene.StartPlay();
        Assert.Equal(23f, scene.Camera.OrthographicSize);
        Assert.Equal(3, Level.levelTargets.Count);
        Assert.Equal("Sun collapse : 0.00%", Level.gameMessages[0].label!.Text);
        Assert.Equal(10000, Level.planetHitCount[0]!.counting.life);
        Assert.All(Level.laser, l => Assert.True(l!.isCurveLaser));
        Assert.Equal(0.1f, Level.laser[0]!.gravityEffectOfCurve);
        Assert.Equal(0.2f, Level.laser[1]!.gravityEffectOfCurve);
        Assert.All(Level.laser, l => Assert.Equal(50, l!.power));
        Assert.True(Level.OnRestrictedArea(Level.planet!.Transform.Position + new System.Numerics.Vector3(12.9f, 0f, 0f)));
    }

    [Fact]
    public void TheLasersSweepWithinTheirBounds()
    {
        scene.StartPlay();
        // These start values lie far outside the bounds checked below, so the first readings
        // replace them.
        float min0 = 999f, max0 = -999f, min1 = 999f, max1 = -999f;
        for (int i = 0; i < 1500; i++)
        {
            scene.Host.Frame();
            float a0 = Level.laser[0]!.Direction(), a1 = Level.laser[1]!.Direction();
            (min0, max0) = (MathF.Min(min0, a0), MathF.Max(max0, a0));
            (min1, max1) = (MathF.Min(min1, a1), MathF.Max(max1, a1));
        }
        // Each end of the sweep is checked from both sides: the test fails if a laser overshoots
        // and also if it never gets there within the 1500 frames.
        Assert.InRange(min0, 70.5f, 72f);
        Assert.InRange(max0, 108f, 109.5f);
        Assert.InRange(min1, -114.5f, -113f);
        Assert.InRange(max1, -67f, -65.5f);
    }

    [Fact]
    public void AGiantThatLeavesTheScreenStartsItsTargetOver()
    {
        scene.StartPlay();
        var giant = scene.AddParkedAsteroids(1, MassType.MassLevel.GiantAsteroid)[0];
        scene.RunPasses(3);
        // The count must have risen first, or the zero below could be a start value and prove no
        // reset.
        Assert.True(Level.levelTargets[1].timeCount >= 2);

        giant.Transform.Position = new System.Numerics.Vector3(0f, scene.World.screenRangeY + 5f, 0f);
        scene.RunPasses(1);
        Assert.Equal(0, Level.levelTargets[1].timeCount);
        Assert.False(Level.levelTargets[1].isCountUp);
    }

    [Fact]
    public void AFullGaugeBurstsTheSunAndFailsTheLastTargetEvenAfterTheFirst()
    {
        scene.StartPlay();
        // Settles the first target beforehand, to show that this does not keep a full gauge from
        // failing the last one.
        Level.levelTargets[0].SetState(true);
        // The sun's life is 10000, so 9000 points of damage read as 90.00% and 10000 fill the
        // gauge.
        Level.planet!.bodyControl!.counting.damageCount = 9000f;
        scene.Host.Frame();
        Assert.Equal("Sun collapse : 90.00%", Level.gameMessages[0].label!.Text);

        Level.planet.bodyControl.counting.damageCount = 10000f;
        scene.RunPasses(1);
        Assert.True(Level.startSupernova);
        // The flag is up after one pass, but the target may take up to 300 more frames to fail.
        Assert.True(scene.Host.RunUntil(() => Level.levelTargets[2].state == GameLevelTarget.Failed, 60 * 5), "no supernova");
        Assert.All(Level.laser, l => Assert.False(l!.isFire));
        scene.Host.RunSeconds(1.5f);
        Assert.False(Level.gameRunning);
    }
}
