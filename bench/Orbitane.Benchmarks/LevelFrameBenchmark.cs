using BenchmarkDotNet.Attributes;
using Orbitane.Art;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Benchmarks;

/// <summary>
/// Whole frames of a level being played, at 60 frames a second and without drawing: the fixed steps
/// (gravity, contacts), every update (asteroids, trails, effects, the interface, the controller, the
/// launch control), the level's sequences and its check pass once a second, with 100 asteroids on
/// rings around the level's sun, inside level 003's rock planet. Before each iteration the asteroids go back to the pool and are laid
/// out anew. Fast-forward runs three times as many fixed steps a frame.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmark
{
    private const int Asteroids = 100;
    private const int FramesPerInvoke = 60;
    private const float FirstRing = 6f;
    private const float RingGap = 2f;
    private const float Spacing = 2f;

    private HeadlessHost host = null!;
    private GlobalGravityControl world = null!;
    private PlanetMaker maker = null!;
    private float sunMass;

    [Params(0, 3)]
    public int Level { get; set; }

    [Params(false, true)]
    public bool FastForward { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        host.Engine.Random.Seed(7);
        host.Engine.Sound.Muted = true;
        SceneCatalog.Register(host.Engine);
        StateManager.share(host.Engine).currentLevel = Level;
        host.Engine.Scenes.LoadNow(SceneNames.GameScene);
        var control = host.FindAll<GameSceneControl>().Single();
        var menu = control.controlUI!.menu!;
        if (!host.RunUntil(() => menu.noMenuShowing, 600)) throw new InvalidOperationException("play never started");
        world = control.gravityControl!;
        maker = control.maker!;
        sunMass = world.massiveBodys.Max(b => b.mass);
        if (FastForward) menu.OnFastForwardButtonPressed();

        WarmPool();
        for (int round = 0; round < 2; round++)
        {
            AsteroidRings.LayOut(host, world, maker, Asteroids, sunMass, FirstRing, RingGap, Spacing);
            Frame();
        }
    }

    [IterationSetup]
    public void Reset() => AsteroidRings.LayOut(host, world, maker, Asteroids, sunMass, FirstRing, RingGap, Spacing);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => host.RunFrames(FramesPerInvoke);

    private void WarmPool()
    {
        AsteroidRings.WarmPool(host.Engine, AsteroidTemplates.Asteroid, 2 * Asteroids);
        AsteroidRings.WarmPool(host.Engine, AsteroidTemplates.BigAsteroid, Asteroids);
        AsteroidRings.WarmPool(host.Engine, EffectModelControl.share(host.Engine)!.ExplosionModel[0], 2 * Asteroids);
    }
}
