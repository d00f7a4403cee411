using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Orbitane.Platform;

/// <summary>
/// Asks the processor to start loading objects into its cache. Passes over thousands of objects wait on
/// memory, not on arithmetic: asking for the items a few places ahead lets those waits overlap. Only a hint:
/// it changes no value, and an object the collector moves in the meantime merely wastes the fetch.
/// </summary>
public static class CacheHint
{
    /// <summary>How many items ahead a pass asks for: enough to cover a wait for memory, few enough to stay cached.</summary>
    public const int Distance = 4;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? item)
    {
        if (!Sse.IsSupported || item is null) return;
        Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref item));
    }

    /// <summary>
    /// For a pass at <paramref name="index"/> that reads each component and its transform: asks for the
    /// component two distances ahead, and the transform of the one a distance ahead, which has arrived by then.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void FetchAhead<T>(List<T> items, int index) where T : Component
    {
        int count = items.Count;
        if (index + 2 * Distance < count) Fetch(items[index + 2 * Distance]);
        if (index + Distance < count) Fetch(items[index + Distance].Transform);
    }
}
