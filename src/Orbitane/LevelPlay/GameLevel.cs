using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>
/// The base of every challenge level. Its life, in order: created by the loader, wired by the
/// level-play controller, <see cref="InitialLevel"/> (board, camera, launch settings, texts), then the
/// initial sequence: <see cref="StartSequence"/> builds the system and is waited for, the solar zone
/// lights its bodies, <see cref="GameLoop"/> starts and <see cref="FinishInitialSequence"/> lets play
/// begin. From then on the targets are checked once per second of game time until every one is
/// completed (won) or one has failed (lost). It also holds the building blocks the levels share.
/// </summary>
public partial class GameLevel : Component
{
    public const float WideAspect = 16f / 9f;

    // Zoom effects run at this many world units of half height per second.
    private const float ZoomSpeed = 4f;
    private const float TargetSpacing = 30f;
    private const float LabelSpacing = 30f;
    private const float CheckInterval = 1f;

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
    public List<GameLevelTarget> levelTargets = [];
    public List<GameMessageLabel> gameMessages = [];
    public List<CircleOrbit> circleOrbits = [];
    public List<EllipseOrbit> ellipseOrbits = [];
    public List<RestrictArea> restrictedArea = [];

    private readonly List<AsteroidControl> candidates = [];

    /// <summary>Continuous fire: one aimed launch point fires again and again from the fire button.</summary>
    public bool isContinueFire { get; protected set; }

    private GlobalGravityControl? gravity => control?.gravityControl;

    private CameraManager? cam => control?.cam;

    /// <summary>A new scene object named after the level class, carrying a new level of that class.</summary>
    public static T Create<T>() where T : GameLevel, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Sizes the field and the camera, hands the launch settings over, fills the texts and starts the initial sequence.</summary>
    public virtual void InitialLevel()
    {
        ConfigGameBoardSize(camDelta);
        cam?.ConfigInitialZoom(camDelta);
        if (gravity is { } world)
        {
            if (cam?.cam is { } camera) world.ConfigScreenRange(camera);
            world.solarCutoffForce = solarCutoffGravityForce;
        }
        if (control?.fireControl is { } fire)
        {
            fire.isContinueFire = isContinueFire;
            fire.fireObjectMass = fireObjectMass;
            fire.fireObjectRadius = fireObjectRadius;
        }
        language = StateManager.share(Engine).language;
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
        StartCoroutine(TargetCheckLoop());
    }

    /// <summary>One check pass: counts the asteroids on screen and lets every counting target count one second.</summary>
    public virtual IEnumerator CheckGameTarget()
    {
        numberOfAsteroidOnScreen = FindNumberOfAsteroidOnScreen();
        control?.ConfigDisplayCount(numberOfAsteroidOnScreen);
        foreach (var target in levelTargets)
        {
            if (target.isCountDown) target.CountDown();
            else if (target.isCountUp) target.CountUp();
        }
        yield return null;
    }

    public virtual void Fired() => fireCount += 1;

    /// <summary>What the next launch fires: a fresh small asteroid moving by gravity, with a random trail colour.</summary>
    public virtual GameObject? GetFireItem()
    {
        if (maker is null) return null;
        var asteroid = maker.CreateAsteroid(0);
        asteroid.isCrashed = false;
        asteroid.isMassive = false;
        asteroid.moveByGravity = true;
        asteroid.GameObject.SetActive(true);
        asteroid.ConfigRandomTrailColor();
        return asteroid.GameObject;
    }

    public virtual void TouchedPlanet(PlanetControl planet)
    {
    }

    /// <summary>Told after the controller has blown up every asteroid.</summary>
    public virtual void DestroyAllAsteroid()
    {
    }

    /// <summary>
    /// Sizes the gravity world's game board and space from the camera's starting half height s:
    /// W = (s + delta) × 16/9, H = W × 3/4; board (1.575 W, 1.2 H), space (4 W, 4 H).
    /// </summary>
    public void ConfigGameBoardSize(float delta)
    {
        if (gravity is not { } world || cam is null) return;
        float w = (cam.orginalCamSize + delta) * WideAspect;
        float h = w * 3f * 0.25f;
        world.ConfigGameboardRange(w * 1.2f * 1.3125f, h * 1.2f);
        world.ConfigSpaceRange(w * 4f, h * 4f);
    }

    public CircleOrbit GetCircleOrbit()
    {
        var orbit = new GameObject(Engine, "CircleOrbit", SolarTransform).AddComponent<CircleOrbit>();
        circleOrbits.Add(orbit);
        return orbit;
    }

    public EllipseOrbit GetEllipseOrbit()
    {
        var orbit = new GameObject(Engine, "EllipseOrbit", SolarTransform).AddComponent<EllipseOrbit>();
        ellipseOrbits.Add(orbit);
        return orbit;
    }

    public void AddToGravity(PlanetControl planet)
    {
        var body = planet.gravity ?? planet.GetComponent<BodyGravity>();
        if (body is not null) AddToGravity(body);
    }

    public void AddToGravity(BodyGravity body) => gravity?.AddBody(body);

    /// <summary>A forming planet in the level's solar zone: 1 gas planet, 2 rock planet, else a sun; full when <paramref name="isfull"/>. Not yet in the gravity world.</summary>
    public PlanetControl? GetInitialPlanet(int targetType, bool isfull) => AddToSolar(maker?.CreateInitialPlanet(targetType, isfull));

    /// <summary>A sun in the level's solar zone: a random colour set for −1, else the given one. Not yet in the gravity world.</summary>
    public PlanetControl? GetSun(float radius, int sunColor)
    {
        var detail = sunColor == -1 ? PlanetGenerator.CreateSunDetail(Engine.Random, radius) : PlanetGenerator.CreateSunDetail(Engine.Random, radius, sunColor);
        return AddToSolar(maker?.CreateSun(detail));
    }

    public PlanetControl? GetGasPlanet(float radius) => AddToSolar(maker?.CreateGasPlanet(PlanetGenerator.CreateGasPlanetDetail(Engine.Random, radius)));

    public PlanetControl? GetRockPlanet(float radius) => AddToSolar(maker?.CreateRockPlanet(PlanetGenerator.CreateRockPlanetDetail(Engine.Random, radius)));

    public PlanetControl? GetNeutronStar(float radius) => AddToSolar(maker?.CreateNeutronPlanet(PlanetGenerator.CreateNeutronDetail(Engine.Random, radius)));

    /// <summary>A new target line, stacked below the ones before it.</summary>
    public GameLevelTarget? CreateTargetMessage(string text)
    {
        var target = controlUI?.CreateTarget();
        if (target is null) return null;
        target.Transform.LocalPosition = new Vector3(0f, -TargetSpacing * levelTargets.Count, 0f);
        target.SetMessage(text);
        levelTargets.Add(target);
        return target;
    }

    /// <summary>A new message label, stacked above the ones before it.</summary>
    public GameMessageLabel? CreateGameMessageLabel(string text)
    {
        var label = controlUI?.CreateLabel();
        if (label is null) return null;
        label.Transform.LocalPosition = new Vector3(0f, LabelSpacing * gameMessages.Count, 0f);
        label.SetMessage(text);
        gameMessages.Add(label);
        return label;
    }

    /// <summary>True when the point lies strictly inside a restricted area.</summary>
    public bool OnRestrictedArea(Vector3 position)
    {
        foreach (var area in restrictedArea)
            if (area.range > Vector3.Distance(area.position, position)) return true;
        return false;
    }

    /// <summary>A descending order: −1 when <paramref name="number1"/> is the larger.</summary>
    public static int Compare(int number1, int number2) => number1 > number2 ? -1 : number1 < number2 ? 1 : 0;

    /// <summary>Changes the camera's half height smoothly by <paramref name="delta"/> at 4 units a second; may overshoot by one frame's step.</summary>
    public IEnumerator ZoomEffect(float delta)
    {
        float sign = delta >= 0f ? 1f : -1f;
        float amount = MathF.Abs(delta);
        float sum = 0f;
        while (amount >= sum)
        {
            float step = Time.FrameDeltaTime * ZoomSpeed;
            sum += step;
            cam?.ConfigInitialZoom(step * sign);
            yield return null;
        }
        if (gravity is { } world && cam?.cam is { } camera) world.ConfigScreenRange(camera);
    }

    /// <summary>Counts the asteroids inside the screen range and gives each one more second on screen.</summary>
    public int FindNumberOfAsteroidOnScreen()
    {
        var zone = control?.gameZone?.AsteroidZone;
        if (zone is null || gravity is not { } world) return 0;
        int count = 0;
        var children = zone.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (world.isOutOfScreen(children[i].Position)) continue;
            children[i].GameObject.SendMessage<IIncOnScreenTime>(static a => a.IncOnScreenTime());
            count++;
        }
        return count;
    }

    /// <summary>
    /// Whether the <paramref name="numberOfAsteroid"/> longest-lived asteroids on screen of a weight class
    /// (0 small, 1 big, 2 giant, else all) have each been on screen for <paramref name="requireTime"/>
    /// seconds; the label shows their times, shortest first. A lone asteroid never passes; with two or
    /// more on screen, only those there are need the time when fewer than asked for are on screen.
    /// </summary>
    public bool CheckCompletedAsteroidOnScreenTime(GameMessageLabel? label, int asteroidType, int numberOfAsteroid, int requireTime)
    {
        CollectOnScreen(asteroidType);
        if (candidates.Count == 0)
        {
            label?.SetMessage("");
            return false;
        }
        if (candidates.Count == 1)
        {
            label?.SetMessage(string.Format(CultureInfo.InvariantCulture, "1:{0}{1}", candidates[0].onScreenTime, sec));
            return false;
        }

        candidates.Sort(static (a, b) => Compare(a.onScreenTime, b.onScreenTime));
        int k = Math.Min(numberOfAsteroid, candidates.Count);
        if (k <= 0)
        {
            label?.SetMessage("");
            return true;
        }
        var times = new string[k];
        bool allLongEnough = true;
        for (int i = 0; i < k; i++)
        {
            int time = candidates[k - 1 - i].onScreenTime;
            times[i] = string.Format(CultureInfo.InvariantCulture, "{0:000}{1}", time, sec);
            if (time < requireTime) allLongEnough = false;
        }
        label?.SetMessage(string.Join(" - ", times));
        return allLongEnough;
    }

    /// <summary>The target made <paramref name="index"/>-th, or none.</summary>
    protected GameLevelTarget? Target(int index) => index >= 0 && index < levelTargets.Count ? levelTargets[index] : null;

    /// <summary>Whether the target made <paramref name="index"/>-th exists and is completed.</summary>
    protected bool TargetCompleted(int index) => Target(index)?.state == GameLevelTarget.Completed;

    /// <summary>The label made <paramref name="index"/>-th, or none.</summary>
    protected GameMessageLabel? Label(int index) => index >= 0 && index < gameMessages.Count ? gameMessages[index] : null;

    /// <summary>
    /// A hold target in one check pass: below <paramref name="required"/> it starts over, otherwise it
    /// counts up; it completes once it has counted <paramref name="seconds"/>.
    /// </summary>
    protected static void CheckHoldTarget(GameLevelTarget target, int count, int required, int seconds)
    {
        if (count < required) target.ClearCounting();
        else if (!target.isCountUp) target.ConfigCountUp();
        if (target.timeCount >= seconds) target.SetState(true);
    }

    /// <summary>The longest time on screen among the asteroids, 0 with none.</summary>
    protected static int LongestOnScreenTime(List<BodyGravity> asteroids)
    {
        int longest = 0;
        foreach (var body in asteroids)
            if (body is AsteroidControl asteroid) longest = Math.Max(longest, asteroid.onScreenTime);
        return longest;
    }

    /// <summary>Big asteroids that have hit the body so far, 0 for a body without a collision side.</summary>
    protected static int BigAsteroidHits(PlanetControl? body) => body?.bodyControl?.counting.bigAsteroidHitCount ?? 0;

    private Transform? SolarTransform => solar?.Transform;

    private PlanetControl? AddToSolar(PlanetControl? body)
    {
        if (body is not null) solar?.AddPlanet(body);
        return body;
    }

    private IEnumerator InitialSequence()
    {
        solar = control?.gameZone?.GetSolorZone(0);
        solar?.UseSolarCenter();
        yield return StartSequence();
        solar?.SetSunPosition();
        StartCoroutine(GameLoop());
        FinishInitialSequence();
    }

    private IEnumerator TargetCheckLoop()
    {
        if (!gameRunning) yield break;
        yield return new WaitForSeconds(CheckInterval);
        while (true)
        {
            float started = Time.Time;
            yield return CheckGameTarget();
            JudgeTargets();
            if (!gameRunning) yield break;
            // Checks start once per second of play, whatever a pass waited for.
            yield return new WaitForSeconds(MathF.Max(0f, started + CheckInterval - Time.Time));
        }
    }

    private void JudgeTargets()
    {
        if (levelTargets.Count == 0) return;
        if (levelTargets.TrueForAll(static t => t.state == GameLevelTarget.Completed))
        {
            gameRunning = false;
            control?.GameCompleted();
        }
        else if (levelTargets.Exists(static t => t.state == GameLevelTarget.Failed))
        {
            gameRunning = false;
            control?.GameOver();
        }
    }

    private void CollectOnScreen(int asteroidType)
    {
        candidates.Clear();
        if (gravity is not { } world) return;
        var bodies = asteroidType switch
        {
            0 => world.GetSmallAsteroids(),
            1 => world.GetBigAsteroids(),
            2 => world.GetGiantAsteroids(),
            _ => world.GetAsteroids(),
        };
        foreach (var body in bodies)
            if (body is AsteroidControl asteroid && !world.isOutOfScreen(asteroid.Transform.Position)) candidates.Add(asteroid);
    }
}
