using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>
/// The base of every challenge level. Its life, in order: created by the loader, wired by the
/// level-play controller, <see cref="InitialLevel"/> (board, camera, launch settings, texts), then the
/// initial sequence: <see cref="StartSequence"/> builds the system and is waited for, the solar zone
/// lights its bodies, <see cref="GameLoop"/> starts and <see cref="FinishInitialSequence"/> lets play
/// begin. From then on the targets are checked once per second of game time until every one is
/// completed (won) or one has failed (lost). Its parts do the work: the board, the
/// builder of the system, the targets and labels, and the judge of the targets.
/// </summary>
public partial class GameLevel : Component
{
    public GameSceneControl? control;
    public GameSceneUIControl? controlUI;
    public PlanetMaker? maker;
    public SolarZone? solar;

    /// <summary>The level's main body; set-up code assigns each new body to it in turn.</summary>
    public PlanetControl? planet;

    public CircleOrbit? circleOrbit;
    public EllipseOrbit? ellipseOrbit;
    public float solarCutoffGravityForce;

    /// <summary>Change of the camera's half height for this level, in world units.</summary>
    public float camDelta;

    /// <summary>True while play runs; the target check stops when it turns false.</summary>
    public bool gameRunning;

    public float fireObjectMass = 0.00001f;
    public float fireObjectRadius = 0.5f;

    /// <summary>The level's target and label texts in the current language, by index.</summary>
    public string[] levelMessage = [];

    /// <summary>0 English, 1 Traditional Chinese, 2 Simplified Chinese.</summary>
    public int language;

    public int fireCount;
    public int numberOfAsteroidOnScreen;

    /// <summary>The seconds unit of the current language.</summary>
    public string sec = "s";

    /// <summary>While true, presses on the field start nothing at all.</summary>
    public bool stopFire;

    public GameLevelTarget? currentTarget;
    public GameMessageLabel? currentLabel;
    public PlanetHitCount? currentHitCount;

    /// <summary>The play field: board, zoom and no-launch areas.</summary>
    public readonly LevelBoard board;

    /// <summary>Builds the solar system: bodies, orbits and their gravity.</summary>
    public readonly LevelBuilder builder;

    /// <summary>The targets and labels shown.</summary>
    public readonly LevelTargets targets;

    /// <summary>Runs the check passes and decides the game.</summary>
    public readonly TargetJudge judge;

    private readonly CheckPass checkPass;

    public GameLevel()
    {
        board = new LevelBoard(this);
        builder = new LevelBuilder(this);
        targets = new LevelTargets(this);
        judge = new TargetJudge(this);
        checkPass = new CheckPass(this);
    }

    /// <summary>The targets shown, in order of creation.</summary>
    public List<GameLevelTarget> levelTargets => targets.levelTargets;

    /// <summary>The message labels shown, in order of creation.</summary>
    public List<GameMessageLabel> gameMessages => targets.gameMessages;

    public List<CircleOrbit> circleOrbits => builder.circleOrbits;

    public List<EllipseOrbit> ellipseOrbits => builder.ellipseOrbits;

    /// <summary>Discs where no launch may start.</summary>
    public List<RestrictArea> restrictedArea => board.restrictedArea;

    /// <summary>Continuous fire: one aimed launch point fires again and again from the fire button.</summary>
    public bool isContinueFire { get; protected set; }

    /// <summary>A new scene object named after the level class, carrying a new level of that class.</summary>
    public static T Create<T>(Engine engine) where T : GameLevel, new() => new GameObject(engine, typeof(T).Name).AddComponent<T>();

    /// <summary>Sizes the field and the camera, hands the launch settings over, fills the texts and starts the initial sequence.</summary>
    public virtual void InitialLevel()
    {
        board.ConfigGameBoardSize(camDelta);
        board.ConfigZoom(camDelta);
        if (control?.gravityControl is { } world) world.solarCutoffForce = solarCutoffGravityForce;
        if (control?.fireControl is { } fire)
        {
            fire.isContinueFire = isContinueFire;
            fire.fireObjectMass = fireObjectMass;
            fire.fireObjectRadius = fireObjectRadius;
        }
        language = Engine.Shared.Find<IPlayerProgress>()?.language ?? 0;
        sec = language == 0 ? "s" : "秒";
        ConfigMessage();
        StartCoroutine(InitialSequence());
    }

    /// <summary>Fills <see cref="levelMessage"/> for <see cref="language"/>.</summary>
    public virtual void ConfigMessage()
    {
    }

    /// <summary>Builds the level's system; the base waits one frame.</summary>
    public virtual IEnumerator StartSequence()
    {
        yield return null;
    }

    /// <summary>Play may start: the menus allow launches from now on.</summary>
    public virtual void FinishInitialSequence() => controlUI?.menu?.GameStart();

    /// <summary>Marks the level running and starts the once-a-second target checks.</summary>
    public virtual IEnumerator GameLoop()
    {
        gameRunning = true;
        yield return null;
        StartCoroutine(judge.TargetCheckLoop());
    }

    /// <summary>The loop of a level without per-frame work: <paramref name="baseLoop"/>, then the frames pass while the level runs.</summary>
    protected IEnumerator WaitWhileRunning(IEnumerator baseLoop)
    {
        yield return baseLoop;
        while (gameRunning) yield return null;
    }

    /// <summary>
    /// One check pass: counts the asteroids on screen and lets every counting target count one second, and
    /// one frame passes; then <see cref="CheckTargets"/>, and when it asks, <see cref="CheckTargetsNextFrame"/>
    /// a frame later. One object serves every pass, so the passes allocate nothing.
    /// </summary>
    public IEnumerator CheckGameTarget() => checkPass.Begin();

    /// <summary>The level's own checks once the counting is done; true lets a frame pass and then calls <see cref="CheckTargetsNextFrame"/>.</summary>
    protected virtual bool CheckTargets() => false;

    protected virtual void CheckTargetsNextFrame()
    {
    }

    public virtual void Fired() => fireCount += 1;

    /// <summary>Where this play's records are kept: a built-in level's by its index.</summary>
    public virtual LevelSlot slot => LevelSlot.BuiltIn(Engine.Shared.Find<IPlayerProgress>()?.currentLevel ?? 0);

    /// <summary>A win advances the built-in levels' progress.</summary>
    public virtual bool advancesProgress => true;

    /// <summary>The scene every way out of the level leads to.</summary>
    public virtual string leaveScene => SceneNames.MainScene;

    /// <summary>Told as the player leaves for <paramref name="scene"/> (the level-play scene itself on a restart).</summary>
    public virtual void Leaving(string scene)
    {
    }

    /// <summary>What the next launch fires: a fresh small asteroid moving by gravity, with a random trail colour.</summary>
    public virtual GameObject? GetFireItem() => maker?.CreateAsteroid(0).ReadyToLaunch().GameObject;

    public virtual void TouchedPlanet(PlanetControl planet)
    {
    }

    /// <summary>Told after the controller has blown up every asteroid.</summary>
    public virtual void DestroyAllAsteroid()
    {
    }

    public void ConfigGameBoardSize(float delta) => board.ConfigGameBoardSize(delta);

    public CircleOrbit GetCircleOrbit() => builder.GetCircleOrbit();

    public EllipseOrbit GetEllipseOrbit() => builder.GetEllipseOrbit();

    public void AddToGravity(PlanetControl planet) => builder.AddToGravity(planet);

    public void AddToGravity(BodyGravity body) => builder.AddToGravity(body);

    public PlanetControl? GetInitialPlanet(int targetType, bool isfull) => builder.GetInitialPlanet(targetType, isfull);

    public PlanetControl? GetSun(float radius, int sunColor) => builder.GetSun(radius, sunColor);

    public PlanetControl? GetGasPlanet(float radius) => builder.GetGasPlanet(radius);

    public PlanetControl? GetRockPlanet(float radius) => builder.GetRockPlanet(radius);

    public PlanetControl? GetNeutronStar(float radius) => builder.GetNeutronStar(radius);

    public GameLevelTarget? CreateTargetMessage(string text) => targets.CreateTargetMessage(text);

    public GameMessageLabel? CreateGameMessageLabel(string text) => targets.CreateGameMessageLabel(text);

    public bool OnRestrictedArea(Vector3 position) => board.OnRestrictedArea(position);

    public static int Compare(int number1, int number2) => TargetJudge.Compare(number1, number2);

    public IEnumerator ZoomEffect(float delta) => board.ZoomEffect(delta);

    public int FindNumberOfAsteroidOnScreen() => judge.FindNumberOfAsteroidOnScreen();

    public bool CheckCompletedAsteroidOnScreenTime(GameMessageLabel? label, int asteroidType, int numberOfAsteroid, int requireTime) =>
        judge.CheckCompletedAsteroidOnScreenTime(label, asteroidType, numberOfAsteroid, requireTime);

    /// <inheritdoc cref="TargetJudge.LongestOnScreenTime(int)"/>
    public int LongestOnScreenTime(int asteroidType) => judge.LongestOnScreenTime(asteroidType);

    /// <summary>The target made <paramref name="index"/>-th, or none.</summary>
    protected GameLevelTarget? Target(int index) => targets.Target(index);

    /// <summary>Whether the target made <paramref name="index"/>-th exists and is completed.</summary>
    protected bool TargetCompleted(int index) => Target(index)?.state == GameLevelTarget.Completed;

    /// <summary>One pass of the running target made <paramref name="index"/>-th as a hold target (<see cref="TargetJudge.CheckHoldTarget"/>).</summary>
    protected void CheckHoldTarget(int index, int count, int required, int seconds)
    {
        if (Target(index) is { state: GameLevelTarget.Running } target) TargetJudge.CheckHoldTarget(target, count, required, seconds);
    }

    /// <summary>The label made <paramref name="index"/>-th, or none.</summary>
    protected GameMessageLabel? Label(int index) => targets.Label(index);

    /// <summary>Giant asteroids can form in this level's world; they cannot unless a level allows them.</summary>
    protected void AllowGiantAsteroids()
    {
        if (GlobalGravityControl.share(Engine) is { } world) world.hasGiantAsteroid = true;
    }

    /// <summary>Fills <see cref="levelMessage"/> with the texts of <see cref="language"/>; each list holds the same texts in the same order.</summary>
    protected void SetLevelMessages(string[] english, string[] traditional, string[] simplified) =>
        levelMessage = language switch
        {
            1 => traditional,
            2 => simplified,
            _ => english,
        };

    private IEnumerator InitialSequence()
    {
        solar = control?.gameZone?.GetSolorZone(0);
        solar?.UseSolarCenter();
        yield return StartSequence();
        solar?.SetSunPosition();
        StartCoroutine(GameLoop());
        FinishInitialSequence();
    }

    // Passes never overlap, so one object serves them all. Its steps: the counting, then one frame; the
    // level's checks; when they ask, one more frame and the level's next-frame checks.
    private sealed class CheckPass(GameLevel level) : IEnumerator
    {
        private int step;

        public object? Current => null;

        public IEnumerator Begin()
        {
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    level.numberOfAsteroidOnScreen = level.FindNumberOfAsteroidOnScreen();
                    level.control?.ConfigDisplayCount(level.numberOfAsteroidOnScreen);
                    level.targets.Count();
                    return true;
                case 1:
                    return level.CheckTargets();
                case 2:
                    level.CheckTargetsNextFrame();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }
}
