using BenchmarkDotNet.Attributes;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;

namespace Orbitane.Benchmarks;

/// <summary>
/// Whole frames of level 019 just after its sun has gone supernova, at 60 frames a second and without
/// drawing: the hundred asteroids of the burst and the rock planet's twenty (all still on screen two
/// seconds on), the four curved lasers, which the burst has switched off, and every contact. Before each
/// iteration the level starts afresh, its collapse gauge is filled and the frames run until the burst
/// is out, so every iteration measures the same two seconds after the burst.
/// </summary>
[MemoryDiagnoser]
public class SupernovaFrameBenchmark
{
    private const int Level = 19;
    private const int FramesPerInvoke = 120;
    private const int SunLife = 20000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        host.Engine.Sound.Muted = true;
        SceneCatalog.Register(host.Engine);
    }

    [IterationSetup]
    public void StartSupernova()
    {
        host.Engine.Random.Seed(1019);
        StateManager.share(host.Engine).currentLevel = Level;
        host.Engine.Scenes.LoadNow(SceneNames.GameScene);
        var control = host.FindAll<GameSceneControl>().Single();
        var menu = control.controlUI!.menu!;
        if (!host.RunUntil(() => menu.noMenuShowing, 600)) throw new InvalidOperationException("play never started");
        var level = (GameLevel_019)control.currentLevel!;
        level.sun!.bodyControl!.counting.damageCount = SunLife;
        if (!host.RunUntil(() => level.startSupernova, 180)) throw new InvalidOperationException("no supernova");
        var world = control.gravityControl!;
        if (!host.RunUntil(() => world.GetAsteroids().Count >= Supernova.Fragments, 600))
            throw new InvalidOperationException("the burst never came");
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => host.RunFrames(FramesPerInvoke);
}
