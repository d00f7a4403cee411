/*
 * Plays the level that asks for three merged asteroids and for five asteroids held on screen for
 * twenty seconds. The full run launches pairs that collide, then five separate orbits, and ends at
 * the completion menu. The shorter tests place asteroids directly and step the checks, so each
 * target can be seen to complete while the other still runs.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_001Tests : IDisposable
{
    private readonly LevelScene scene = new(1);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The hold is the first entry in the level's target list and the merge target the second; both
    /// accessors depend on that order.
    /// </summary>
    private GameLevelTarget Hold => scene.Level.levelTargets[0];

    private GameLevelTarget Merge => scene.Level.levelTargets[1];

    [Fact]
    public void MergingThreeTimesAndKeepingFiveOnScreenForTwentySecondsCompletesTheLevel()
    {
        scene.StartPlay();
        Assert.IsType<GameLevel_001>(scene.Level);
        Assert.Single(scene.Level.planet!.subPlanets);
        Assert.Equal("Combine big asteroids at least 3 times", Merge.messageText);

        // Two asteroids sent round the same circle in opposite senses meet head-on and merge.
        for (int merges = 1; merges <= 3; merges++)
        {
            scene.LaunchIntoOrbit(12f, anticlockwise: true);
            scene.LaunchIntoOrbit(12f, anticlockwise: false);
            // Waiting for the exact count of big asteroids ever added proves that this pair merged
            // before the next one is launched.
            Assert.True(scene.Host.RunUntil(() => scene.World.addedBigAsteroidCount == merges, 60 * 10), $"merge {merges}");
            // The merged asteroid has almost no speed left and falls into the sun (or its satellite).
            Assert.True(scene.Host.RunUntil(() => scene.Asteroids.Count == 0, 60 * 10), "the big asteroid fell");
        }
        // The merge target changes state only when a level pass runs, so a short wait is allowed
        // after the third merge.
        Assert.True(scene.Host.RunUntil(() => Merge.state == GameLevelTarget.Completed, 90));

        foreach (float height in new[] { 6f, 8.5f, 11f, 13.5f, 16f }) scene.LaunchIntoOrbit(height);
        Assert.True(scene.Host.RunUntil(() => Hold.state == GameLevelTarget.Completed, 60 * 30), Hold.messageLabel!.Text);
        Assert.Equal(5, scene.Asteroids.Count);

        scene.Host.RunSeconds(1.1f);
        Assert.Same(scene.Menu.gameCompleteMenu, scene.Menu.current);
        Assert.Equal(2, scene.State.lastUnlockedLevel);
    }

    /// <summary>
    /// All three big asteroids are removed before the first pass, so the target can complete only
    /// from a running total and not from the asteroids present.
    /// </summary>
    [Fact]
    public void TheMergeTargetCountsBigAsteroidsThatEnteredTheWorldEvenIfGoneSince()
    {
        scene.StartPlay();
        var big = new List<Orbitane.Simulation.Gravity.AsteroidControl>();
        for (int i = 0; i < 3; i++)
            big.Add(scene.AddAsteroid(new Vector3(-10f + 10f * i, 15f, 0f), Vector3.Zero, MassType.MassLevel.BigAsteroid));
        foreach (var asteroid in big) asteroid.isCrashed = true;
        scene.Host.Frame();
        Assert.Empty(scene.Asteroids);

        scene.RunPasses(1);

        Assert.Equal(GameLevelTarget.Completed, Merge.state);
        Assert.Equal(GameLevelTarget.Running, Hold.state);
    }

    [Fact]
    public void TwoBigAsteroidsAreNotEnough()
    {
        scene.StartPlay();
        scene.AddParkedAsteroids(2, MassType.MassLevel.BigAsteroid);

        scene.RunPasses(2);

        Assert.Equal(GameLevelTarget.Running, Merge.state);
    }

    [Fact]
    public void FiveAsteroidsMustStayTwentyPasses()
    {
        scene.StartPlay();
        scene.AddParkedAsteroids(5);

        // Twenty passes bring the count to 19, since the first one only starts it; the next pass
        // reaches 20.
        scene.RunPasses(20);
        Assert.Equal(GameLevelTarget.Running, Hold.state);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Hold.state);
        Assert.True(scene.Level.gameRunning, "the merge target still runs");
    }
}
