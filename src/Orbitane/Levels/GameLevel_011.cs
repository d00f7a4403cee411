/*
 * Sets two gauges racing for one target: damage to the sun, which fails it, and wear on the laser,
 * which completes it. StartSequence places the bodies, starts the laser firing and launches
 * LaserFireProcess, which runs until stopped and turns hits on the laser into pause time and wear.
 * GameLoop shows both gauges, and CheckTargets decides between them. A worn-out laser completes
 * the target at once, while a spent sun hands over to CollapseProcess, which fails it after the
 * shrinking.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A laser already burning a sun: wear the laser down with asteroid hits, each of which also pauses
/// it, before the sun collapses.
/// </summary>
public sealed class GameLevel_011 : GameLevel
{
    private const int SunLife = 60000;
    private const int LaserLife = 100;

    // The sun shrinks to nothing in two seconds.
    private const float ShrinkSpeed = 0.5f;
    private const float BurstDelay = 0.1f;

    /// <summary>0 the sun, 1 the laser.</summary>
    public PlanetHitCount?[] planetHitCount = new PlanetHitCount?[2];

    private readonly ShownText wearText = new();
    public LaserControl? laser;
    /// <summary>
    /// Seconds of pause still to run. Hits add to it without a cap, and LaserFireProcess takes off
    /// one tick at a time while no asteroid is near the laser.
    /// </summary>
    public float laserStopTime;
    public Coroutine? laserFire;

    private readonly CollapsingSun collapse = new(SunLife, new HitWeights(1f, 2f, 5f));

    public PlanetControl? sun => collapse.sun;

    public bool startCollapse => collapse.started;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Prevent Sun collapse", "Sun collapse", "Planet Devourer Life"],
        traditional: ["防止太陽崩潰", "太陽崩潰", "星球吞噬者 生命"],
        simplified: ["防止太阳崩溃", "太阳崩溃", "星球吞噬者 生命"]);

    public override void InitialLevel()
    {
        camDelta = 3f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(GetSun(3f, -1), new Vector3(5f, 0f, 0f), -1f);
        // Watched here because planet is reassigned to the rock planet next; from then on the sun
        // is reached through collapse.sun.
        planetHitCount[0] = collapse.Watch(planet);

        (planet, circleOrbit) = builder.AddRockPlanetOnCircle(Direction.ANTI_CLOCK_WISE, 15f, 0.75f, new Vector3(5f, 0f, 0f), 1f);

        laser = WeaponMainControl.share(Engine)?.GetLaser();
        if (laser is not null)
        {
            laser.Transform.LocalPosition = new Vector3(-25f, 0f, 0f);
            laser.ChangeDirection(90f);
            laser.imageSpeed = -1f;
            laser.power = 80;
            laser.needDirectDamageEffect = false;
            laser.weaponBody?.ChangeSourceColor(new Vector4(1f, 1f, 1f, 1f), new Vector4(1f, 0f, 0f, 1f));
            laser.ChangeSourceSize(1f, 4f);
            laser.ChangeLaserColor(new Vector4(1f, 0.3f, 0.2f, 1f), true);
            laser.laserBody?.ConfigLaserWidth(2f);
            restrictedArea.Add(new RestrictArea(laser.Transform.Position, 15f));
            if (laser.gravity is not null) AddToGravity(laser.gravity);
            laser.Fire(0f);
            planetHitCount[1] = new PlanetHitCount(laser.counting);
            CollapseGauge.ConfigLife(planetHitCount[1]!, LaserLife);
        }

        CreateTargetMessage(levelMessage[0]);
        CreateGameMessageLabel(levelMessage[1] + " : 0.00%");
        CreateGameMessageLabel(levelMessage[2] + " : 100%");
        laserFire = StartCoroutine(LaserFireProcess());
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            if (Target(0) is { state: GameLevelTarget.Running })
            {
                collapse.Show(Label(0), levelMessage[1]);
                if (planetHitCount[1] is { } wear)
                {
                    wear.DeltaDamageCount();
                    // The gauge counts up as the laser wears, so the label shows the rest: a gauge
                    // of 12.5 percent reads 87.5%.
                    float left = 100f - CollapseGauge.Percent(wear);
                    Label(1)?.SetMessage(wearText.Format($"{levelMessage[2]} : {left:0.##}%"));
                }
            }
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        // Once the collapse has started the laser can no longer be beaten, though the target is
        // still running until CollapseProcess ends.
        if (!startCollapse)
        {
            if (Target(0) is { state: GameLevelTarget.Running } target && planetHitCount[1] is { } wear && CollapseGauge.IsFull(wear))
            {
                if (laser is not null)
                {
                    EffectModelControl.share(Engine)?.PlayExplosion(BurstEffects.PlanetBlast, laser.Transform.Position);
                    // The coroutine goes first, since a later tick could find the laser silent and
                    // fire it again.
                    StopCoroutine(laserFire);
                    laser.StopFire();
                    laser.GameObject.SetActive(false);
                }
                target.SetState(true);
            }
            // The state is read again because the block above may have just completed the target;
            // when both gauges are full in the same check, the win counts.
            if (Target(0) is { state: GameLevelTarget.Running } && collapse.Check() is { } dying) StartCoroutine(CollapseProcess(dying));
        }
        return true;
    }

    /// <summary>The laser fires unless paused; every hit on it pauses it longer and wears it down.</summary>
    public IEnumerator LaserFireProcess()
    {
        var tick = new WaitForSeconds(LaserFeed.Tick);
        while (true)
        {
            yield return tick;
            // The wait comes before this test, so with no laser the loop idles tick by tick
            // instead of spinning without end.
            if (laser is null || planetHitCount[1] is not { } hits) continue;
            bool near = laser.hasNearAsteroid;
            if (laserStopTime > 0f || near)
            {
                // An asteroid near the laser keeps it silent but does not use up the pause.
                if (!near) laserStopTime -= LaserFeed.Tick;
                if (laser.isFire) laser.StopFire();
            }
            else if (!laser.isFire)
            {
                laser.Fire(0f);
            }
            int small = hits.DeltaAsteroidHit();
            int big = hits.DeltaBigAsteroidHit();
            int giant = hits.DeltaGiantAsteroidHit();
            // Two small hits and one big hit in a tick add 2 x 2 + 20 = 24 seconds of pause, and 2
            // + 10 = 12 wear against a life of 100. The pause is added after the firing decision,
            // so it silences the laser from the next tick.
            laserStopTime += 2f * small + 20f * big + 45f * giant;
            hits.AddDamageToTarget(1f * small + 10f * big + 30f * giant);
        }
    }

    /// <summary>The sun shrinks to nothing in two seconds and is gone; the target has failed.</summary>
    public IEnumerator CollapseProcess(PlanetControl p)
    {
        yield return SunCollapse.Shrink(p, ShrinkSpeed);

        var position = p.Transform.Position;
        // The laser feed runs on through the shrinking and is stopped here, before the flare.
        StopCoroutine(laserFire);
        laser?.StopFire();
        yield return new WaitForSeconds(BurstDelay);

        if (p.gravity is not null) p.gravity.isCrashed = true;
        EffectModelControl.share(Engine)?.PlayExplosion(BurstEffects.CollapseFlare, position);
        yield return null;
        Target(0)?.SetState(false);
    }
}
