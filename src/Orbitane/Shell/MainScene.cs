using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Shell;

/// <summary>
/// The live solar system behind the title menus: a sun with one satellite in the scene's own gravity
/// world, into which four asteroids are launched one after another once the menus are up, each shown
/// first by the same growing path preview a player sees while aiming.
/// </summary>
public sealed class MainScene : Component
{
    /// <summary>How much larger than the camera's starting size the view and the board are.</summary>
    public const float BoardDelta = 11f;

    public const float SunRadius = 2.5f;
    public const int SunColor = 3;
    public const float SatelliteRadius = 0.4f;

    private const float PreviewRadius = 0.5f;
    private const float PreviewGrowth = 0.5f;

    /// <summary>The background launches in order: trail time, launch point and velocity.</summary>
    public static readonly (int length, Vector3 position, Vector3 velocity)[] Launches =
    [
        (2, new(13f, 0f, 0f), new(0f, 14f, 0f)),
        (3, new(15f, 0f, 0f), new(0f, 11f, 0f)),
        (4, new(20f, 0f, 0f), new(0f, 9f, 0f)),
        (5, new(23f, 0f, 0f), new(0f, 7f, 0f)),
    ];

    private readonly WaitForSeconds beforeLaunches = new(2f);
    private readonly WaitForSeconds betweenLaunches = new(1f);
    private readonly WaitForSeconds previewAfterLaunch = new(0.1f);

    public MainSceneUI? controlUI;
    public GameZone? gameZone;
    public PlanetMaker? maker;
    public CameraManager? cam;
    public GlobalGravityControl? gravityControl;

    /// <summary>Draws the preview of a launch. Scene data.</summary>
    public DrawPredictOrbit? predictOrbit;

    /// <summary>The marker shown at the launch point during a preview. Scene data.</summary>
    public GameObject? firePoint;

    public SolarZone? solar;

    /// <summary>The sun.</summary>
    public PlanetControl? planet;

    public DeviceCallManager? device;
    public StateManager? state;

    /// <summary>Trail time, in seconds, of the next launched asteroid.</summary>
    public int length;

    // The preview's path, refilled every frame of a launch.
    private OrbitData preview = new();

    /// <summary>Sizes the board and the space around the camera's starting size grown by <paramref name="delta"/>.</summary>
    public void ConfigGameBoardSize(float delta)
    {
        if (cam is null || gravityControl is null) return;
        gravityControl.FitBoardToCamera(cam.orginalCamSize + delta);
    }

    /// <summary>A sun of the radius in <see cref="solar"/>; colour set <paramref name="sunColor"/>, or a random one for −1.</summary>
    public PlanetControl? GetSun(float radius, int sunColor)
    {
        if (maker is null) return null;
        var detail = sunColor == -1 ? PlanetGenerator.CreateSunDetail(Engine.Random, radius) : PlanetGenerator.CreateSunDetail(Engine.Random, radius, sunColor);
        var sun = maker.CreateSun(detail);
        solar?.AddPlanet(sun);
        return sun;
    }

    public void AddToGravity(BodyGravity? gravitybody)
    {
        if (gravitybody is not null) gravityControl?.AddBody(gravitybody);
    }

    /// <summary>A fresh asteroid from the supply, moving by gravity, with a random trail colour and <see cref="length"/> seconds of trail.</summary>
    public AsteroidControl? GetFireItem()
    {
        if (maker is null) return null;
        var asteroid = maker.CreateAsteroid(0).ReadyToLaunch();
        asteroid.ConfigTrailLength(length);
        return asteroid;
    }

    public void FireObject(Vector3 position, Vector3 direction)
    {
        var asteroid = GetFireItem();
        if (asteroid is null) return;
        asteroid.Transform.Position = position;
        asteroid.ResetTrail();
        asteroid.speed = direction;
        AddToGravity(asteroid);
    }

    /// <summary>
    /// The preview grows from a standstill to the full launch velocity over about two seconds, showing
    /// where the asteroid would go; then the asteroid is launched and the preview goes a moment later.
    /// </summary>
    public IEnumerator Fire(Vector3 position, Vector3 direction)
    {
        float scale = 0f;
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            scale = MathF.Min(1f, scale + Time.DeltaTime * PreviewGrowth);
            ShowPreview(position, direction * scale);
            if (scale >= 1f) break;
            yield return WaitForEndOfFrame.Instance;
        }
        FireObject(position, direction);
        yield return previewAfterLaunch;
        predictOrbit?.HiddenOrbit();
        firePoint?.SetActive(false);
    }

    /// <summary>The four launches in turn, a second apart. Every launch's sequence is made at once, so the launches allocate nothing.</summary>
    public IEnumerator BackgroundImageSequence()
    {
        var fires = new IEnumerator[Launches.Length];
        for (int i = 0; i < fires.Length; i++) fires[i] = Fire(Launches[i].position, Launches[i].velocity);
        return LaunchInTurn(fires);
    }

    private IEnumerator LaunchInTurn(IEnumerator[] fires)
    {
        for (int i = 0; i < fires.Length; i++)
        {
            length = Launches[i].length;
            yield return fires[i];
            yield return betweenLaunches;
        }
    }

    protected override void Awake()
    {
        preview = new OrbitData(); // a copied scene must not share its original's path
        Engine.Services.TargetFrameRate = 60;
        cam?.Initial();
        ConfigGameBoardSize(BoardDelta);
        cam?.ConfigInitialZoom(BoardDelta);
        device = DeviceCallManager.share(Engine);
        state = StateManager.share(Engine);
    }

    protected override void Start() => StartCoroutine(StartupSequence());

    private IEnumerator StartupSequence()
    {
        var launches = BackgroundImageSequence();
        var fade = controlUI?.changeSceneUI;
        fade?.SceneIn(2f);
        if (gameZone is not null)
        {
            solar = gameZone.GetSolorZone(0);
            solar.UseSolarCenter();
        }
        planet = GetSun(SunRadius, SunColor);
        if (planet is not null)
        {
            planet.AddSubPlanet(SatelliteRadius);
            planet.FinishConfigure();
            AddToGravity(planet.gravity);
        }
        solar?.SetSunPosition();
        WarmPool();

        yield return WaitForEndOfFrame.Instance;
        while (fade is { isCompleted: false }) yield return null;
        controlUI?.GameStart();
        yield return beforeLaunches;
        yield return launches;
    }

    // While the scene fades in: every launch's asteroid is built, with room for the longest trail, and parked
    // in the pool, so a launch takes one; and each launch's path is predicted once, hidden, so the preview's
    // buffers have their size. The launches then allocate nothing.
    private void WarmPool()
    {
        if (maker is null || BufferControl.share(Engine) is not { } pool) return;
        int longestTrail = 0;
        foreach (var launch in Launches) longestTrail = Math.Max(longestTrail, launch.length);
        var asteroids = new AsteroidControl[Launches.Length];
        for (int i = 0; i < asteroids.Length; i++)
        {
            asteroids[i] = maker.CreateAsteroid(0);
            asteroids[i].ConfigTrailLength(longestTrail);
        }
        foreach (var asteroid in asteroids) pool.ReturnToBuffer(asteroid.GameObject);
        foreach (var (_, position, velocity) in Launches) ShowPreview(position, velocity);
        predictOrbit?.HiddenOrbit();
        firePoint?.SetActive(false);
    }

    private void ShowPreview(Vector3 position, Vector3 velocity)
    {
        var orbit = gravityControl?.FindPredictOrbit(position, velocity, MassType.AsteroidMass, PreviewRadius, preview);
        if (orbit is null) return;
        predictOrbit?.ShowOrbit(orbit.path);
        if (firePoint is null) return;
        firePoint.Transform.Position = position;
        firePoint.SetActive(true);
    }
}
