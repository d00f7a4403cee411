/*
 * Plays the level with two suns and a rock planet circling both, where five or more asteroids must
 * be held on screen and a big one must survive for 60 seconds. The layout is checked first; the
 * other tests park asteroids, preset their time on screen and step the passes. The level may
 * finish only when both targets have completed, and the last test makes the hold the later one.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_004Tests : IDisposable
{
    private readonly LevelScene scene = new(4);

    public void Dispose() => scene.Dispose();

    private GameLevel Level => scene.Level;

    private string Longest => Level.currentLabel!.label!.Text;

    [Fact]
    public void TwoSunsAndARockPlanetCirclingThemAnticlockwise()
    {
        scene.StartPlay();
        Assert.IsType<GameLevel_004>(Level);
        var suns = scene.World.massiveBodys.Where(b => b.massType.massLevel == MassType.MassLevel.Star).ToList();
        Assert.Equal(2, suns.Count);
        Assert.Equal(new Vector3(9f, 0f, 0f), suns[0].Transform.Position);
        Assert.Equal(4.5f, suns[0].radius);
        Assert.Equal(new Vector3(-13f, 0f, 0f), suns[1].Transform.Position);
        Assert.Equal(2f, suns[1].radius);
        // The orbit is measured from the origin, which lies between the two suns and is the centre
        // of neither.
        Assert.Equal(25f, Level.planet!.Transform.Position.Length(), 0.01f);
        Assert.Equal(Direction.ANTI_CLOCK_WISE, Level.circleOrbit!.direction);
        Assert.Equal(20f, scene.Camera.OrthographicSize);
    }

    [Fact]
    public void TheLongestTimeLabelShowsZeroWithoutBigAsteroidsAndTheTargetCompletesAt60()
    {
        scene.StartPlay();
        scene.RunPasses(1);
        Assert.Equal("Alive big asteroid longest on screen time : 0s", Longest);

        // Starting from 58, the first pass shows 59 and leaves the target running; the second
        // reaches 60 and completes it.
        scene.AddParkedAsteroids(1, MassType.MassLevel.BigAsteroid)[0].onScreenTime = 58;
        scene.RunPasses(1);
        Assert.Equal("Alive big asteroid longest on screen time : 59s", Longest);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[1].state);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
    }

    [Fact]
    public void TheHoldTargetCompletingAfterTheTimeTargetOpensTheCompletedMenuAndUnlocksTheNextLevel()
    {
        scene.StartPlay();
        scene.AddParkedAsteroids(5);
        // With 100 seconds already on its clock, this asteroid completes the time target early, so
        // the hold alone decides when the level ends.
        scene.AddParkedAsteroids(1, MassType.MassLevel.BigAsteroid)[0].onScreenTime = 100;

        scene.RunPasses(20);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[1].state);
        // The hold needs one starting pass and twenty counted ones, so it completes on pass 21.
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
        Assert.True(scene.Host.RunUntil(() => scene.Menu.current == scene.Menu.gameCompleteMenu, 120));
        Assert.Equal(5, scene.State.lastUnlockedLevel);
    }
}
