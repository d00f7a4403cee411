/*
 * Checks the allocation counter against scenes whose cost is known: one array per drawn frame must
 * be reported to the byte, and an idle scene as zero, even when a full collection runs inside the
 * measured window.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

[Collection(AllocationCounting.Name)]
public sealed class FrameAllocationsTests
{
    private const int Frames = 300;

    // A byte[40] takes 64 B. The collection, full, blocking and compacting, mid-window must not move the count.
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 64 * Frames)]
    [InlineData(true, true, 64 * Frames)]
    public void CountsExactlyWhatTheWindowsFramesAllocate(bool allocate, bool collectMidWindow, long expected)
    {
        var host = new HeadlessHost();
        var kept = new object[1];
        int drawn = 0;
        host.Draw = _ =>
        {
            if (allocate) kept[0] = new byte[40];
            // The lead frames count too, so this fires on draw 2 + 150 = 152, the middle of the
            // window.
            if (collectMidWindow && ++drawn == FrameAllocations.Lead + Frames / 2)
            {
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
            }
        };

        Assert.Equal(expected, FrameAllocations.Extra(host, Frames));
    }
}
