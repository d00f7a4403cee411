using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A fly-by course flown with at most two launches, every marker with its own pass radius: the attempt
/// ends, and the markers go out, when the world holds no asteroid or the destroy button is pressed.
/// </summary>
public abstract class TwoLaunchFlyByLevel : FlyByLevel
{
    private const float DefaultSunRadius = 2f;
    private const float SunPassBeyondRadius = 6.5f;
    private const float SunLightBeyondRadius = 5.5f;
    private const float HumanMass = 7f;
    private const float HumanPass = 5f;

    public int numberOfCanLaunchAsteroid = 2;
    public int numberOfLaunchedAsteroid;
    public List<float> range = [];

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Launch 2 or less asteroid approach all planets", "Number of asteroid can launch : "],
        traditional: ["發射最多2顆小行星接近所有星球", "可發射小行星數目 : "],
        simplified: ["发射最多2颗小行星接近所有星球", "可发射小行星数目 : "]);

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        CreateCourse();
        CreateTargetMessage(levelMessage[0]);
        currentLabel = CreateGameMessageLabel(LaunchesLeft());
    }

    /// <summary>A sun with a pass radius 6.5 and a light 5.5 beyond its own; a radius of 0 means 2.</summary>
    public void CreateSun(Vector3 p, float radius)
    {
        if (radius == 0f) radius = DefaultSunRadius;
        planet = GetSun(radius, -1);
        if (planet is null) return;
        planet.Transform.Position = p;
        if (Engine.Random.Range(0, 3) == 0) planet.AddSubPlanet(0.5f);
        planet.FinishConfigure();
        AddToGravity(planet);
        range.Add(radius + SunPassBeyondRadius);
        FlyByMarkers.Place(highLight, WeaponMainControl.share(Engine)?.GetHighLight(), planet.Transform.Position, radius + SunLightBeyondRadius);
    }

    /// <summary>The inhabited world: a light gravity point.</summary>
    public void CreateHumanPlanet(Vector3 p)
    {
        if (WeaponMainControl.share(Engine)?.GetGravityPoint() is not { } point) return;
        point.Transform.Position = p;
        AddToGravity(point);
        point.mass = HumanMass;
        range.Add(HumanPass);
        FlyByMarkers.Place(highLight, WeaponMainControl.share(Engine)?.GetHighLight(), point.Transform.Position, HumanPass);
    }

    public override void Fired()
    {
        base.Fired();
        numberOfLaunchedAsteroid += 1;
        currentLabel?.SetMessage(LaunchesLeft());
        if (numberOfLaunchedAsteroid >= numberOfCanLaunchAsteroid)
        {
            stopFire = true;
            ShowDestroyButton(true);
        }
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            if (control?.gravityControl is { } world) FlyByMarkers.LightNearAsteroids(highLight, range, world);
            yield return null;
        }
    }

    public override IEnumerator CheckGameTarget()
    {
        yield return base.CheckGameTarget();
        // A flight that lit every marker wins even if its asteroid has just gone.
        if (numberOfLaunchedAsteroid > 0 && Target(0) is { state: GameLevelTarget.Running } target && FlyByMarkers.AllOn(highLight))
            target.SetState(true);
        if (control?.gravityControl is { } world && world.GetAsteroids().Count == 0)
        {
            RestoreLaunches();
            EndAttempt();
        }
    }

    // The button ends the attempt at once, so a launch made before the next check already has both launches.
    public override void DestroyAllAsteroid()
    {
        base.DestroyAllAsteroid();
        RestoreLaunches();
    }

    /// <summary>Places the course's bodies, each with its marker and pass radius.</summary>
    protected abstract void CreateCourse();

    private void RestoreLaunches()
    {
        numberOfLaunchedAsteroid = 0;
        currentLabel?.SetMessage(LaunchesLeft());
    }

    private string LaunchesLeft() =>
        levelMessage[1] + (numberOfCanLaunchAsteroid - numberOfLaunchedAsteroid).ToString(CultureInfo.InvariantCulture);
}
