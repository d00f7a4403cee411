/*
 * Turns asteroid hits on a laser into firing time, and damage to the sun into a supernova.
 * StartSequence wires this up: collapse watches the sun, lasers mounts the laser, and
 * LaserFireProcess is started to feed it. GameLoop draws the collapse gauge while CheckTargets
 * polls collapse; when that hands back a sun, SupernovaProcess plays the explosion and then
 * completes the target.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A sun and an idle laser aimed across it: feed the laser with asteroid hits until it has burnt the
/// sun into a supernova.
/// </summary>
public sealed class GameLevel_010 : GameLevel
{
    private const int SunLife = 5000;

    /// <summary>0 the sun, 1 the laser.</summary>
    public PlanetHitCount?[] planetHitCount = new PlanetHitCount?[2];

    private readonly LaserBattery lasers = new(1, new HitWeights(2.5f, 10f, 25f));
    private readonly CollapsingSun collapse = new(SunLife, new HitWeights(1f, 2f, 5f));

    public LaserControl? laser => lasers.laser[0];

    public float laserFireTime
    {
        get => lasers.laserFireTime[0];
        set => lasers.laserFireTime[0] = value;
    }

    public bool startSupernova => collapse.started;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Trigger Supernova explosion", "Sun collapse"],
        traditional: ["觸發超新星爆炸", "太陽崩潰"],
        simplified: ["触发超新星爆炸", "太阳崩溃"]);

    public override void InitialLevel()
    {
        camDelta = 0f;
        // Giant asteroids carry the heaviest weight in both sets, 25 for the laser and 5 for the
        // sun.
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(builder.GetLevelDrawnSun(3f), null, -1f);
        planetHitCount[0] = collapse.Watch(planet);

        if (WeaponMainControl.share(Engine)?.GetLaser() is { } source)
        {
            source.Transform.LocalPosition = new Vector3(-25f, 0f, 0f);
            source.ChangeDirection(90f);
            source.power = 100;
            source.weaponBody?.ChangeSourceColor(Palette.LaserYellow, Palette.LaserCyan);
            // Reads the world position after LocalPosition is set, so the restricted area is
            // placed at the laser's new position.
            restrictedArea.Add(new RestrictArea(source.Transform.Position, 20f));
            if (source.gravity is not null) AddToGravity(source.gravity);
            planetHitCount[1] = lasers.Mount(0, source);
        }

        CreateTargetMessage(levelMessage[0]);
        CreateGameMessageLabel(levelMessage[1] + " : 0.00%");
        lasers.Start(this, LaserFireProcess());
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            if (Target(0) is { state: GameLevelTarget.Running }) collapse.Show(Label(0), levelMessage[1]);
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        // The target is still running while the explosion plays, so this depends on collapse.Check
        // handing over the sun a single time; another sun would start a second SupernovaProcess.
        if (Target(0) is { state: GameLevelTarget.Running } && collapse.Check() is { } sun) StartCoroutine(SupernovaProcess(sun, 4f));
        return true;
    }

    /// <summary>The laser feed: 2.5 s per asteroid, 10 per big and 25 per giant asteroid hit on the laser.</summary>
    public IEnumerator LaserFireProcess() => lasers.Feed();

    public IEnumerator SupernovaProcess(PlanetControl p, float increaseScale)
    {
        yield return Supernova.Explode(p, increaseScale);
        // Reached after the explosion has run its course. Completing the target before the yield
        // would decide the level while the sun is still exploding.
        laserFireTime = 0f;
        Target(0)?.SetState(true);
    }
}
