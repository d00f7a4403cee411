/*
 * Sets up the sun, the orbiting rock planet and the lasers in StartSequence, then works on them
 * from two sides. GameLoop adds births, laser deaths and the collapse label frame by frame, while
 * CheckTargets turns counted asteroid hits into deaths and decides the outcome. Extinction settles
 * both targets, and a started collapse makes CheckTargets return early, so only one ending plays.
 * The laser feed is a separate coroutine that runs until SupernovaProcess silences it.
 */
using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Levels;

/// <summary>
/// An inhabited rock planet on a fast ellipse round a big sun, under four curved lasers: wipe out its
/// people before the lasers, fed by the same asteroids, burn the sun into a supernova.
/// </summary>
/// <remarks>People are lost per asteroid, big and giant asteroid hit, and per point of laser damage.</remarks>
public sealed class GameLevel_019 : GameLevel
{
    public const long initialLife = Population.initialLife;

    /// <summary>
    /// LoseByHits reads entries 0 to 2 and GameLoop reads entry 3, per point of laser damage: about
    /// 3,000 points would kill the initial 1,000,000,000,000 people, births aside.
    /// </summary>
    private readonly Inhabitants population = new([1_666_666_666, 66_666_666_666, 33_333_333_333, 333_333_333]);

    /// <summary>The hit counters of the level's bodies: 0 the sun, 1 the rock planet, 2 to 5 the lasers.</summary>
    public List<PlanetHitCount> planetHitCount = [];

    public long[] decLife => population.decLife;

    private const int SunLife = 20000;
    private const int RockFragments = 20;
    private const float RockFragmentSpeed = 5f;

    // The feed of all four lasers: 2 s per asteroid, 20 per big and 60 per giant asteroid hit.
    private readonly LaserBattery lasers = new(4, new HitWeights(2f, 20f, 60f));
    /// <summary>
    /// By these weights 200 asteroids, 100 big ones or 40 giants add up to SunLife.
    /// </summary>
    private readonly CollapsingSun collapse = new(SunLife, new HitWeights(100f, 200f, 500f));

    public LaserControl?[] laser => lasers.laser;

    /// <summary>
    /// Seconds of fire left per slot; a tick spends 0.1 s unless an asteroid is near, which keeps
    /// the laser firing for free.
    /// </summary>
    public float[] laserFireTime => lasers.laserFireTime;

    public Coroutine? laserFireProcess => lasers.process;

    public bool startSupernova => collapse.started;

    public PlanetControl? sun => collapse.sun;

    /// <summary>
    /// Stays null when no rock planet could be made, so both endings test it before DestroyPlanet.
    /// </summary>
    public PlanetControl? rock;

    /// <summary>
    /// The index is the battery slot, so the number of entries must not exceed the 4 slots made
    /// above.
    /// </summary>
    private static readonly CurvedLaser[] Lasers =
    [
        new(new Vector3(-32f, 26f, 0f), Palette.LaserYellow, Palette.LaserGreen, Palette.BeamGreen, 83f, 10f, 25, 2.1f, 0.192f, 7f),
        new(new Vector3(20.8f, -21.5f, 0f), Palette.LaserYellow, Palette.LaserGrey, Palette.BeamViolet, -95f, 10f, 25, 2.1f, 0.14f, 7f),
        new(new Vector3(-32.5f, -15f, 0f), Palette.LaserCyan, Palette.LaserGrey, new Vector4(1f, 0.4f, 0.8f, 1f), 6.5f, 10f, 25, 1.9f, 0.13f, 7f),
        new(new Vector3(-12f, 10f, 0f), new Vector4(1f, 1f, 1f, 1f), new Vector4(1f, 0f, 0f, 1f), new Vector4(0.5f, 1f, 0.9f, 1f), -80f, 7f, 250, 2.4f, 0.25f, 2f),
    ];

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Extinct all life from", "Avoid Trigger Supernova explosion", "Number of life from : ", "Sun collapse"],
        traditional: ["滅絕所有生命", "避免觸發超新星爆炸", "生命總數 : ", "太陽崩潰"],
        simplified: ["灭绝所有生命", "避免触发超新星爆炸", "生命总数 : ", "太阳崩溃"]);

    public override void InitialLevel()
    {
        camDelta = 11f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(builder.GetLevelDrawnSun(4f), Vector3.Zero, 0.3f, 0.5f);
        if (collapse.Watch(planet) is { } gauge) planetHitCount.Add(gauge);

        ellipseOrbit = builder.NewEllipseOrbit(-45, 5f, 21f, 0.4f, Direction.ANTI_CLOCK_WISE, new Vector3(2f, 0f, 0f));

        planet = GetRockPlanet(1.5f);
        // Without a planet the population is never settled: Grow then returns null and LoseByHits
        // false, so extinction cannot be reached.
        if (planet is not null)
        {
            planet.AddSubPlanet(0.3f);
            planet.AddRing();
            builder.Finish(planet);
            if (planet.gravity is not null) planet.gravity.mass = 0.1f;
            currentHitCount = population.Settle(planet);
            planetHitCount.Add(currentHitCount);
            ellipseOrbit.AddPlanet(planet.GameObject);
        }
        ellipseOrbit.FinishedAddPlanet(0f);
        rock = planet;

        // A laser that could not be placed leaves its slot null; the feed skips it and no counter
        // is added.
        for (int k = 0; k < Lasers.Length; k++)
            if (lasers.Mount(k, Lasers[k].Place(this)) is { } hits) planetHitCount.Add(hits);
        lasers.Start(this, LaserFireProcess());

        // Creation order matters: CheckTargets takes target 0 as extinction and target 1 as the
        // avoided supernova, and GameLoop writes the collapse to label 1.
        CreateTargetMessage(levelMessage[0]);
        CreateTargetMessage(levelMessage[1]);
        currentLabel = population.ShowOn(CreateGameMessageLabel(""), levelMessage[2]);
        CreateGameMessageLabel(levelMessage[3] + " : 0.00%");
    }

    public void DisplayLifeCount() => population.DisplayLifeCount();

    public void DecreaseLife(int type, float scale) => population.DecreaseLife(type, scale);

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        // Grow returns null once nobody is left, so births cannot revive a dead planet. Half a
        // point of laser damage kills about 167 million people.
        while (gameRunning)
        {
            // Laser beams that hit the planet burn its people too.
            if (population.Grow() is { } people) population.Kill((long)(people.DeltaDamageCount() * decLife[3]));
            if (Target(1) is { state: GameLevelTarget.Running }) collapse.Show(Label(1), levelMessage[3]);
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        if (collapse.started) return false;
        // Extinction is tested before the collapse, so it wins if both fall in the same pass.
        if (Target(0) is { state: GameLevelTarget.Running } extinct && population.LoseByHits())
        {
            extinct.SetState(true);
            Target(1)?.SetState(true);
            if (rock is not null) DestroyPlanet(rock);
        }
        // Swelling to 4.5 times the radius takes about 3.5 seconds.
        if (Target(1) is { state: GameLevelTarget.Running } && collapse.Check() is { } dying)
            StartCoroutine(SupernovaProcess(dying, 4.5f));
        return false;
    }

    public IEnumerator LaserFireProcess() => lasers.Feed();

    public IEnumerator SupernovaProcess(PlanetControl p, float increaseScale)
    {
        // Waits for the whole swell and burst, so the lasers keep their feed and target 1 stays
        // undecided until then.
        yield return Supernova.Explode(p, increaseScale);
        lasers.Silence();
        Target(1)?.SetState(false);
        if (rock is not null) DestroyPlanet(rock);
    }

    /// <summary>The planet leaves its orbit and bursts into twenty asteroids.</summary>
    public void DestroyPlanet(PlanetControl p)
    {
        ellipseOrbit?.ClearOrbitPlanet();
        if (p.gravity is not null) p.gravity.isCrashed = true;
        var position = p.Transform.Position;
        EffectModelControl.share(Engine)?.PlayExplosion(BurstEffects.PlanetBlast, position);
        AsteroidBurst.Scatter(Engine, RockFragments, position, RockFragmentSpeed);
    }
}
