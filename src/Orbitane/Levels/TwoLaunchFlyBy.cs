using System.Collections;
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A fly-by course flown with at most two launches: the label shows the launches left, the second one
/// locks launching, and the attempt ends, giving both launches back, when the world holds no asteroid or
/// the destroy button is pressed. The target is met in a pass after a launch in which every marker is on.
/// </summary>
public sealed class TwoLaunchFlyBy(GameLevel level)
{
    private const float DefaultSunRadius = 2f;
    private const float SunPassBeyondRadius = 6.5f;
    private const float SunLightBeyondRadius = 5.5f;
    private const float HumanMass = 7f;
    private const float HumanPass = 5f;

    public readonly FlyByCourse course = new(level);

    private readonly ShownText launchesLeft = new();

    public int numberOfCanLaunchAsteroid { get; } = 2;

    /// <summary>Launches made in the current attempt.</summary>
    public int numberOfLaunchedAsteroid;

    /// <summary>The target's text and the caption of the launches left, in English, Traditional and Simplified Chinese.</summary>
    public static string[] English => ["Launch 2 or less asteroid approach all planets", "Number of asteroid can launch : "];

    public static string[] Traditional => ["發射最多2顆小行星接近所有星球", "可發射小行星數目 : "];

    public static string[] Simplified => ["发射最多2颗小行星接近所有星球", "可发射小行星数目 : "];

    /// <summary>The target and the label of the launches left.</summary>
    public void CreateTargetAndLabel()
    {
        level.CreateTargetMessage(level.levelMessage[0]);
        level.currentLabel = level.CreateGameMessageLabel(LaunchesLeft().Text);
    }

    /// <summary>A sun with a pass radius 6.5 and a light 5.5 beyond its own; a radius of 0 means 2.</summary>
    public void CreateSun(Vector3 p, float radius)
    {
        if (radius == 0f) radius = DefaultSunRadius;
        level.planet = level.GetSun(radius, -1);
        if (level.planet is not { } sun) return;
        sun.Transform.Position = p;
        if (level.Engine.Random.Range(0, 3) == 0) sun.AddSubPlanet(0.5f);
        level.builder.Finish(sun);
        course.Mark(sun.Transform.Position, radius + SunLightBeyondRadius, radius + SunPassBeyondRadius);
    }

    /// <summary>The inhabited world: a light gravity point.</summary>
    public void CreateHumanPlanet(Vector3 p)
    {
        if (WeaponMainControl.share(level.Engine)?.GetGravityPoint() is not { } point) return;
        point.Transform.Position = p;
        level.AddToGravity(point);
        point.mass = HumanMass;
        course.Mark(point.Transform.Position, HumanPass, HumanPass);
    }

    /// <summary>One more launch in this attempt; the last one allowed locks launching.</summary>
    public void Fired()
    {
        numberOfLaunchedAsteroid += 1;
        level.currentLabel?.SetMessage(LaunchesLeft());
        if (numberOfLaunchedAsteroid >= numberOfCanLaunchAsteroid) course.Lock();
    }

    /// <summary>The level's loop after <paramref name="baseLoop"/>: every frame while the level runs, markers light by every asteroid in the world.</summary>
    public IEnumerator GameLoop(IEnumerator baseLoop)
    {
        yield return baseLoop;
        while (level.gameRunning)
        {
            if (level.control?.gravityControl is { } world) course.LightNearAsteroids(world);
            yield return null;
        }
    }

    /// <summary>The level's checks after the counting: the target first, then the end of the attempt; nothing a frame later.</summary>
    public bool CheckTargets()
    {
        var target = level.levelTargets.Count > 0 ? level.levelTargets[0] : null;
        // A flight that lit every marker wins even if its asteroid has just gone.
        if (numberOfLaunchedAsteroid > 0 && target is { state: GameLevelTarget.Running } && course.AllOn()) target.SetState(true);
        if (level.control?.gravityControl is { } world && !world.HasAsteroids())
        {
            RestoreLaunches();
            course.EndAttempt();
        }
        return false;
    }

    // The button ends the attempt at once, so a launch made before the next check already has both launches.
    public void DestroyAllAsteroid()
    {
        course.DestroyAllAsteroid();
        RestoreLaunches();
    }

    private void RestoreLaunches()
    {
        numberOfLaunchedAsteroid = 0;
        level.currentLabel?.SetMessage(LaunchesLeft());
    }

    private ShownText LaunchesLeft() => launchesLeft.Format($"{level.levelMessage[1]}{numberOfCanLaunchAsteroid - numberOfLaunchedAsteroid}");
}
