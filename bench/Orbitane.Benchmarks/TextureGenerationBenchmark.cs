using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Benchmarks;

/// <summary>
/// Start-up cost of the generated textures: the whole library, and its largest part, the sun's sheet.
/// The cold-start job runs each in a fresh process, so its first (and only) call includes compiling the
/// generators, which is what the player waits for; the other job shows the steady cost.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 8, id: "Warm")]
[MemoryDiagnoser]
public class TextureGenerationBenchmark
{
    [Benchmark(Baseline = true)]
    public TextureLibrary Library() => TextureLibrary.Build();

    [Benchmark]
    public Texture2D SunSurface() => SunSurfaceSheet.Create();
}
