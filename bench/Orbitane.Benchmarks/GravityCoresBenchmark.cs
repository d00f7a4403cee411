using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Benchmarks;

/// <summary>
/// One gravity step's pulls for many bodies on a disc, spread over up to 1, 2, 4 or 8 cores (1 runs on the
/// calling thread; no core is handed fewer than 32 bodies, so 200 bodies use at most 7). Every size is spread
/// here, so the table shows from which size more cores pay; the kernel's own threshold is set from it.
/// </summary>
[MemoryDiagnoser]
public class GravityCoresBenchmark
{
    private readonly GravityKernel kernel = new() { ParallelFrom = 0 };

    [Params(200, 2000, 10000)]
    public int Bodies { get; set; }

    [Params(1, 2, 4, 8)]
    public int Cores { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(12345);
        kernel.Cores = Cores;
        kernel.Resize(Bodies);
        kernel.Set(0, 0, Vector3.Zero, 50f, 2f, 1, false);
        for (int i = 1; i < Bodies; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float distance = 3f + random.NextSingle() * 200f;
            var position = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            kernel.Set(i, i, position, 0.00001f + random.NextSingle() * 0.1f, 0.05f + random.NextSingle() * 0.2f, 1, true);
        }
        // The helpers start on the first step; the runtime's recompiles of the sums come a while later.
        SteadyWarmUp.Run(null, Step, minRounds: 20);
    }

    [Benchmark]
    public void Step() => kernel.ComputePulls(10f, 0.01f);

    [GlobalCleanup]
    public void Cleanup() => kernel.Dispose();
}
