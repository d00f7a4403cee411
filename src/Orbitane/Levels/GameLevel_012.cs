/*
 * Builds a level with two suns sharing one circle orbit and a curved laser, then judges two timed
 * goals on the asteroids the player launches. StartSequence places the bodies, mounts the laser in
 * the battery's slot 0 and starts the feed coroutine once the targets and the label exist. During
 * play CheckTargets works on the five-asteroid goal, while CheckTargetsNextFrame measures the
 * giant asteroid, refreshes the label and completes the second goal. Target indexes follow the
 * order of the CreateTargetMessage calls, so that order must match the indexes used in both
 * checks.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// Two suns circling each other under a laser whose beam bends round them: keep five asteroids on
/// screen for 45 seconds, and one giant asteroid for 30.
/// </summary>
public sealed class GameLevel_012 : GameLevel
{
    private const int RequiredAsteroids = 5;
    private const int RequiredSeconds = 45;
    private const int RequiredGiantSeconds = 30;

    /// <summary>0 the laser.</summary>
    public PlanetHitCount?[] planetHitCount = new PlanetHitCount?[1];

    // Three seconds of fire for every asteroid that hits the laser, whatever its class.
    private readonly ShownText longestText = new();
    private readonly LaserBattery lasers = new(1, new HitWeights(3f, 3f, 3f));

    public LaserControl? laser => lasers.laser[0];

    public float laserFireTime => lasers.laserFireTime[0];

    /// <summary>
    /// Entries 0 and 1 become the targets of the same index and entry 2 is the caption of the time
    /// label, so the three languages must keep the same order.
    /// </summary>
    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "Launch at least 5 asteroids orbiting Sun and keep them on Screen 45s",
            "Get 1 giant asteroid on screen time over 30s",
            "Alive giant asteroid longest on screen time",
        ],
        traditional:
        [
            "有至少5顆小行星環繞太陽運行, 並在屏幕中保持45秒以上",
            "有1顆超巨型小行星在屏幕中出現30秒以上",
            "現存在屏幕上最長命的巨型小行星",
        ],
        simplified:
        [
            "有至少5颗小行星环绕太阳运行, 并在屏幕中保持45秒以上",
            "有1颗超巨型小行星在屏幕中出现30秒以上",
            "现存在屏幕上最长命的巨型小行星",
        ]);

    public override void InitialLevel()
    {
        camDelta = 5f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        circleOrbit = builder.NewCircleOrbit(Direction.ANTI_CLOCK_WISE, 5f, 0.2f, Vector3.Zero);

        // A sun that could not be made is left out of the orbit, which is closed by
        // FinishedAddPlanet only after both tries.
        planet = builder.AddSun(GetSun(2f, -1), null, 0.5f);
        if (planet is not null) circleOrbit.AddPlanet(planet.GameObject);
        planet = builder.AddSun(GetSun(2f, -1));
        if (planet is not null) circleOrbit.AddPlanet(planet.GameObject);
        circleOrbit.FinishedAddPlanet();

        // With no weapon control or no laser to be had, slot 0 of planetHitCount stays null and
        // the level still goes on to its targets.
        if (WeaponMainControl.share(Engine)?.GetLaser() is { } source)
        {
            source.Transform.LocalPosition = new Vector3(7.5f, 9f, 0f);
            source.ChangeDirection(-45f);
            source.power = 80;
            source.isCurveLaser = true;
            source.curveMovingSpeed = 3f;
            source.gravityEffectOfCurve = 0.21f;
            source.weaponBody?.ChangeSourceColor(Palette.LaserYellow, Palette.LaserGrey);
            source.ChangeLaserColor(Palette.BeamGreen, true);
            source.ChangeSourceSize(0.5f, 8f);
            // This laser pulls nothing: its gravity body stays out of the world.
            restrictedArea.Add(new RestrictArea(source.Transform.Position, 1f));
            planetHitCount[0] = lasers.Mount(0, source);
        }

        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        currentLabel = CreateGameMessageLabel(levelMessage[2] + " : 0" + sec);
        lasers.Start(this, LaserFireProcess());
    }

    public override IEnumerator GameLoop() => WaitWhileRunning(base.GameLoop());

    protected override bool CheckTargets()
    {
        CheckHoldTarget(0, numberOfAsteroidOnScreen, RequiredAsteroids, RequiredSeconds);
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        // The label follows the longest time even after the goal is met, but SetState runs only
        // while target 1 is Running. A reading of 29 leaves it open and 30 completes it.
        int longest = LongestOnScreenTime(2);
        currentLabel?.SetMessage(longestText.Format($"{levelMessage[2]} : {longest}{sec}"));
        if (Target(1) is { state: GameLevelTarget.Running } time && longest >= RequiredGiantSeconds) time.SetState(true);
    }

    /// <summary>The laser feed: three seconds of fire for every asteroid that hits the laser, whatever its class.</summary>
    public IEnumerator LaserFireProcess() => lasers.Feed();
}
