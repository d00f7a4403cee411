using System.Numerics;
using Orbitane.Custom;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.Audio;
using Orbitane.Platform.UI;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;
using Orbitane.Tests.Storage;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>
/// A person playing the whole game headless, with a settings file of their own: the game starts at its
/// start scene, the level is picked from the level select, and from then on only the pointer, the keys,
/// the on-screen buttons and the passing frames move anything. The game's objects are only read, to
/// aim as the preview would and to see what is on screen.
/// </summary>
internal sealed class Player : IDisposable
{
    // A launch's gauge turns a drag of the gauge's reference height into this speed.
    private const float SpeedPerHeight = 50f;
    private const int FramesPerDrag = 8;
    // From the press to the launched asteroid flying: the drag, the release and the launch itself.
    private const int FramesPerLaunch = FramesPerDrag + 4;

    private readonly TempFolder folder = new();

    /// <summary>A player who has already unlocked <paramref name="level"/> in earlier sessions and now plays it.</summary>
    public Player(int level, int seed = 0, bool byKeys = false)
    {
        LevelNumber = level;
        PrefsPath = folder.File("prefs.json");
        if (level > 0) EarlierSessions.Unlock(PrefsPath, level);
        Host = Game.Start(PrefsPath, seed == 0 ? 4000 + level : seed);
        OpenLevelFromTheTitle(level, byKeys);
    }

    /// <summary>A player who drops a file of their own level on the title's window, which plays it at once.</summary>
    public Player(LevelDocument ownLevel, int seed)
    {
        PlaysOwnLevel = true;
        PrefsPath = folder.File("prefs.json");
        LevelFile = folder.File("my-level.json");
        File.WriteAllBytes(LevelFile, LevelJson.Write(ownLevel));
        Host = Game.Start(PrefsPath, seed);
        Engine.Scenes.LoadNow(SceneNames.StartScene);
        WaitForTheMainMenu();
        DropOnTheWindow(LevelFile);
        WaitForPlay();
        Assert.IsType<DocumentLevel>(Level);
    }

    public int LevelNumber { get; }

    /// <summary>Plays a level of their own: wins leave the built-in progress as it was.</summary>
    public bool PlaysOwnLevel { get; }

    /// <summary>The file of the player's own level, where they keep it.</summary>
    public string LevelFile { get; } = "";

    /// <summary>Drops files on the window, as from a file manager.</summary>
    public void DropOnTheWindow(params string[] files)
    {
        Engine.Input.DropFiles(files);
        Host.Frame();
    }

    public string PrefsPath { get; }

    public HeadlessHost Host { get; private set; }

    public Engine Engine => Host.Engine;

    public GameSceneControl Control => Host.FindAll<GameSceneControl>().Single();

    public GameLevel Level => Control.currentLevel!;

    public GlobalGravityControl World => Control.gravityControl!;

    public GameSceneMenu Menu => Control.controlUI!.menu!;

    public Camera Camera => Control.cam!.cam!;

    public IReadOnlyList<GameLevelTarget> Targets => Level.levelTargets;

    /// <summary>Seconds of game time since the level started to be played.</summary>
    public float PlayTime => Engine.Time.Time - playStart;

    public int Launches { get; private set; }

    /// <summary>The sounds heard so far, in order.</summary>
    public IEnumerable<string> Heard => ((RecordingSoundPlayer)Engine.Sound).Played.Select(s => s.Name);

    private float playStart;

    /// <summary>What a fresh start of the game reads back from the settings file.</summary>
    public int StoredLastUnlockedLevel() => EarlierSessions.StoredLastUnlockedLevel(PrefsPath);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a press at this world point would start a launch: on screen, clear of the interface and of no-launch areas.</summary>
    public bool CanLaunchFrom(Vector3 point)
    {
        var at = ScreenOf(point);
        return at.X > 0f && at.Y > 0f && at.X < Engine.Screen.Width && at.Y < Engine.Screen.Height
            && !Control.controlUI!.root!.IsPointerOverUI(at) && !Level.OnRestrictedArea(point);
    }

    /// <summary>Presses at a world point, drags away from where the asteroid should go so that it gets the velocity, and lets go.</summary>
    public void Launch(Vector3 point, Vector3 velocity)
    {
        var root = Control.controlUI!.root!;
        float uiLength = velocity.Length() / ControlManager.share(Engine).zoomScale / SpeedPerHeight * Control.fireControl!.fireUI!.uiHeight;
        var from = ScreenOf(point);
        var away = Vector2.Normalize(new Vector2(velocity.X, velocity.Y));
        Host.Drag(from, from - away * uiLength * root.Scale, FramesPerDrag);
        Host.RunFrames(FramesPerLaunch - FramesPerDrag - 2);
        Launches++;
    }

    /// <summary>
    /// Launches a second asteroid where <paramref name="flying"/> will be when the drag is let go, moving as it
    /// will move then (along its path as the preview draws it), so that the two merge on its course.
    /// </summary>
    public void LaunchOnto(BodyGravity flying)
    {
        var path = World.FindPredictOrbit(flying.Transform.Position, flying.speed, Level.fireObjectMass, Level.fireObjectRadius)!.path;
        float steps = FramesPerLaunch * Host.FrameTime * Engine.Time.TimeScale / World.fixedDeltaTime;
        int k = Math.Min((int)steps, path.Count - 2);
        Launch(Vector3.Lerp(path[k], path[k + 1], steps - k), (path[k + 1] - path[k]) / World.fixedDeltaTime);
    }

    /// <summary>Launches an asteroid and a second one onto it: they merge into a big asteroid on the first one's course.</summary>
    public void LaunchBig(Vector3 point, Vector3 velocity)
    {
        int before = World.GetAsteroids().Count;
        Launch(point, velocity);
        // A press on a planet launches nothing, and then there is nothing to catch up with.
        if (World.GetAsteroids().Count == before) return;
        LaunchOnto(AsteroidNearest(point));
        // The two touch at the next physics step.
        Host.RunFrames(2);
    }

    /// <summary>Launches <paramref name="count"/> asteroids from <paramref name="from"/> that the preview shows hitting a laser: each hit buys it firing time.</summary>
    public void FeedLaser(LaserControl laser, Vector3 from, int count, float maxFlight = 3f)
    {
        var into = Aim.Into(this, from, laser.Transform.Position, 1.5f, maxFlight: maxFlight);
        for (int i = 0; i < count; i++) Launch(from, into);
    }

    /// <summary>
    /// Drops <paramref name="count"/> asteroids one by one onto a flying one, each merging into it: one more makes
    /// a small one big, six make it giant. The grown rock is the one seen where the last drop met it.
    /// </summary>
    public BodyGravity GrowOnto(BodyGravity rock, int count)
    {
        for (int i = 0; i < count; i++)
        {
            LaunchOnto(rock);
            var at = rock.Transform.Position;
            Wait(0.1f);
            rock = AsteroidNearest(at);
        }
        return rock;
    }

    /// <summary>The asteroid the player sees nearest to a point, such as one just launched from there.</summary>
    public BodyGravity AsteroidNearest(Vector3 point) =>
        World.GetAsteroids().MinBy(a => Vector3.Distance(a.Transform.Position, point))!;

    /// <summary>How fast and which way a body on its orbit moves, judged from one frame of its motion.</summary>
    public Vector3 VelocityOf(Transform body)
    {
        var before = body.Position;
        float since = Engine.Time.Time;
        Host.Frame();
        return (body.Position - before) / (Engine.Time.Time - since);
    }

    /// <summary>Plays on until the view has started zooming and stopped again.</summary>
    public void WaitForTheZoom()
    {
        float start = Camera.OrthographicSize, last = float.NaN;
        int still = 0;
        Assert.True(WaitUntil(() =>
        {
            float size = Camera.OrthographicSize;
            still = size == last ? still + 1 : 0;
            last = size;
            return size != start && still >= 5;
        }, 20f), "the view did not zoom");
    }

    /// <summary>Clicks an on-screen button where the player sees it.</summary>
    public void Click(GameObject button) => Clicks.On(Host, button);

    /// <summary>Clicks the button with this caption key in the menu showing.</summary>
    public void Choose(string key) => Click(ButtonIn(Menu.current!.GameObject, key));

    public void PressFastForward()
    {
        Click(Menu.fastForwardButton!);
        Assert.True(Menu.isFastForward, "fast-forward did not switch on");
    }

    public void PressDestroy() => Click(Menu.destroyAsteroidButton!);

    /// <summary>
    /// Flies fly-by plans, one attempt each, until the level's first target is completed: a plan that misses is
    /// blown up with the Destroy button (unless its asteroids are gone already) and <paramref name="afterMiss"/> looks
    /// at what the miss left.
    /// </summary>
    public void FlyAttempts(IEnumerable<(Vector3 Point, Vector3 Velocity)[]> plans, float maxFlight, Action afterMiss)
    {
        var destroy = Menu.destroyAsteroidButton!;
        foreach (var plan in plans)
        {
            foreach (var (point, velocity) in plan) Launch(point, velocity);
            Assert.True(destroy.ActiveInHierarchy, "the launches did not lock launching");
            WaitUntil(() => Targets[0].state == GameLevelTarget.Completed || !destroy.ActiveInHierarchy, maxFlight);
            if (Targets[0].state == GameLevelTarget.Completed) return;
            if (destroy.ActiveInHierarchy) PressDestroy();
            afterMiss();
        }
    }

    /// <summary>Lets the game run for this much game time (fast-forward makes it pass sooner).</summary>
    public void Wait(float gameSeconds)
    {
        float until = Engine.Time.Time + gameSeconds;
        Host.RunUntil(() => Engine.Time.Time >= until, (int)(gameSeconds * 60f) + 2);
    }

    /// <summary>Plays on until a condition the player can see holds, for at most this much game time.</summary>
    public bool WaitUntil(Func<bool> seen, float maxGameSeconds)
    {
        float until = Engine.Time.Time + maxGameSeconds;
        Host.RunUntil(() => seen() || Engine.Time.Time >= until, (int)(maxGameSeconds * 60f) + 2);
        return seen();
    }

    /// <summary>Plays on until the completed or the game-over menu shows.</summary>
    public MenuEffect WaitForTheEnd(float maxGameSeconds)
    {
        Assert.True(WaitUntil(() => Menu.current is { } m && (m == Menu.gameCompleteMenu || m == Menu.gameOverMenu), maxGameSeconds),
            $"level {LevelNumber} did not end in {maxGameSeconds} s: {string.Join(" | ", Targets.Select(t => t.messageLabel?.Text))}");
        return Menu.current!;
    }

    /// <summary>The common ending of a won level: the completed menu shows and the next level is stored.</summary>
    public void ExpectWon(float maxGameSeconds)
    {
        var end = WaitForTheEnd(maxGameSeconds);
        Assert.Same(Menu.gameCompleteMenu, end);
        Assert.All(Targets, t => Assert.Equal(GameLevelTarget.Completed, t.state));
        Assert.Equal(PlaysOwnLevel ? 0 : LevelNumber + 1, StoredLastUnlockedLevel());
        Console.WriteLine($"level {LevelNumber:000} won after {Launches} launches and {PlayTime:0.#} s of play");
    }

    /// <summary>The common ending of a lost level: the game-over menu shows and nothing new is stored.</summary>
    public void ExpectLost(float maxGameSeconds)
    {
        var end = WaitForTheEnd(maxGameSeconds);
        Assert.Same(Menu.gameOverMenu, end);
        Assert.Contains(Targets, t => t.state == GameLevelTarget.Failed);
        Assert.Equal(LevelNumber, StoredLastUnlockedLevel());
        Console.WriteLine($"level {LevelNumber:000} lost after {Launches} launches and {PlayTime:0.#} s of play");
    }

    public static GameObject ButtonIn(GameObject menu, string key) =>
        menu.GetComponentsInChildren<UIButton>()
            .Single(b => b.GetComponentInChildren<UILabel>() is { Key: var k } && k == key).GameObject;

    /// <summary>Holds a key down for this many frames and lets it go.</summary>
    public void Hold(string key, int frames)
    {
        Engine.Input.PressKey(key);
        Host.RunFrames(frames);
        Engine.Input.ReleaseKey(key);
        Host.Frame();
    }

    /// <summary>Holds a key down while the condition holds (for at most <paramref name="maxFrames"/>) and lets it go.</summary>
    public void HoldWhile(string key, Func<bool> condition, int maxFrames = 600)
    {
        Engine.Input.PressKey(key);
        Assert.True(Host.RunUntil(() => !condition(), maxFrames), $"holding {key} did not get there");
        Engine.Input.ReleaseKey(key);
        Host.Frame();
    }

    /// <summary>Taps Tab until the focus ring is on the button, then taps Enter.</summary>
    public void ChooseWithKeys(UIButton button)
    {
        var events = UIEventSystem.Current(Engine)!;
        for (int i = 0; i < 40 && events.FocusedButton != button; i++) Host.TapKey("tab");
        Assert.Same(button, events.FocusedButton);
        Host.TapKey("enter");
    }

    // One frame's turn step of the keys, at 60 frames a second.
    private const float TurnStep = 1f / 60f;

    private KeyAim KeyAimer => Host.FindAll<KeyAim>().Single();

    private FireControl Launcher => Control.fireControl!;

    /// <summary>Arrows to the point, W to start the drag, A or D and W or S until the preview's velocity is the one wanted, Space.</summary>
    public void LaunchWithKeys(Vector3 point, Func<Vector3, Vector3> velocityFrom)
    {
        var target = ScreenOf(point);
        if (!KeyAimer.isActive) Host.TapKey("up");
        float step = 0.4f * Engine.Screen.Height / 60f;
        HoldWhile("up", () => KeyAimer.launchPoint.Y < target.Y - step * 0.5f);
        HoldWhile("down", () => KeyAimer.launchPoint.Y > target.Y + step * 0.5f);
        HoldWhile("right", () => KeyAimer.launchPoint.X < target.X - step * 0.5f);
        HoldWhile("left", () => KeyAimer.launchPoint.X > target.X + step * 0.5f);

        Hold("w", 2);
        Assert.True(KeyAimer.isDragging, "W did not start aiming");
        var velocity = velocityFrom(Launcher.GetFirePosition());
        float wanted = MathF.Atan2(velocity.Y, velocity.X);
        HoldWhile("a", () => Turn(wanted) > TurnStep * 0.5f);
        HoldWhile("d", () => Turn(wanted) < -TurnStep * 0.5f);
        float speed = velocity.Length();
        HoldWhile("s", () => Launcher.fireSpeed > speed);
        HoldWhile("w", () => Launcher.fireSpeed < speed);
        // Just past the speed now: one frame of S shows how much a frame changes, and the nearer of the two stays.
        float before = Launcher.fireSpeed;
        Hold("s", 1);
        float speedStep = before - Launcher.fireSpeed;
        Assert.True(speedStep > 0f, "S did not take power away");
        if (speed - Launcher.fireSpeed > speedStep * 0.5f) Hold("w", 1);
        Assert.InRange(Launcher.fireSpeed, speed - speedStep * 0.51f, speed + speedStep * 0.51f);

        Host.TapKey(KeyAim.LaunchKey);
        Host.RunFrames(3);
    }

    // How far the preview's direction still has to turn anticlockwise.
    private float Turn(float wanted)
    {
        float now = MathF.Atan2(Launcher.fireDirection.Y, Launcher.fireDirection.X);
        return MathF.IEEERemainder(wanted - now, 2f * MathF.PI);
    }

    /// <summary>The game is closed and started again on the same settings file, at its start scene.</summary>
    public void StartTheGameAgain(int seed)
    {
        Game.Stop(Host);
        Host = Game.Start(PrefsPath, seed);
        Engine.Scenes.LoadNow(SceneNames.StartScene);
    }

    /// <summary>Waits for the title's main menu and opens the level select at the page of <paramref name="level"/>.</summary>
    public MainStartMenu OpenTheLevelSelect(int level, bool byKeys = false)
    {
        var title = WaitForTheMainMenu();
        var start = ButtonIn(title.current!.GameObject, TextKeys.Start);
        if (byKeys) ChooseWithKeys(start.GetComponent<UIButton>()!);
        else Click(start);
        Host.RunSeconds(0.4f);
        var select = title.startMenu!.GetComponent<MainStartMenu>()!;
        while (select.pageIndex < level / 10)
        {
            if (byKeys) ChooseWithKeys(select.next!.GetComponent<UIButton>()!);
            else Click(select.next!);
            Host.RunSeconds(0.2f);
        }
        return select;
    }

    /// <summary>Waits for the title's main menu to show, and a moment more.</summary>
    public MainSceneUI WaitForTheMainMenu()
    {
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.MainScene, 600), "the title never loaded");
        var title = Host.FindAll<MainSceneUI>().Single();
        Assert.True(Host.RunUntil(() => title.current is not null && title.current == title.mainMenu, 600), "the main menu never showed");
        Host.RunSeconds(0.4f);
        return title;
    }

    /// <summary>Waits for the level-play scene and the start of play.</summary>
    public void WaitForPlay()
    {
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.GameScene, 600), "the level never loaded");
        Assert.True(Host.RunUntil(() => Host.FindAll<GameSceneControl>().SingleOrDefault() is { controlUI.menu.noMenuShowing: true }, 600), "play never started");
        playStart = Engine.Time.Time;
    }

    private void OpenLevelFromTheTitle(int level, bool byKeys)
    {
        Engine.Scenes.LoadNow(SceneNames.StartScene);
        var select = OpenTheLevelSelect(level, byKeys);
        if (byKeys) ChooseWithKeys(select.buttons[level % 10].box!);
        else Click(select.buttons[level % 10].GameObject);
        WaitForPlay();
        Assert.Equal($"GameLevel_{level:000}", Level.GetType().Name);
    }

    public void Dispose()
    {
        Game.Stop(Host);
        folder.Dispose();
    }

    /// <summary>A player starting the game afresh: it opens at its title, nothing played yet.</summary>
    public static Player AtTheTitle(int seed) => new(SceneNames.StartScene, seed);

    private Player(string firstScene, int seed)
    {
        PrefsPath = folder.File("prefs.json");
        Host = Game.Start(PrefsPath, seed);
        Engine.Scenes.LoadNow(firstScene);
    }
}
