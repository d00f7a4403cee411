using System.Diagnostics;
using System.Runtime;

namespace Orbitane.Benchmarks;

/// <summary>
/// Warm-up that runs rounds of a benchmark's work until the runtime has settled: no round allocates, and no
/// method has been compiled for a while. The runtime recompiles hot code in the background some time after
/// it first runs, so a count of rounds alone can leave the timed invocations on first-compiled code.
/// </summary>
internal static class SteadyWarmUp
{
    // Longer than the runtime's delay before it recompiles hot methods, with room for the compiles themselves.
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Runs rounds of <paramref name="setUp"/> then <paramref name="timed"/>, at least <paramref name="minRounds"/> of
    /// them, then until the runtime is steady and the timed part allocates nothing.
    /// </summary>
    public static void Run(Action? setUp, Action timed, int minRounds)
    {
        var clock = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var lastCompile = clock.Elapsed;
        for (int done = 0; clock.Elapsed < Longest; done++)
        {
            setUp?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            timed();
            bool allocated = GC.GetAllocatedBytesForCurrentThread() != before;
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                lastCompile = clock.Elapsed;
            }
            if (done >= minRounds && !allocated && clock.Elapsed - lastCompile >= Quiet) return;
        }
    }
}
