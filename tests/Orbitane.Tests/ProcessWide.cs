namespace Orbitane.Tests;

/// <summary>
/// Tests that change what the whole process shares (its working directory, its environment, its
/// heap) run in this collection, alone; every other test runs in parallel, one engine each.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "process-wide";
}
