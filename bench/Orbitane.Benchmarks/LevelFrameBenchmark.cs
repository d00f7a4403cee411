using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation;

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
        GameRandom.Seed(7);
        host = new HeadlessHost(frameTime: 1f / 60f);
        host.Engine.Sound.Muted = true;
        SceneCatalog.Register(host.Engine);
        StateManager.currentLevel = Level;
        host.Engine.Scenes.LoadNow(SceneCatalog.GameScene);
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
            LayOut();
            Frame();
        }
    }

    [IterationSetup]
    public void Reset() => LayOut();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => host.RunFrames(FramesPerInvoke);

    /// <summary>Small asteroids on circular orbits about the origin, in rings two units apart.</summary>
    private void LayOut()
    {
        foreach (var body in world.bodys)
            if (body is AsteroidControl) body.isCrashed = true;
        host.Frame();

        int placed = 0;
        for (float ring = FirstRing; placed < Asteroids; ring += RingGap)
        {
            int onRing = Math.Min(Asteroids - placed, (int)(MathF.Tau * ring / Spacing));
            float orbitSpeed = MathF.Sqrt(sunMass * sunMass / (sunMass + MassType.AsteroidMass) / world.fixedDeltaTime / ring);
            for (int k = 0; k < onRing; k++, placed++)
            {
                float angle = k * MathF.Tau / onRing;
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var asteroid = maker.CreateAsteroid(0);
                asteroid.Transform.Position = outward * ring;
                asteroid.speed = new Vector3(-outward.Y, outward.X, 0f) * orbitSpeed;
                asteroid.moveByGravity = true;
                asteroid.ConfigRandomTrailColor();
                world.AddBody(asteroid);
            }
        }
    }

    private void WarmPool()
    {
        var pool = BufferControl.share!;
        var spare = new List<GameObject>();
        void Warm(ObjectTemplate template, int count)
        {
            for (int i = 0; i < count; i++) spare.Add(pool.GetBufferObject(template));
            foreach (var item in spare) pool.ReturnToBuffer(item);
            spare.Clear();
        }
        Warm(AsteroidTemplates.Asteroid, 2 * Asteroids);
        Warm(AsteroidTemplates.BigAsteroid, Asteroids);
        Warm(EffectModelControl.share!.ExplosionModel[0], 2 * Asteroids);
    }
}
