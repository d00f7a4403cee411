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
        var asteroid = Level.GetFireItem()!.GetComponent<AsteroidControl>()!;
        asteroid.moveByGravity = false;
        asteroid.Transform.Position = at;
        scene.World.AddBody(asteroid);
        Level.Fired();
        return asteroid;
    }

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
        var points = scene.World.massiveBodys.Where(b => b.mass == 40f).ToList();
        Assert.Equal(15, points.Count);
        Assert.All(points, p => Assert.Equal(27f, p.Transform.Position.Length(), 0.01f));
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
        var asteroid = LaunchParked(RingPoint(0, 35f));
        for (int i = 0; i < 15; i++)
        {
            asteroid.Transform.Position = RingPoint(i, 35f);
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
    public void PassingTheSunAsWellWinsTheLevel()
    {
        scene.StartPlay();
        var asteroid = LaunchParked(RingPoint(0, 35f));
        for (int i = 0; i < 15; i++)
        {
            asteroid.Transform.Position = RingPoint(i, 35f);
            scene.Host.Frame();
        }
        asteroid.Transform.Position = Level.planet!.Transform.Position + new Vector3(0f, 6.9f, 0f);
        scene.Host.Frame();
        Assert.True(Level.highLight[0].Enabled);

        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
    }

    [Fact]
    public void OneWellAimedLaunchPassesEveryMarkerAndWinsTheLevel()
    {
        scene.Engine.Random.Seed(1313);
        scene.StartPlay();
        // The heavy points make nearby paths part after a while, so a predicted path is only a good
        // guess: try the shortest few, one attempt each, as a player would.
        int attempts = 0;
        foreach (var (point, velocity) in FlyByCandidates().Take(8))
        {
            attempts++;
            scene.Launch(point, velocity);
            Assert.Equal(attempts, Level.fireCount);
            Assert.True(Level.stopFire);
            scene.Host.RunUntil(() => Level.levelTargets[0].state == GameLevelTarget.Completed || !Level.stopFire, 60 * 40);
            if (Level.levelTargets[0].state == GameLevelTarget.Completed) break;
            scene.Control.DestroyAllAsteroid();
            Assert.False(Level.stopFire);
            Assert.All(Level.highLight, l => Assert.False(l.Enabled));
            scene.Host.RunFrames(3);
        }

        Assert.Equal(GameLevelTarget.Completed, Level.levelTargets[0].state);
        scene.Host.RunSeconds(1.5f);
        Assert.False(Level.gameRunning);
    }

    /// <summary>Launches whose predicted paths pass every marker with room to spare, the shortest flights first.</summary>
    private IEnumerable<(Vector3 Point, Vector3 Velocity)> FlyByCandidates()
    {
        var found = new List<(int Steps, Vector3 Point, Vector3 Velocity)>();
        for (float y = -24f; y <= 24f; y += 4f)
        {
            foreach (float x in new[] { -40f, 40f })
            {
                var point = new Vector3(x, y, 0f);
                for (int angle = 0; angle < 360; angle += 6)
                {
                    for (float speed = 2f; speed <= 10f; speed += 1f)
                    {
                        int steps = StepsToPassAll(point, angle, speed);
                        if (steps >= 0) found.Add((steps, point, Velocity(angle, speed)));
                    }
                }
            }
        }
        Assert.NotEmpty(found);
        return found.OrderBy(f => f.Steps).Select(f => (f.Point, f.Velocity));
    }

    private static Vector3 Velocity(float angle, float speed)
    {
        float a = angle * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * speed;
    }

    /// <summary>Predicted steps until the last marker is passed, −1 when one never is or the path crashes.</summary>
    private int StepsToPassAll(Vector3 point, float angle, float speed)
    {
        var orbit = scene.World.FindPredictOrbit(point, Velocity(angle, speed), Level.fireObjectMass, Level.fireObjectRadius);
        if (orbit is null || orbit.isCrashed) return -1;
        var marks = Level.highLight;
        int left = marks.Count;
        var lit = new bool[left];
        for (int step = 0; step < orbit.path.Count; step++)
        {
            for (int i = 0; i < lit.Length; i++)
            {
                if (lit[i] || Vector3.Distance(marks[i].Transform.Position, orbit.path[step]) >= (i == 0 ? 6f : 8.5f)) continue;
                lit[i] = true;
                if (--left == 0) return step;
            }
        }
        return -1;
    }
}
