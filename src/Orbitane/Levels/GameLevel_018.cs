/*
 * Asks for two one-minute holds while two sweeping lasers threaten to collapse the sun.
 * StartSequence puts the sun under the watch of CollapsingSun, mounts both lasers and starts
 * LaserFireProcess, which runs the sweep beside the feed. CheckTargets judges the holds and the
 * sun together: finishing both holds wins the third target, and a sun handed back by Check starts
 * SupernovaProcess, which fails it. GameLoop redraws the collapse gauge while that third target is
 * undecided.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A sun between two sweeping curved lasers: keep three big asteroids and one giant asteroid in orbit
/// on screen for a minute, without feeding the lasers so much that the sun goes supernova.
/// </summary>
public sealed class GameLevel_018 : GameLevel
{
    private const int SunLife = 10000;
    private const int RequiredBigAsteroids = 3;
    private const int RequiredGiantAsteroids = 1;
    private const int RequiredSeconds = 60;

    // Laser 0 sweeps 90 ± 19 degrees, laser 1 −90 ± 24.
    private const float Sweep0Low = 71f, Sweep0High = 109f;
    private const float Sweep1Low = -114f, Sweep1High = -66f;

    /// <summary>
    /// Row k is placed in StartSequence as battery laser k and counted in planetHitCount[k + 1].
    /// The rows must keep their order, because LaserRotation applies a separate sweep range to
    /// each.
    /// </summary>
    private static readonly CurvedLaser[] Lasers =
    [
        new(new Vector3(-25f, 0f, 0f), Palette.LaserYellow, Palette.LaserGreen, Palette.BeamGreen, 90f, 7.5f, 50, 2f, 0.1f, 2.5f),
        new(new Vector3(28f, 0f, 0f), Palette.LaserYellow, Palette.LaserGrey, Palette.BeamViolet, -90f, 7.5f, 50, 2f, 0.2f, 2.5f),
    ];

    /// <summary>0 the sun, 1 and 2 the lasers.</summary>
    public PlanetHitCount?[] planetHitCount = new PlanetHitCount?[3];

    // The feed of both lasers: 10 s per asteroid, 30 per big and 60 per giant asteroid hit.
    private readonly LaserBattery lasers = new(2, new HitWeights(10f, 30f, 60f));
    private readonly CollapsingSun collapse = new(SunLife, new HitWeights(100f, 200f, 500f));

    public LaserControl?[] laser => lasers.laser;

    public float[] laserFireTime => lasers.laserFireTime;

    public bool startSupernova => collapse.started;

    public Coroutine? laserFireProcess => lasers.process;

    public override void ConfigMessage() => SetLevelMessages(
        english:
        [
            "At least 3 big asteroids orbiting Sun and keep them on Screen 60s",
            "At least 1 Giant asteroid orbiting Sun and keep them on Screen 60s",
            "Avoid Trigger Supernova explosion",
            "Sun collapse",
        ],
        traditional:
        [
            "至少有3顆巨型小行星環繞太陽運行, 並在屏幕中保持60秒以上",
            "至少有1顆超巨型小行星環繞太陽運行, 並在屏幕中保持60秒以上",
            "避免觸發超新星爆炸",
            "太陽崩潰",
        ],
        simplified:
        [
            "至少有3颗巨型小行星环绕太阳运行, 并在屏幕中保持60秒以上",
            "至少有颗超巨型小行星环绕太阳运行, 并在屏幕中保持60秒以上",
            "避免触发超新星爆炸",
            "太阳崩溃",
        ]);

    public override void InitialLevel()
    {
        camDelta = 3f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(builder.GetLevelDrawnSun(3f), null, -1f);
        if (planet is not null) restrictedArea.Add(new RestrictArea(planet.Transform.Position, 13f));
        planetHitCount[0] = collapse.Watch(planet);

        for (int k = 0; k < Lasers.Length; k++) planetHitCount[k + 1] = lasers.Mount(k, Lasers[k].Place(this));
        lasers.Start(this, LaserFireProcess());

        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        CreateTargetMessage(levelMessage[2]);
        CreateGameMessageLabel(levelMessage[3] + " : 0.00%");
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            // The gauge stops changing as soon as target 2 is won or lost.
            if (Target(2) is { state: GameLevelTarget.Running }) collapse.Show(Label(0), levelMessage[3]);
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        // Once the collapse has begun the holds are no longer judged, so they cannot be won during
        // the explosion.
        if (!collapse.started && control?.gravityControl is { } world)
        {
            CheckHoldTarget(0, world.GetNumberOfBigAsteroid(true), RequiredBigAsteroids, RequiredSeconds);
            CheckHoldTarget(1, world.GetNumberOfGiantAsteroid(true), RequiredGiantAsteroids, RequiredSeconds);
            // Tested before the sun: if both holds are complete in the same check that would
            // collapse it, target 2 leaves Running, Check is not called and the win stands.
            if (Target(0) is { state: GameLevelTarget.Completed } && Target(1) is { state: GameLevelTarget.Completed })
                Target(2)?.SetState(true);
            if (Target(2) is { state: GameLevelTarget.Running } && collapse.Check() is { } sun)
                StartCoroutine(SupernovaProcess(sun, 4f));
        }
        return true;
    }

    /// <summary>Starts the sweep, then feeds both lasers.</summary>
    public IEnumerator LaserFireProcess()
    {
        // Started on its own because yielding the feed waits for it, and the sweep has to move
        // every frame meanwhile.
        StartCoroutine(LaserRotation());
        yield return lasers.Feed();
    }

    /// <summary>Both lasers sweep to and fro by a random fraction of a degree every frame.</summary>
    public IEnumerator LaserRotation()
    {
        float sign0 = 1f, sign1 = 1f;
        while (true)
        {
            float r0 = Engine.Random.Range(0.1f, 0.5f);
            float r1 = Engine.Random.Range(0.1f, 0.5f);
            if (laser[0] is { } first)
            {
                float a0 = first.Direction();
                // The sign is set only outside the limits and then points inward, so a small step
                // that fails to get back does not turn the laser round again. At 109.4 the sign
                // becomes -1 and a step of 0.3 gives 109.1, still outside and still going down.
                if (a0 < Sweep0Low || a0 > Sweep0High) sign0 = a0 < Sweep0Low ? 1f : -1f;
                first.ChangeDirection(a0 + r0 * sign0);
            }
            if (laser[1] is { } second)
            {
                float a1 = second.Direction();
                // Laser 1 works in negative degrees: the high limit is -66, so -65.8 turns it down
                // towards -114, and -114.2 turns it back up.
                if (a1 > Sweep1High || a1 < Sweep1Low) sign1 = a1 > Sweep1High ? -1f : 1f;
                second.ChangeDirection(a1 + r1 * sign1);
            }
            yield return null;
        }
    }

    public IEnumerator SupernovaProcess(PlanetControl p, float increaseScale)
    {
        // The failure is recorded only after the explosion has run and the lasers are silenced.
        yield return Supernova.Explode(p, increaseScale);
        lasers.Silence();
        Target(2)?.SetState(false);
    }
}
