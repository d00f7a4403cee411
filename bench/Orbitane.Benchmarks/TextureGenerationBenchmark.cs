using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Platform.Storage;

namespace Orbitane.Benchmarks;

/// <summary>
/// Start-up cost of the generated textures: the whole library, and its largest part, the sun's sheet.
/// The cold-start job runs each in a fresh process, so its first (and only) call includes compiling the
/// generators, which is what the player waits for; the other job shows the steady cost. A library read
/// whole from a filled cache folder is what a later start pays instead.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 8, id: "Warm")]
[MemoryDiagnoser]
public class TextureGenerationBenchmark
{
    [Benchmark(Baseline = true)]
    public TextureLibrary Library() => TextureLibrary.Build();

    private string cacheFolder = "";

    [Benchmark]
    public Texture2D SunSurface() => SunSurfaceSheet.Create();

    [GlobalSetup(Target = nameof(FromCache))]
    public void FillCache()
    {
        cacheFolder = Directory.CreateTempSubdirectory("orbitane-bench-cache-").FullName;
        Cached().MakeAll();
    }

    [Benchmark]
    public TextureLibrary FromCache()
    {
        var library = Cached();
        library.MakeAll();
        return library;
    }

    [GlobalCleanup(Target = nameof(FromCache))]
    public void EmptyCache() => Directory.Delete(cacheFolder, recursive: true);

    private TextureLibrary Cached() => new(new TextureFileCache(cacheFolder, "benchmark"));
}
