using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Tests.LevelPlay;

/// <summary>
/// The real level-play scene in a headless engine, playing one level, with a player's hands: launches
/// dragged on screen as a person would, aimed with the gravity world's own prediction. "MainScene" is
/// an empty scene, so leaving can be watched.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    // A launch's gauge turns a drag of the interface's height into this speed.
    private const float SpeedPerHeight = 50f;
    private const int FramesPerDrag = 8;

    private int parkedCount;

    public LevelScene(int level, int width = 1280, int height = 720)
    {
        // Levels draw satellites, tilts and sprays at random: one seed per level keeps each test's system the same every run.
        Host = new HeadlessHost();
        Engine.Random.Seed(1000 + level);
        Engine.Screen.Resize(width, height);
        SceneCatalog.Register(Engine);
        Engine.Scenes.Register(SceneNames.MainScene, _ => { });
        StateManager.share(Engine).currentLevel = level;
        Engine.Scenes.LoadNow(SceneNames.GameScene);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameSceneControl Control => Host.FindAll<GameSceneControl>().Single();

    public GameLevel Level => Control.currentLevel!;

    public GlobalGravityControl World => Control.gravityControl!;

    public GameSceneMenu Menu => Control.controlUI!.menu!;

    public FireControl Fire => Control.fireControl!;

    public Camera Camera => Control.cam!.cam!;

    public StateManager State => StateManager.share(Engine);

    public List<AsteroidControl> Asteroids => World.GetAsteroids().Cast<AsteroidControl>().ToList();

    /// <summary>Runs until the level's start sequence has ended and launching is allowed.</summary>
    public void StartPlay() => Assert.True(Host.RunUntil(() => Menu.noMenuShowing, 300), "play never started");

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at a world point, drags so that the launch gets the velocity, lets go and waits for the shot.</summary>
    public void Launch(Vector3 point, Vector3 velocity)
    {
        var root = Control.controlUI!.root!;
        float uiLength = velocity.Length() / ControlManager.share(Engine).zoomScale / SpeedPerHeight * Fire.fireUI!.uiHeight;
        var from = ScreenOf(point);
        var away = Vector2.Normalize(new Vector2(velocity.X, velocity.Y));
        // The launch flies opposite to the drag.
        Host.Drag(from, from - away * uiLength * root.Scale, FramesPerDrag);
        Host.RunFrames(2);
    }

    /// <summary>Presses an on-screen button where it shows and lets go.</summary>
    public void Click(GameObject button)
    {
        var at = LevelPlayScene.ScreenPoint(button.GetComponent<UIWidget>()!);
        Host.Press(at);
        Host.Frame();
        Engine.Input.ReleasePointer(at);
        Host.Frame();
    }

    /// <summary>
    /// The launch speed along <paramref name="direction"/> from <paramref name="point"/> whose predicted
    /// path comes back round, crashes into nothing and stays on screen; of those, the roundest.
    /// </summary>
    public Vector3 FindOrbitLaunch(Vector3 point, Vector3 direction, float margin = 1.5f)
    {
        var unit = Vector3.Normalize(direction);
        Vector3? best = null;
        float bestSpread = float.MaxValue;
        for (float speed = 1f; speed <= 60f; speed += 0.125f)
        {
            var velocity = unit * speed;
            var orbit = World.FindPredictOrbit(point, velocity, Level.fireObjectMass, Level.fireObjectRadius);
            if (orbit is not { isLoop: true, isCrashed: false }) continue;
            float near = float.MaxValue, far = 0f;
            bool onScreen = true;
            foreach (var p in orbit.path)
            {
                onScreen &= MathF.Abs(p.X) < World.screenRangeX - margin && MathF.Abs(p.Y) < World.screenRangeY - margin;
                near = MathF.Min(near, p.Length());
                far = MathF.Max(far, p.Length());
            }
            if (!onScreen || far - near >= bestSpread) continue;
            bestSpread = far - near;
            best = velocity;
        }
        Assert.True(best.HasValue, $"no launch from {point} along {direction} stays on screen");
        return best!.Value;
    }

    /// <summary>Launches into the roundest orbit that stays on screen, from a point above the centre.</summary>
    public void LaunchIntoOrbit(float height, bool anticlockwise = true)
    {
        var point = new Vector3(0f, height, 0f);
        var direction = anticlockwise ? -Vector3.UnitX : Vector3.UnitX;
        Launch(point, FindOrbitLaunch(point, direction));
    }

    /// <summary>An asteroid put straight into the roundest orbit that stays on screen, from a point above the centre.</summary>
    public AsteroidControl AddOrbitingAsteroid(float height, MassType.MassLevel level = MassType.MassLevel.Asteroid, bool anticlockwise = true)
    {
        var point = new Vector3(0f, height, 0f);
        return AddAsteroid(point, FindOrbitLaunch(point, anticlockwise ? -Vector3.UnitX : Vector3.UnitX), level);
    }

    /// <summary>An asteroid put straight into the world, as a launch would; one that does not move stays where it is put.</summary>
    public AsteroidControl AddAsteroid(Vector3 position, Vector3 speed, MassType.MassLevel level = MassType.MassLevel.Asteroid, bool moves = true)
    {
        var maker = Control.maker!;
        var asteroid = level switch
        {
            MassType.MassLevel.BigAsteroid => maker.CreateBigAsteroid(0),
            MassType.MassLevel.GiantAsteroid => maker.CreateGiantAsteroid(0),
            _ => maker.CreateAsteroid(0),
        };
        asteroid.moveByGravity = moves;
        asteroid.Transform.Position = position;
        asteroid.speed = speed;
        World.AddBody(asteroid);
        return asteroid;
    }

    /// <summary>Asteroids that stay put along the top of the screen, each in a place of its own, clear of every body.</summary>
    public List<AsteroidControl> AddParkedAsteroids(int count, MassType.MassLevel level = MassType.MassLevel.Asteroid)
    {
        var parked = new List<AsteroidControl>();
        for (int i = 0; i < count; i++, parkedCount++)
        {
            var place = new Vector3(-30f + 3f * (parkedCount % 21), World.screenRangeY - 1.5f - 3f * (parkedCount / 21), 0f);
            parked.Add(AddAsteroid(place, Vector3.Zero, level, moves: false));
        }
        return parked;
    }

    /// <summary>Runs frames until the level's next <paramref name="passes"/> check passes have been judged.</summary>
    public void RunPasses(int passes)
    {
        for (int i = 0; i < passes; i++)
        {
            Level.numberOfAsteroidOnScreen = -1;
            Assert.True(Host.RunUntil(() => Level.numberOfAsteroidOnScreen != -1, 120), "no check pass");
            // The level judges its targets a frame or two after the count.
            Host.RunFrames(3);
        }
    }

    public void Dispose()
    {
        Engine.Time.TimeScale = 1f;
    }
}
