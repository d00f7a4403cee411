using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.Art;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Benchmarks;

/// <summary>
/// Whole headless frames (one fixed step each: gravity, contacts, asteroid and effect updates) with
/// 300 asteroids on rings around a sun and a few planets further out. The rings are spaced so that
/// asteroids rarely touch; a handful of crossing pairs per frame keep the merge path and the pool busy.
/// Before each iteration the asteroids go back to the pool and are laid out anew from it.
/// </summary>
[MemoryDiagnoser]
public class AsteroidStepBenchmark
{
    private const int Asteroids = 300;
    private const int FramesPerInvoke = 50;
    private const float SunMass = 50f;
    private const int MinWarmUpRounds = 20;

    private HeadlessHost host = null!;
    private GlobalGravityControl world = null!;
    private PlanetMaker maker = null!;

    [Params(0, 4)]
    public int MergesPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Random.Seed(99);
        // The headless recorder keeps every sound it hears; a muted one keeps nothing, as a real device would.
        host.Engine.Sound.Muted = true;
        world = new GameObject(host.Engine, "World").AddComponent<GlobalGravityControl>();
        world.ConfigSpaceRange(400f, 400f);
        var zone = new GameObject(host.Engine, "AsteroidZone").Transform;
        new GameObject(host.Engine, "Buffer").AddComponent<BufferControl>();
        EffectTemplates.CreateFactory(host.Engine, null, "Effects");
        maker = new GameObject(host.Engine, "PlanetMaker").AddComponent<PlanetMaker>(m => m.asteroidZone = zone);

        AddFixedBody(MassType.ObjectType.PlanetType, MassType.MassLevel.Star, 2f, Vector3.Zero);
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            AddFixedBody(MassType.ObjectType.PlanetType, MassType.MassLevel.Planet, 1f,
                new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 70f);
        }

        // Fill the pool: a run should only ever reuse objects.
        WarmPool();
        // Rounds until the runtime is steady and a round allocates nothing: every list the run touches reaches
        // its working size, and the pool hands out each of its big asteroids once (the first time in play grows
        // an object's buffers). A short job times only a few single invocations, right after this.
        SteadyWarmUp.Run(Reset, Frame, MinWarmUpRounds);
    }

    [IterationSetup]
    public void Reset() => AsteroidRings.LayOut(host, world, maker, Asteroids, SunMass, firstRing: 8f, ringGap: 2f, spacing: 2.5f);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame()
    {
        for (int i = 0; i < FramesPerInvoke; i++)
        {
            for (int m = 0; m < MergesPerFrame; m++) LaunchCrossingPair(m);
            host.Frame();
        }
    }

    private void AddFixedBody(MassType.ObjectType type, MassType.MassLevel level, float radius, Vector3 position)
    {
        var body = new GameObject(host.Engine, level.ToString());
        body.Transform.Position = position;
        var sphere = body.AddComponent<SphereCollider>(s => s.Radius = radius);
        var gravity = body.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = type, massLevel = level };
            g.radius = radius;
            g.isMassive = true;
        });
        body.AddComponent<BodyControl>(c => c.sphere = sphere);
        world.AddBody(gravity);
    }

    /// <summary>Two small asteroids touching far from everything, so they merge in the next step.</summary>
    private void LaunchCrossingPair(int index)
    {
        var at = new Vector3(-150f + 20f * index, 150f, 0f);
        for (int side = 0; side < 2; side++)
        {
            var asteroid = maker.CreateAsteroid(0);
            asteroid.Transform.Position = at + new Vector3(side * 0.5f, 0f, 0f);
            asteroid.speed = Vector3.Zero;
            asteroid.moveByGravity = true;
            world.AddBody(asteroid);
        }
    }

    private void WarmPool()
    {
        AsteroidRings.WarmPool(host.Engine, AsteroidTemplates.Asteroid, Asteroids + 2 * 4 * FramesPerInvoke);
        AsteroidRings.WarmPool(host.Engine, AsteroidTemplates.BigAsteroid, 4 * FramesPerInvoke + 50);
        AsteroidRings.WarmPool(host.Engine, EffectModelControl.share(host.Engine)!.ExplosionModel[0], 4 * 4 * FramesPerInvoke);
    }
}
