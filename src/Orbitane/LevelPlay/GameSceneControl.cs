using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.LevelPlay;

/// <summary>
/// The controller of the level-play scene. When created it fits the camera and makes the level chosen
/// in the title scene; when the scene starts it fades in and starts the level. Every frame it turns a
/// press on the field into a planet touch, a refusal or a launch, fires the asteroid once the launch is
/// aimed, and once the level has ended keeps the launch control reset. It also applies the menus'
/// fast-forward to the game's time scale.
/// </summary>
public sealed class GameSceneControl : Component, IGameSceneControl
{
    public const float SceneInTime = 2f;

    // The completed and game-over menus open this long after the check that decided.
    private const float EndMenuDelay = 1f;


    public GameZone? gameZone;
    public PlanetMaker? maker;
    public CameraManager? cam;
    public GlobalGravityControl? gravityControl;
    public DrawPredictOrbit? predict;
    public FireControl? fireControl;
    public GameSceneUIControl? controlUI;

    /// <summary>The number of asteroids on screen. Scene data.</summary>
    public UILabel? displayCount;

    /// <summary>Makes the level of an index; the scene builder hands over the game's loader. Scene data.</summary>
    public Func<Engine, int, GameLevel>? loadLevel;

    public GameLevel? currentLevel;
    public IPlayerProgress? stateManager;

    /// <summary>The planet the last press hit, or none.</summary>
    public PlanetControl? touchedPlanet;

    /// <summary>Continuous fire: the fire buttons show for a fixed launch point.</summary>
    public bool hasfixedFirePoint;

    /// <summary>A launch started here is under way.</summary>
    public bool fireEnable;

    private Action? openCompleteMenu;
    private float? playStart;
    private int launches;
    private bool isNewBest;
    private float playSeconds;
    private Action? openGameOverMenu;
    private bool fastForwardApplied;
    private readonly ShownText shownCount = new();

    /// <summary>The level has been completed or is over; it never turns back.</summary>
    public bool isGameEnd { get; private set; }

    private GameSceneMenu? menu => controlUI?.menu;

    public IReadOnlyList<GameLevelTarget> Targets => currentLevel is { } level ? level.levelTargets : [];

    public string leaveScene => currentLevel?.leaveScene ?? SceneNames.MainScene;

    public bool hasNextLevel => currentLevel is not { advancesProgress: false };

    public void Leaving(string scene) => currentLevel?.Leaving(scene);

    public void ConfigDisplayCount(int number)
    {
        displayCount?.Show(shownCount.Format($"{number}"));
    }

    /// <summary>Ends the level won: a second later the win is stored (the next level unlocked) and the completed menu opens.</summary>
    public void GameCompleted()
    {
        if (isGameEnd) return;
        // Timed from the moment play started to the check that decided, in game time.
        var slot = currentLevel?.slot ?? LevelSlot.None;
        playSeconds = Time.Time - (playStart ?? Time.Time);
        var records = stateManager;
        var replays = Engine.Shared.Find<IKeptRuns>();
        bool watching = replays?.IsWatching ?? false;
        bool builtIn = currentLevel is not { advancesProgress: false };
        if (!watching)
        {
            isNewBest = records?.RecordCompletion(slot, playSeconds, launches) ?? false;
            // The run that holds the best time is the one kept (a first win holds it too).
            if (builtIn && records is not null) replays?.AttemptWon(records.currentLevel, records.Record(slot).bestMilliseconds == LevelRecord.Milliseconds(playSeconds));
        }
        EndGame(openCompleteMenu ??= () =>
        {
            var record = records?.Record(slot) ?? default;
            if (!watching && builtIn) records?.RecordWin();
            menu?.ShowRecord(playSeconds, launches, record, isNewBest);
            menu?.SendMessage<IGameEndMenu>(static m => m.LoadGameCompleteMenu());
        });
    }

    /// <summary>Asteroids launched since the level started.</summary>
    public int launchCount => launches;

    public void GameOver() => EndGame(openGameOverMenu ??= () => menu?.SendMessage<IGameEndMenu>(static m => m.LoadGameOverMenu()));

    public void OnClickFireButton()
    {
        if (controlUI is not { canFire: true } || currentLevel is null) return;
        FireOne();
        currentLevel.Fired();
    }

    public void OnClickReleaseFireButton()
    {
        hasfixedFirePoint = false;
        menu?.ShowFireButtons(false);
        fireEnable = false;
        fireControl?.ReleaseFirePoint();
    }

    public int NumberOfAsteroid() => gameZone?.AsteroidZone?.ChildCount ?? 0;

    /// <summary>Blows up every asteroid in the gravity world, then tells the level.</summary>
    public void DestroyAllAsteroid()
    {
        if (gravityControl is null) return;
        foreach (var asteroid in gravityControl.GetAsteroids())
        {
            asteroid.isCrashed = true;
            EffectModelControl.share(Engine)?.PlayExplosion(BurstEffects.AbsorbPuff, asteroid.Transform.Position);
        }
        currentLevel?.DestroyAllAsteroid();
    }

    protected override void Awake()
    {
        cam?.Initial();
        stateManager = Engine.Shared.Find<IPlayerProgress>();
        currentLevel = loadLevel?.Invoke(Engine, stateManager?.currentLevel ?? 0);
        if (currentLevel is not null)
        {
            currentLevel.control = this;
            currentLevel.controlUI = controlUI;
            currentLevel.maker = maker;
        }
        if (menu is { } m)
        {
            m.control = this;
            m.FastForwardChanged += ApplyFastForward;
        }
    }

    protected override void Start()
    {
        controlUI?.changeScene?.SceneIn(SceneInTime);
        currentLevel?.InitialLevel();
        // Watching a kept run is not a play of the level: it stores nothing.
        if (Engine.Shared.Find<IKeptRuns>() is not { IsWatching: true } && currentLevel is not null) stateManager?.CountAttempt(currentLevel.slot);
    }

    protected override void Update()
    {
        if (currentLevel is null) return;
        if (playStart is null && menu is { isGameStart: true }) playStart = Time.Time;
        if (Engine.Input.PointerPressed && !isGameEnd && !currentLevel.stopFire) HandlePress(currentLevel);
        if (fireEnable) FollowLaunch(currentLevel);
        if (isGameEnd)
        {
            OnClickReleaseFireButton();
            fireControl?.DisableAll();
        }
    }

    /// <summary>Leaving the game (the window minimised) during play opens the option menu, which pauses.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !isGameEnd && menu is { noMenuShowing: true } m) m.LoadOptionMenu();
    }

    protected override void OnDestroy()
    {
        if (menu is { } m) m.FastForwardChanged -= ApplyFastForward;
        // The next scene starts at normal speed.
        if (fastForwardApplied) Time.TimeScale = 1f;
    }

    private void HandlePress(GameLevel level)
    {
        bool hitPlanet = TestPlanet();
        if (hitPlanet) level.TouchedPlanet(touchedPlanet!);
        if (fireControl is not null && level.OnRestrictedArea(fireControl.worldPosition))
        {
            controlUI?.ShowNotAllowImage(true);
        }
        else if (!hitPlanet && controlUI is { notTouchAnyUI: true } && fireControl is not null)
        {
            fireEnable = true;
            fireControl.CreateFirePoint();
        }
    }

    private void FollowLaunch(GameLevel level)
    {
        if (fireControl is null) return;
        // A press let go without a drag switched the launch control off by itself.
        if (!fireControl.GameObject.ActiveSelf)
        {
            fireEnable = false;
            return;
        }
        if (!fireControl.hasFirePoint) return;
        if (level.isContinueFire)
        {
            if (hasfixedFirePoint) return;
            hasfixedFirePoint = true;
            menu?.ShowFireButtons(true);
            return;
        }
        FireOne();
        level.Fired();
        fireControl.ReleaseFirePoint();
        fireEnable = false;
    }

    private void FireOne()
    {
        if (fireControl is null || currentLevel?.GetFireItem() is not { } item) return;
        item.Transform.Position = fireControl.GetFirePosition();
        item.SendMessage<IResetTrail>(static t => t.ResetTrail());
        if (item.GetComponent<BodyGravity>() is not { } body) return;
        body.speed = fireControl.GetFireDirection();
        gravityControl?.AddBody(body);
        launches++;
        Engine.Sound.Play(GameSounds.Launch);
    }

    /// <summary>A ray from the scene camera through the pointer onto the planets; the body it hits becomes <see cref="touchedPlanet"/>.</summary>
    private bool TestPlanet()
    {
        touchedPlanet = null;
        if (cam?.cam is not { } camera) return false;
        var ray = camera.ScreenPointToRay(Engine.Input.PointerPosition);
        if (!Engine.Physics.Raycast(ray, float.PositiveInfinity, 1 << GameLayers.Planet, out var hit)) return false;
        // Bodies carry their collision sphere on their own node, parts (satellites) below it.
        touchedPlanet = hit.Collider.GameObject.GetComponentInParent<PlanetControl>();
        return touchedPlanet is not null;
    }

    private void EndGame(Action openMenu)
    {
        if (isGameEnd) return;
        isGameEnd = true;
        Invoke(openMenu, EndMenuDelay);
    }

    private void ApplyFastForward(bool on)
    {
        fastForwardApplied = on;
        Time.TimeScale = on ? GameSceneMenu.FastForwardTimeScale : 1f;
    }
}
