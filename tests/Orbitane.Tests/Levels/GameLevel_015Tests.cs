/*
 * Plays level 15, where at most two asteroids per attempt have to light the markers of six suns
 * and an inhabited point in their middle. Launches lower the number on the label, and the second
 * sets stopFire and shows the destroy button. The attempt ends when the world holds no asteroid or
 * the button is used, which puts the lights out and allows launching again. The target completes
 * when all seven markers are lit. Tests either launch through the scene or place a parked asteroid
 * beside the markers.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_015Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(15);

    public void Dispose() => scene.Dispose();

    private GameLevel_015 Level => (GameLevel_015)scene.Level;

    private string Left => Level.currentLabel!.label!.Text;

    [Fact]
    public void SixSunsOnAHexagonRoundAnInhabitedPointEachWithAMarker()
    {
        scene.StartPlay();
        Assert.Equal(31f, scene.Camera.OrthographicSize);
        Assert.Equal(7, Level.highLight.Count);
        Assert.Equal([8.5f, 8.5f, 5f, 8.5f, 8.5f, 8.5f, 8.5f], Level.range);
        // A light's Range is not always its entry in Level.range: marker 0 has 7.5 against 8.5,
        // marker 2 has 5 in both.
        Assert.Equal(7.5f, Level.highLight[0].Range);
        Assert.Equal(5f, Level.highLight[2].Range);
        Assert.Equal(Vector3.Zero, Level.highLight[2].Transform.Position);
        Assert.Equal(7f, scene.World.massiveBodys.Single(b => b.Transform.Position == Vector3.Zero).mass);
        Assert.Equal("Number of asteroid can launch : 2", Left);
    }

    [Fact]
    public void TwoLaunchesLockLaunchingUntilTheWorldHoldsNoAsteroid()
    {
        scene.StartPlay();
        scene.Launch(new Vector3(0f, 12f, 0f), new Vector3(-3f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 1", Left);
        scene.Launch(new Vector3(0f, -12f, 0f), new Vector3(3f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 0", Left);
        Assert.True(Level.stopFire);
        Assert.True(scene.Menu.destroyAsteroidButton!.ActiveSelf);

        // This third launch has to be refused, which shows in both counters staying at 2.
        scene.Launch(new Vector3(12f, 0f, 0f), new Vector3(0f, 3f, 0f));
        Assert.Equal(2, Level.fireCount);
        Assert.Equal(2, Level.numberOfLaunchedAsteroid);

        foreach (var asteroid in scene.World.GetAsteroids()) asteroid.isCrashed = true;
        scene.RunPasses(1);
        Assert.False(Level.stopFire);
        Assert.Equal(0, Level.numberOfLaunchedAsteroid);
        Assert.Equal("Number of asteroid can launch : 2", Left);
        Assert.False(scene.Menu.destroyAsteroidButton!.ActiveSelf);
        Assert.All(Level.highLight, l => Assert.False(l.Enabled));
    }

    [Fact]
    public void TheDestroyButtonEndsTheAttemptAtOnce()
    {
        scene.StartPlay();
        scene.Launch(new Vector3(0f, 12f, 0f), new Vector3(-3f, 0f, 0f));
        scene.Launch(new Vector3(0f, -12f, 0f), new Vector3(3f, 0f, 0f));
        Assert.True(Level.stopFire);
        // Lit by hand, as no flight reached it, so that its going out can be seen.
        Level.highLight[2].Enabled = true;

        scene.Control.DestroyAllAsteroid();
        Assert.False(Level.stopFire);
        Assert.Null(Level.currentAsteroid);
        Assert.False(scene.Menu.destroyAsteroidButton!.ActiveSelf);
        Assert.False(Level.highLight[2].Enabled);

        scene.RunPasses(1);
        Assert.Equal("Number of asteroid can launch : 2", Left);
        scene.Launch(new Vector3(0f, 12f, 0f), new Vector3(-3f, 0f, 0f));
        // fireCount runs on over attempts, here 2 + 1 = 3, while the number on the label starts
        // again from 2.
        Assert.Equal(3, Level.fireCount);
        Assert.Equal("Number of asteroid can launch : 1", Left);
    }

    [Fact]
    public void AFlightThatLitEveryMarkerCompletesTheTargetEvenIfItsAsteroidHasJustGone()
    {
        scene.StartPlay();
        var asteroid = scene.AddAsteroid(new Vector3(0f, 3f, 0f), Vector3.Zero, moves: false);
        // The asteroid was added without a launch, so the counter is set by hand to make this
        // count as a running attempt.
        Level.numberOfLaunchedAsteroid = 1;
        foreach (var marker in Level.highLight)
        {
            // 4.5 is below 5, the smallest entry in Level.range, so the same offset lights every
            // marker.
            asteroid.Transform.Position = marker.Transform.Position + new Vector3(0f, 4.5f, 0f);
            scene.Host.Frame();
        }
        Assert.All(Level.highLight, l => Assert.True(l.Enabled));
        asteroid.isCrashed = true;
        // These frames remove the asteroid before the next pass, which then meets an empty world
        // and a full set of lights. Completion has to win over the reset of the attempt.
        scene.Host.RunFrames(2);
        Assert.Empty(scene.World.GetAsteroids());

        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
    }
}
