/*
 * Plays two levels from the first launch to the closing menu, one lost and one won. Each test
 * opens a level, searches the gravity world's predictions for a launch that hits the wanted body,
 * repeats that launch by dragging, and then fast-forwards until a menu shows. The end is checked
 * through the menu, the level's target and the saved progress.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

/// <summary>Whole games played with drags only, as a person would, to the menu they end on.</summary>
public sealed class EndToEndLevelTests : IDisposable
{
    private LevelScene? scene;

    public void Dispose() => scene?.Dispose();

    private LevelScene Open(int level)
    {
        scene = new LevelScene(level);
        scene.StartPlay();
        // Progress has to start at zero, or the unlocked level checked at the end would prove
        // nothing.
        Assert.Equal(0, scene.State.lastUnlockedLevel);
        return scene;
    }

    [Fact]
    public void Level011IsLostWhenTheLaserBurnsTheSunOutWhileAsteroidsFallIntoIt()
    {
        var play = Open(11);
        var level = (GameLevel_011)play.Level;
        var sun = level.sun!;
        var launch = FindLaunchInto(play, new Vector3(5f, 9f, 0f), sun.Transform.Position, 4f);
        // The launch is worked out once and reused, so a hit rests on the prediction still holding
        // for the later shots. The hit count below confirms it.
        for (int i = 0; i < 5; i++) play.Launch(new Vector3(5f, 9f, 0f), launch);
        play.RunPasses(2);
        Assert.True(sun.bodyControl!.counting.asteroidHitCount >= 5, "the launches missed the sun");

        play.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.True(play.Menu.isFastForward);
        // The limit is in frames, not seconds: 24,000 here, so a game that gets stuck fails
        // instead of hanging.
        Assert.True(play.Host.RunUntil(() => play.Menu.current is not null, 60 * 400), "the game never ended");

        Assert.Same(play.Menu.gameOverMenu, play.Menu.current);
        Assert.True(level.startCollapse);
        Assert.Equal(GameLevelTarget.Failed, level.levelTargets[0].state);
        Assert.Equal(0, play.State.lastUnlockedLevel);
        Assert.Equal(11, StateManager.currentLevel);
    }

    [Fact]
    public void Level010IsWonByFeedingTheLaserWithAsteroidsUntilTheSunGoesSupernova()
    {
        var play = Open(10);
        var level = (GameLevel_010)play.Level;
        var laser = level.laser!;
        var from = new Vector3(-8f, 12f, 0f);
        var launch = FindLaunchInto(play, from, laser.Transform.Position, 2f);
        // 2.5 s of a burning laser per hit: twenty-two hits are more than the sun's 5000.
        for (int i = 0; i < 22; i++) play.Launch(from, launch);
        play.RunPasses(1);
        Assert.True(laser.isFire, "the launches missed the laser");

        play.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.True(play.Host.RunUntil(() => play.Menu.current is not null, 60 * 60), "the game never ended");

        Assert.Same(play.Menu.gameCompleteMenu, play.Menu.current);
        Assert.True(level.startSupernova);
        Assert.Equal(GameLevelTarget.Completed, level.levelTargets[0].state);
        // Only 22 asteroids were launched, so 90 or more can only be there if the burst added its
        // own.
        Assert.True(play.World.GetAsteroids().Count >= 90, "the sun never burst");
        Assert.Equal(11, play.State.lastUnlockedLevel);
        Assert.Equal(11, StateManager.currentLevel);
    }

    /// <summary>A launch from <paramref name="from"/> whose predicted path ends crashing within <paramref name="reach"/> of the target.</summary>
    private static Vector3 FindLaunchInto(LevelScene play, Vector3 from, Vector3 target, float reach)
    {
        // Launching is forbidden in restricted areas, so a start inside one would make the search
        // pointless.
        Assert.False(play.Level.OnRestrictedArea(from));
        var toward = Vector3.Normalize(target - from);
        // Straight at the target first, then turned ever further to either side.
        for (int k = 0; k <= 48; k++)
        {
            // Integer division pairs the turns: k = 0 gives 0, 1 gives -0.05, 2 gives +0.05, 3
            // gives -0.1, up to 1.2 radians either way at 47 and 48.
            float turn = (k % 2 == 0 ? 1f : -1f) * ((k + 1) / 2) * 0.05f;
            var direction = Vector3.Transform(toward, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
            for (float speed = 1f; speed <= 30f; speed += 0.5f)
            {
                var orbit = play.World.FindPredictOrbit(from, direction * speed, play.Level.fireObjectMass, play.Level.fireObjectRadius);
                // The last point of a crashed path is where it ends, so a crash into some other
                // body is passed over unless it lies within reach. The first match wins, which
                // favours the smallest turn and then the lowest speed.
                if (orbit is { isCrashed: true } && Vector3.Distance(orbit.path[^1], target) < reach) return direction * speed;
            }
        }
        Assert.Fail($"no launch from {from} reaches {target}");
        // Assert.Fail throws, so this is not reached; the compiler still needs a return value.
        return default;
    }
}
