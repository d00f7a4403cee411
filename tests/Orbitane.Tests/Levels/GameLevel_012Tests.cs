/*
 * Plays level 12, where two suns circle each other under a curved laser and a giant asteroid has
 * to stay on screen for 30 seconds. The longest time of a giant is shown in currentLabel and
 * counted up once per pass. A hit on the laser adds to laserFireTime, which then runs down as the
 * scene plays. Each test works on its own scene, opened through WeaponLevels.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_012Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(12);

    public void Dispose() => scene.Dispose();

    private GameLevel_012 Level => (GameLevel_012)scene.Level;

    private string Longest => Level.currentLabel!.label!.Text;

    [Fact]
    public void TwoSunsCircleEachOtherUnderACurvedLaserThatPullsNothing()
    {
        scene.StartPlay();
        Assert.Equal(25f, scene.Camera.OrthographicSize);
        Assert.Equal(2, scene.World.massiveBodys.Count);
        Assert.Equal(2, Level.circleOrbit!.planets.Count);
        var laser = Level.laser!;
        // The laser is kept out of the world's bodys, unlike in level 10, so it exerts no pull on
        // asteroids.
        Assert.DoesNotContain(laser.gravity!, scene.World.bodys);
        Assert.True(laser.isCurveLaser);
        Assert.Equal(3f, laser.curveMovingSpeed);
        Assert.Equal(0.21f, laser.gravityEffectOfCurve);
        Assert.Equal(80, laser.power);
        Assert.Equal(-45f, laser.Direction(), 0.01f);
        Assert.Equal("Alive giant asteroid longest on screen time : 0s", Longest);
    }

    [Fact]
    public void TheGiantLabelFollowsEveryPassAlsoAfterItsTargetIsCompleted()
    {
        scene.StartPlay();
        var giant = scene.AddParkedAsteroids(1, MassType.MassLevel.GiantAsteroid)[0];
        // From 28 the passes give 29, 30 and 31: still running, completed, and counted on after
        // completion.
        giant.onScreenTime = 28;
        scene.RunPasses(1);
        Assert.Equal("Alive giant asteroid longest on screen time : 29s", Longest);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[1].state);

        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
        scene.RunPasses(1);
        Assert.Equal("Alive giant asteroid longest on screen time : 31s", Longest);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);
    }

    [Fact]
    public void EveryHitOnTheLaserBuysThreeSecondsWhateverItsClass()
    {
        scene.StartPlay();
        Level.laser!.counting.giantAsteroidHitCount += 1;
        scene.Host.RunSeconds(0.15f);
        // Three seconds less the 0.15 s played leave 2.85, the lower bound.
        Assert.InRange(Level.laserFireTime, 2.85f, 3f);
    }
}
