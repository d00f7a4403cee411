using BenchmarkDotNet.Running;
using Orbitane.Benchmarks.Limits;

if (args is [LimitCheck.Option, var limits, var results])
    return LimitCheck.Run(limits, results);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
