using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

/// <summary>
/// Bytes allocated by some frames beyond what the same frames cost an empty scene. Only exact in the
/// <see cref="AllocationCounting"/> collection, where no other test allocates at the same time.
/// </summary>
internal static class FrameAllocations
{
    /// <summary>Frames run before the window, outside it.</summary>
    public const int Lead = 2;

    public static long Extra(HeadlessHost host, int frames)
    {
        var empty = new HeadlessHost(host.FrameTime);
        long baseline = Measure(empty, frames);
        return Measure(host, frames) - baseline;
    }

    private static long Measure(HeadlessHost host, int frames)
    {
        host.RunFrames(Lead);
        // After a scene's big start a collection may fall due inside the window, and the count can jump by
        // an allocation area then (see AllocationCounting); one now leaves none due.
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
