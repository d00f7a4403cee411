namespace Orbitane.Tests;

/// <summary>
/// Tests that count a thread's allocated bytes run in this collection, one at a time and after the parallel
/// ones. The runtime's per-thread count can jump by up to an allocation quantum (~8 KB) that was never
/// allocated when the thread takes a fresh allocation area while other threads of the process allocate and
/// the machine is loaded; a loop allocating exactly 32 B a step shows it, so it is not the game's doing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "allocation-counting";
}
