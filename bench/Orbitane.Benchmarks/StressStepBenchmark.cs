using BenchmarkDotNet.Attributes;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;

namespace Orbitane.Benchmarks;

/// <summary>
/// Whole headless frames of the stress scene, one fixed step each (gravity over the cores, contacts, asteroid,
/// trail and effect updates), with the given number of asteroids on rings around a sun.
/// </summary>
[MemoryDiagnoser]
public class StressStepBenchmark
{
    private const int FramesPerInvoke = 20;

    private HeadlessHost host = null!;

    [Params(2000)]
    public int Asteroids { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: GameTime.DefaultFixedDeltaTime);
        host.Engine.Random.Seed(3);
        host.Engine.Sound.Muted = true;
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine, Asteroids);
        host.Engine.Scenes.LoadNow(StressScene.Name);
        // Trails reach their working length, and the runtime its steady code, before measuring.
        host.RunSeconds(3f);
        SteadyWarmUp.Run(null, Frame, minRounds: 5);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => host.RunFrames(FramesPerInvoke);
}
