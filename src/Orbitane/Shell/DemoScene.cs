using System.Collections;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;
using Orbitane.Simulation.Launch;

namespace Orbitane.Shell;

/// <summary>
/// The demonstration scene for store material: two suns, then five launches, each shown first as its
/// predicted path with the launch marker and fired only when the operator presses space, so the path and
/// the launch can be recorded or captured.
/// </summary>
public sealed class DemoScene : SolarScene
{
    public const string LaunchKey = "space";

    // The launch preview assumes a small asteroid.
    private const float PreviewRadius = 0.5f;
    private const float BoardDelta = 11f;
    private const float HideDelay = 0.25f;

    /// <summary>The two-sun system's launches, in order: where from and with which velocity.</summary>
    public static readonly IReadOnlyList<(Vector3 position, Vector3 velocity)> Launches =
    [
        (new(15f, -5f, 0f), new(-5f, 17f, 0f)),
        (new(-18f, 2f, 0f), new(1f, 20f, 0f)),
        (new(18f, -3f, 0f), new(-22f, -6f, 0f)),
        (new(-25f, 4f, 0f), new(0f, 14f, 0f)),
        (new(21f, 4f, 0f), new(-13f, 5f, 0f)),
    ];

    /// <summary>The interface the launch marker lives in.</summary>
    public UIRoot? uiCam;

    public DrawPredictOrbit? predictOrbit;

    /// <summary>The launch marker in the interface, placed over the launch point.</summary>
    public GameObject? firePoint;

    /// <summary>The title picture, hidden while the demonstration runs.</summary>
    public GameObject? title;

    /// <summary>Pause between two launches.</summary>
    public float waitTime = 0.7f;

    /// <summary>Where a world position shows in the interface, as the scene camera sees it.</summary>
    public Vector3 UIPoistion(Vector3 worldPosition)
    {
        if (cam?.cam is not { } camera || uiCam is null) return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(worldPosition);
        var point = uiCam.ScreenToUI(new Vector2(screen.X, screen.Y));
        return float.IsFinite(point.X) && float.IsFinite(point.Y) ? new Vector3(point, 0f) : Vector3.Zero;
    }

    public override AsteroidControl? GetFireItem() => maker?.CreateAsteroid(0).ReadyToLaunch();

    /// <summary>Shows the predicted path and the marker, waits for space if asked, fires, and hides both soon after.</summary>
    public IEnumerator FirePath(Vector3 position, Vector3 direction, bool needWait)
    {
        var orbit = gravityControl?.FindPredictOrbit(position, direction, MassType.AsteroidMass, PreviewRadius);
        if (orbit is not null)
        {
            predictOrbit?.ShowOrbit(orbit.path);
            if (firePoint is not null)
            {
                firePoint.Transform.LocalPosition = UIPoistion(position);
                firePoint.SetActive(true);
            }
        }
        if (needWait) yield return new WaitUntil(() => Engine.Input.GetKeyDown(LaunchKey));
        FireObject(position, direction);
        yield return new WaitForSeconds(HideDelay);
        predictOrbit?.HiddenOrbit();
        firePoint?.SetActive(false);
    }

    protected override void Awake()
    {
        Engine.Services.TargetFrameRate = 60;
        cam?.Initial();
        ConfigGameBoardSize(BoardDelta);
        cam?.ConfigInitialZoom(BoardDelta);
    }

    protected override void Start() => StartCoroutine(CaptureStartup());

    private IEnumerator CaptureStartup()
    {
        solar = gameZone?.GetSolorZone(0);
        solar?.UseSolarCenter();
        title?.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        yield return StartCoroutine(TwoSuns());
    }

    private IEnumerator TwoSuns()
    {
        var sunA = GetSun(3.5f, 1);
        if (sunA is not null)
        {
            sunA.Transform.Position = new Vector3(-9f, 0f, 0f);
            sunA.AddSubPlanet(0.4f);
            sunA.FinishConfigure();
            AddToGravity(sunA.gravity);
        }
        planet = GetSun(1.5f, 2);
        if (planet is not null)
        {
            planet.Transform.Position = new Vector3(7f, 0f, 0f);
            planet.FinishConfigure();
            AddToGravity(planet.gravity);
        }
        solar?.SetSunPosition();

        for (int i = 0; i < Launches.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(waitTime);
            yield return StartCoroutine(FirePath(Launches[i].position, Launches[i].velocity, true));
        }
    }
}
