using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Soak;

/// <summary>
/// Plays one scene (or one level) headless with a restless player: presses, drags, taps, releases,
/// the wheel, and the back, "f" and "g" keys, all drawn from one seed. Every few frames it checks that
/// no transform holds a NaN or infinite position and that the gravity world's bodies stay bounded.
/// When play wanders off (a menu opens the title, another level starts), the scene is loaded again.
/// </summary>
internal sealed class SoakRun : IDisposable
{
    public const int MaxBodies = 2000;

    private const int Width = 1280, Height = 720;
    private const int CheckEveryFrames = 10;
    private const int AwayFramesBeforeReload = 300;
    private static readonly string[] Keys = [InputState.BackKey, "f", "g"];

    private readonly Random random;
    private readonly string scene;
    private readonly int? level;
    private readonly Queue<string> recent = new();
    private int awayFrames;
    private GlobalGravityControl? countedWorld;
    private int countedAsteroids;

    public SoakRun(string scene, int? level, int seed)
    {
        this.scene = scene;
        this.level = level;
        random = new Random(seed);
        Host = new HeadlessHost(1f / 60f);
        Host.Engine.Random.Seed(seed);
        Host.Engine.Screen.Resize(Width, Height);
        SceneCatalog.Register(Host.Engine);
        DevScenes.Register(Host.Engine);
        Load();
    }

    public HeadlessHost Host { get; }

    public string Name => NameOf(scene, level);

    public static string NameOf(string scene, int? level) => level is { } n ? $"{scene} level {n}" : scene;

    public int Reloads { get; private set; }

    public int PeakBodies { get; private set; }

    /// <summary>Small asteroids that joined the gravity world, launched or made by the level.</summary>
    public int AsteroidsAdded { get; private set; }

    /// <summary>Frames that ran with time stopped: a pause or a menu.</summary>
    public int PausedFrames { get; private set; }

    /// <summary>The index of every level in the catalogue.</summary>
    public static List<int> BuiltLevels() => Enumerable.Range(0, LevelCatalog.Count).ToList();

    /// <summary>Plays for the simulated time; throws with the recent actions when a check fails or the game throws.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        int frame = 0, nextCheck = 0;
        try
        {
            while (frame < frames)
            {
                int ran = Act(frames - frame);
                if (Host.Engine.Time.TimeScale == 0f) PausedFrames += ran;
                frame += ran;
                if (frame >= nextCheck || frame >= frames)
                {
                    Check();
                    nextCheck = frame + CheckEveryFrames;
                }
                StayInScene(ran);
            }
        }
        catch (Exception e) when (e is not SoakFailure)
        {
            throw new SoakFailure($"{Name}: {e.GetType().Name} at frame {Host.FramesRun} after {Recent()}", e);
        }
    }

    /// <summary>One action of the player; returns how many frames it ran, never more than <paramref name="framesLeft"/>.</summary>
    private int Act(int framesLeft)
    {
        if (framesLeft < 3) return Wait(framesLeft);
        // In a menu a player mostly picks one of its buttons or goes back.
        if (Host.Engine.Time.TimeScale == 0f && random.Next(4) != 0)
            return random.Next(3) != 0 && RandomButton() is { } menuButton ? TapButton(menuButton) : TapKey(InputState.BackKey);
        int roll = random.Next(100);
        return roll switch
        {
            < 20 => Drag(RandomPoint(), RandomPoint(), Math.Min(random.Next(2, 40), framesLeft - 1)),
            // Short drags launch slowly, into orbits that keep asteroids in play.
            < 40 => ShortDrag(Math.Min(random.Next(4, 20), framesLeft - 1)),
            < 55 => Tap(RandomPoint(), "tap"),
            < 70 when RandomButton() is { } button => TapButton(button),
            < 80 => TapKey(Keys[random.Next(Keys.Length)]),
            < 85 => Scroll(random.Next(2) == 0 ? 1f : -1f),
            _ => Wait(Math.Min(random.Next(1, 90), framesLeft)),
        };
    }

    private int Drag(Vector2 from, Vector2 to, int steps)
    {
        Note($"drag {from} to {to} in {steps}");
        Host.Press(from);
        Host.Frame();
        for (int i = 1; i < steps; i++)
        {
            Host.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Host.Frame();
        }
        Host.MoveTo(to);
        Host.Release();
        Host.Frame();
        return steps + 1;
    }

    private int ShortDrag(int steps)
    {
        var from = RandomPoint();
        float angle = random.NextSingle() * MathF.Tau;
        return Drag(from, from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Next(10, 120), steps);
    }

    private int Scroll(float delta)
    {
        Note($"wheel {delta}");
        Host.Engine.Input.Scroll(delta);
        Host.Frame();
        return 1;
    }

    private int Wait(int frames)
    {
        Note($"wait {frames}");
        Host.RunFrames(frames);
        return frames;
    }

    private int TapButton(UIButton button)
    {
        var widget = button.GameObject.GetComponent<UIWidget>()!;
        return Tap(widget.Root!.UIToScreen(widget.UIBounds.Center), $"button {button.GameObject.Name}");
    }

    private int TapKey(string key)
    {
        Note($"key {key}");
        Host.TapKey(key);
        return 1;
    }

    private int Tap(Vector2 at, string what)
    {
        Note($"{what} at {at}");
        Host.Press(at);
        Host.Frame();
        Host.Release();
        Host.Frame();
        return 2;
    }

    private UIButton? RandomButton()
    {
        var buttons = Host.FindAll<UIButton>().Where(b => b.GameObject.ActiveInHierarchy && b.Interactable &&
            b.GameObject.GetComponent<UIWidget>() is { Root: not null }).ToList();
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)];
    }

    private Vector2 RandomPoint() => new(random.Next(Width), random.Next(Height));

    private void Note(string action)
    {
        recent.Enqueue($"[{Host.FramesRun}] {action}");
        if (recent.Count > 12) recent.Dequeue();
    }

    private string Recent() => string.Join("; ", recent);

    private void Check()
    {
        foreach (var root in Host.Engine.Roots)
            CheckFinite(root.Transform);
        var world = GlobalGravityControl.share(Host.Engine);
        if (world != countedWorld) countedAsteroids = 0;
        countedWorld = world;
        int added = world?.addedAsteroidCount ?? 0;
        AsteroidsAdded += added - countedAsteroids;
        countedAsteroids = added;
        int bodies = GlobalGravityControl.share(Host.Engine)?.bodys.Count ?? 0;
        PeakBodies = Math.Max(PeakBodies, bodies);
        if (bodies > MaxBodies)
            throw new SoakFailure($"{Name}: {bodies} bodies registered at frame {Host.FramesRun} after {Recent()}");
    }

    private void CheckFinite(Transform transform)
    {
        var p = transform.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            throw new SoakFailure($"{Name}: '{Path(transform)}' is at {p} at frame {Host.FramesRun} after {Recent()}");
        foreach (var child in transform.Children)
            CheckFinite(child);
    }

    private static string Path(Transform transform) =>
        transform.Parent is null ? transform.GameObject.Name : $"{Path(transform.Parent)}/{transform.GameObject.Name}";

    private void StayInScene(int frames)
    {
        bool here = Host.Engine.Scenes.ActiveSceneName == scene &&
            (level is null || GameLevelLoader.currentLevelIndex(Host.Engine) == level);
        awayFrames = here ? 0 : awayFrames + frames;
        if (awayFrames < AwayFramesBeforeReload) return;
        Note($"reload from {Host.Engine.Scenes.ActiveSceneName}");
        Reloads++;
        awayFrames = 0;
        Host.Engine.Time.TimeScale = 1f;
        Load();
    }

    private void Load()
    {
        if (level is { } n) StateManager.share(Host.Engine).currentLevel = n;
        Host.Engine.Scenes.LoadNow(scene);
    }

    public sealed class SoakFailure(string message, Exception? inner = null) : Exception(message, inner);

    public void Dispose()
    {
        Host.Engine.DestroySceneObjects();
    }
}
