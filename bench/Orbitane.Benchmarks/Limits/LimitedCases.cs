using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Perfolizer.Horology;

namespace Orbitane.Benchmarks.Limits;

/// <summary>
/// Runs either the cases the limits file holds to (with the speed-up baselines they are compared with) or
/// all the others. A held case's one short run swings with whatever the machine and that process did, so
/// held cases run in the steady job: three processes, each with more, shorter iterations than the short
/// job, and their mean is the mean of all of them.
/// </summary>
public static class LimitedCases
{
    public const string HeldOption = "--held-by";
    public const string FreeOption = "--free-of";

    private static readonly Job Steady = Job.Default
        .WithLaunchCount(3)
        .WithWarmupCount(3)
        .WithIterationCount(8)
        .WithIterationTime(TimeInterval.FromMilliseconds(250))
        .WithId("Steady");

    public static bool Handles(string option) => option is HeldOption or FreeOption;

    public static void Run(string option, string limitsPath, string[] benchmarkArgs)
    {
        var limits = BenchmarkLimit.ReadFile(limitsPath);
        bool held = option == HeldOption;
        IConfig config = DefaultConfig.Instance.AddFilter(new SimpleFilter(one => IsHeld(limits, one) == held));
        if (held) config = config.AddJob(Steady);
        BenchmarkSwitcher.FromAssembly(typeof(LimitedCases).Assembly).Run(benchmarkArgs, config);
    }

    private static bool IsHeld(List<BenchmarkLimit> limits, BenchmarkCase one)
    {
        string type = one.Descriptor.Type.Name;
        string method = one.Descriptor.WorkloadMethod.Name;
        string parameters = one.Parameters.PrintInfo;
        return limits.Any(limit => limit.Covers(type, method, parameters) || limit.ComparesWith(type, method, parameters));
    }
}
