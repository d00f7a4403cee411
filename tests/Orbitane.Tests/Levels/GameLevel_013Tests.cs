/*
 * Plays level 13, where a single asteroid has to pass a sun and all fifteen gravity points on a
 * ring around it. Each of these has a marker light that goes on when the asteroid comes near, and
 * the target completes once all sixteen are lit. A launch locks further launching until the
 * asteroid is gone, which also puts the lights out. LaunchParked and RingPoint let the tests place
 * the asteroid by hand and step it from point to point.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_013Tests : IDisposable
{
    private readonly LevelScene scene = WeaponLevels.Open(13);

    public void Dispose() => scene.Dispose();

    private GameLevel_013 Level => (GameLevel_013)scene.Level;

    private GameObject DestroyButton => scene.Menu.destroyAsteroidButton!;

    /// <summary>A launch as the controller makes it, of an asteroid that stays where it is put.</summary>
    private AsteroidControl LaunchParked(Vector3 at)
    {
        // The order follows a real launch: take the item, add it to the world, then report Fired,
        // which sets the lock. Gravity movement is turned off before the body joins the world, so
        // it stays where the test puts it.
        var asteroid = Level.GetFireItem()!.GetComponent<AsteroidControl>()!;
        asteroid.moveByGravity = false;
        asteroid.Transform.Position = at;
        scene.World.AddBody(asteroid);
        Level.Fired();
        return asteroid;
    }

    /// <summary>
    /// Fifteen points at 24 degrees fill the circle, with point 0 on the positive x axis. Point 1
    /// at radius 27 has x = 27 × cos 24° ≈ 24.67.
    /// </summary>
    private static Vector3 RingPoint(int i, float radius)
    {
        float a = i * 24f * MathF.PI / 180f;
        return new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0f);
    }

    [Fact]
    public void ASunInARingOfFifteenHeavyGravityPointsEachWithAMarkerOut()
    {
        scene.StartPlay();
        Assert.Equal(29f, scene.Camera.OrthographicSize);
        Assert.Equal(16, Level.highLight.Count);
        Assert.All(Level.highLight, l => Assert.False(l.Enabled));
        Assert.Equal(7f, Level.highLight[0].Range);
        Assert.Equal(4f, Level.highLight[1].Range);
        // The sun is a massive body as well, so the mass of 40 picks out the ring points.
        var points = scene.World.massiveBodys.Where(b => b.mass == 40f).ToList();
        Assert.Equal(15, points.Count);
        Assert.All(points, p => Assert.Equal(27f, p.Transform.Position.Length(), 0.01f));
        // Marker 0 belongs to the sun, so ring point i has marker i + 1.
        Assert.Equal(RingPoint(1, 27f).X, Level.highLight[2].Transform.Position.X, 0.01f);
    }

    [Fact]
    public void OneLaunchLocksLaunchingAndShowsTheDestroyButton()
    {
        scene.StartPlay();
        var asteroid = LaunchParked(new Vector3(0f, 15f, 0f));
        Assert.True(Level.stopFire);
        Assert.True(DestroyButton.ActiveSelf);
        Assert.Same(asteroid, Level.currentAsteroid);
        Assert.Equal(60f, asteroid.trail!.Time);

        Level.DestroyAllAsteroid();
        Assert.False(Level.stopFire);
        Assert.False(DestroyButton.ActiveSelf);
        Assert.Null(Level.currentAsteroid);
    }

    [Fact]
    public void PassingEveryGravityPointButNotTheSunDoesNotWinAndTheLightsGoOutWithTheAsteroid()
    {
        scene.StartPlay();
        // Radius 35 passes 8 outside the ring, near enough for its points but too far from the sun
        // to light marker 0.
        var asteroid = LaunchParked(RingPoint(0, 35f));
        for (int i = 0; i < 15; i++)
        {
            asteroid.Transform.Position = RingPoint(i, 35f);
            // Markers are updated as frames run, so each position needs a frame before the next
            // move.
            scene.Host.Frame();
        }
        Assert.False(Level.highLight[0].Enabled);
        Assert.All(Level.highLight.Skip(1), l => Assert.True(l.Enabled));
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Running, Level.levelTargets[0].state);

        asteroid.isCrashed = true;
        scene.RunPasses(1);
        Assert.False(Level.stopFire);
        Assert.All(Level.highLight, l => Assert.False(l.Enabled));
    }

    [Fact]
    public void PassingTheSunAsWellCompletesTheTarget()
    {
        scene.StartPlay();
        var asteroid = LaunchParked(RingPoint(0, 35f));
        for (int i = 0; i < 15; i++)
        {
            asteroid.Transform.Position = RingPoint(i, 35f);
            scene.Host.Frame();
        }
        // 6.9 is just inside 7, the range of the sun's marker, and lights the last one missing.
        asteroid.Transform.Position = Level.planet!.Transform.Position + new Vector3(0f, 6.9f, 0f);
        scene.Host.Frame();
        Assert.True(Level.highLight[0].Enabled);

        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
    }
}
