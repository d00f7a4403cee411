using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

/// <summary>Bytes allocated by some frames beyond what the same frames cost an empty scene.</summary>
internal static class FrameAllocations
{
    /// <summary>Frames run before each window, outside it.</summary>
    public const int Lead = 2;

    public static long Extra(HeadlessHost host, int frames)
    {
        var empty = new HeadlessHost(host.FrameTime);
        long baseline = Measure(empty, frames);
        return Measure(host, frames) - baseline;
    }

    // Two windows back to back, the smaller counts: what the frames allocate shows in both, while a one-off
    // the runtime makes on the test thread while other suites load the machine (seen as 2–8 KB) shows in one.
    private static long Measure(HeadlessHost host, int frames) => Math.Min(Window(host, frames), Window(host, frames));

    private static long Window(HeadlessHost host, int frames)
    {
        host.RunFrames(Lead);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
