/*
 * Chooses by the first argument between checking results against limits, running one side of the
 * limited cases, and passing everything to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Orbitane.Benchmarks.Limits;

if (args is [LimitCheck.Option, var limits, var results])
    return LimitCheck.Run(limits, results);

if (args is [var option, var limitsFile, .. var rest] && LimitedCases.Handles(option))
    LimitedCases.Run(option, limitsFile, rest);
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
