/*
 * Runs a level in two stages: asteroid hits add mass to a forming body until it is complete, then
 * the sun that replaces it has to be collapsed. CheckTargets drives the first stage and at 100
 * percent starts ConvertProcess, which swaps the body and calls EnableNextTarget to watch the new
 * sun and bring in the lasers. From then on GameLoop shows the collapse gauge and
 * CheckTargetsNextFrame waits for the collapse to hand back the sun, which SupernovaProcess
 * explodes before completing target 1. The planet field holds the forming body first and the new
 * sun later.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// A forming sun in a close view: feed it until it is a sun, then two lasers appear and the new sun
/// must be burnt into a supernova. The second target keeps its goal hidden until then.
/// </summary>
public sealed class GameLevel_014 : GameLevel
{
    private const int SunLife = 10000;
    private const float ZoomOut = 12f;

    // The mass each asteroid hit brings the forming sun, by class.
    private static readonly HitWeights FormingMass = new(20f, 600f, 6000f);

    public InitialPlanetControl? initialPlanet;

    /// <summary>0 the forming sun, 1 and 2 the lasers, 3 the formed sun.</summary>
    public PlanetHitCount?[] planetHitCount = new PlanetHitCount?[4];
    public PlanetHitCount? currentPlanetHitCount;
    /// <summary>
    /// Raised as the last step of EnableNextTarget; until then neither the collapse gauge nor the
    /// supernova check runs.
    /// </summary>
    public bool enableSecondTarget;

    // The feed of both lasers: 3 s per asteroid, 12 per big and 30 per giant asteroid hit.
    private readonly ShownText formText = new();
    private readonly ShownText collapseText = new();
    private readonly LaserBattery lasers = new(2, new HitWeights(3f, 12f, 30f));
    private readonly CollapsingSun collapse = new(SunLife, new HitWeights(1f, 10f, 30f));

    public LaserControl?[] laser => lasers.laser;

    public float[] laserFireTime => lasers.laserFireTime;

    public bool startSupernova => collapse.started;

    public Coroutine? laserFireProcess => lasers.process;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Form a sun", "Destroy the sun", "Sun complete : ", "Sun collapse : ", "Unknown Mission"],
        traditional: ["形成一顆太陽", "摧毀那顆太陽", "太陽形成進度 : ", "太陽破壞進度 : ", "不明任務"],
        simplified: ["形成一颗太阳", "摧毁那颗太阳", "太阳形成进度 : ", "太阳破坏进度 : ", "不明任务"]);

    public override void InitialLevel()
    {
        camDelta = -12f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        ControlManager.share(Engine).zoomScale = 0.3f;
        var forming = builder.AddFormingPlanet(0);
        planet = forming.body;
        initialPlanet = forming.forming;
        forming.hitCount.targetMass = InitialPlanetControl.SunTargetMass;
        planetHitCount[0] = forming.hitCount;

        CreateTargetMessage(levelMessage[0]);
        // Target 1 exists from the start under the text of entry 4, so EnableNextTarget only has
        // to swap in the real goal.
        CreateTargetMessage(levelMessage[4]);
        currentLabel = targets.CreateGaugeLabel(levelMessage[2] + "0.00%", initialPlanet);
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            if (enableSecondTarget && collapse.gauge is { } gauge)
            {
                gauge.DeltaDamageCount();
                currentLabel?.SetMessage(GaugeText(collapseText, levelMessage[3], CollapseGauge.Percent(gauge)));
            }
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        if (Target(0) is { state: GameLevelTarget.Running } form && planetHitCount[0] is { } counter)
        {
            currentPlanetHitCount = counter;
            // Hits become whole mass units: two asteroids and one big one bring 2 × 20 + 600 =
            // 640. The cast drops any fraction, and a check without new mass skips the update
            // below.
            int d = (int)FormingMass.Take(counter);
            counter.addedMass += d;
            if (d > 0)
            {
                // Capping the ratio at 1 keeps surplus mass from pushing the percentage over 100.
                // Floor makes completion strict: at 0.999 the label reads 99.90% while complete is
                // still 99.
                float ratio = MathF.Min(1f, counter.addedMass / (float)counter.targetMass);
                counter.complete = Math.Min(100, (int)MathF.Floor(ratio * 100f));
                if (initialPlanet.IsAlive())
                {
                    initialPlanet.AddDisplayMass(d);
                    float mass = MassType.InitialPlanetMass(initialPlanet.detail?.targetType ?? 0, ratio);
                    initialPlanet.SendMessage<IChangeMass>(m => m.ChangeMass(mass));
                }
                FormingRing.Show(initialPlanet, ratio);
                currentLabel?.SetMessage(GaugeText(formText, levelMessage[2], ratio * 100f));
                if (counter.complete == 100)
                {
                    // Leaving the Running state first keeps later checks out of this block, so the
                    // conversion is started once.
                    form.SetState(true);
                    StartCoroutine(ConvertProcess());
                }
            }
        }
        return true;
    }

    protected override void CheckTargetsNextFrame()
    {
        // Target 1 stays Running until the explosion is over, so a single start rests on Check
        // giving the sun only once.
        if (enableSecondTarget && Target(1) is { state: GameLevelTarget.Running } && collapse.Check() is { } sun)
            StartCoroutine(SupernovaProcess(sun, 4f));
    }

    /// <summary>The forming sun becomes a sun where it is; once the view has widened the second target is armed.</summary>
    public IEnumerator ConvertProcess()
    {
        // The callback stores the new sun in planet, which EnableNextTarget then hands to the
        // collapse watch. If the conversion yields no body, the second stage is not armed and
        // target 1 keeps its hidden text.
        var conversion = new FormingConversion
        {
            oldBody = planet,
            create = () => planet = builder.GetLevelDrawnSun(2f),
            zoom = ZoomOut,
        };
        yield return conversion.Run(this);
        if (conversion.newBody is not null) EnableNextTarget();
    }

    /// <summary>Shows the hidden goal and brings in the two lasers that can burn the new sun.</summary>
    public void EnableNextTarget()
    {
        planetHitCount[3] = collapse.Watch(planet);
        Target(1)?.SetMessage(levelMessage[1]);
        currentLabel?.SetMessage(levelMessage[3] + "0.00%");
        CreateLaser(0, new Vector3(-25f, 0f, 0f), 90f, Palette.LaserGreen, new Vector4(1f, 0.9f, 0.2f, 1f));
        CreateLaser(1, new Vector3(25f, 0f, 0f), -90f, Palette.LaserGrey, new Vector4(0.5f, 0.3f, 0.8f, 1f));
        lasers.Start(this, LaserFireProcess());
        enableSecondTarget = true;
    }

    public IEnumerator LaserFireProcess() => lasers.Feed();

    public IEnumerator SupernovaProcess(PlanetControl p, float increaseScale)
    {
        yield return Supernova.Explode(p, increaseScale);
        lasers.Silence();
        Target(1)?.SetState(true);
    }

    // The captions already end in " : ".
    private static ShownText GaugeText(ShownText shown, string caption, float percent) => shown.Format($"{caption}{percent:0.00}%");

    /// <summary>
    /// Battery slot k maps to counter slot k + 1, since slot 0 belongs to the forming sun: laser 1
    /// reports in planetHitCount[2]. With no laser to be had, that counter stays null.
    /// </summary>
    private void CreateLaser(int k, Vector3 position, float direction, Vector4 sourceColor, Vector4 color)
    {
        if (WeaponMainControl.share(Engine)?.GetLaser() is not { } source) return;
        source.ChangeSourceSize(0.5f, 5f);
        source.Transform.LocalPosition = position;
        source.ChangeDirection(direction);
        source.power = 100;
        source.weaponBody?.ChangeSourceColor(Palette.LaserYellow, sourceColor);
        source.ChangeLaserColor(color, true);
        // The position is read after LocalPosition is set, so the restricted area lies round the
        // laser's final place.
        restrictedArea.Add(new RestrictArea(source.Transform.Position, 5f));
        if (source.gravity is not null) AddToGravity(source.gravity);
        planetHitCount[k + 1] = lasers.Mount(k, source);
    }
}
