/*
 * Checks the two static calculations of ResolutionWatch with plain numbers, so no window or scene
 * is needed. NeedsCorrection decides whether a window's shape must change, and CorrectedSize works
 * out the new size or gives null.
 */
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class ResolutionWatchTests
{
    /// <summary>
    /// 1.771 and 1.779 pass while 1.76 and 1.79 do not. The last two rows show that full screen or
    /// a build without a mouse is left alone at any shape.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1.7778f, false)]
    [InlineData(true, false, 1.771f, false)]
    [InlineData(true, false, 1.779f, false)]
    [InlineData(true, false, 1.76f, true)]
    [InlineData(true, false, 1.79f, true)]
    [InlineData(true, false, 1.333f, true)]
    [InlineData(false, false, 1.333f, false)]
    [InlineData(true, true, 1.333f, false)]
    public void OnlyAWindowedMouseBuildOutside177To178NeedsCorrecting(bool mouse, bool fullScreen, float aspect, bool expected)
    {
        Assert.Equal(expected, ResolutionWatch.NeedsCorrection(mouse, fullScreen, aspect));
    }

    [Fact]
    public void WithoutACameraNothingNeedsCorrecting()
    {
        Assert.False(ResolutionWatch.NeedsCorrection(true, false, null));
    }

    /// <summary>
    /// A display value of zero, below zero or as small as 150 gives null instead of a tiny window.
    /// </summary>
    [Theory]
    [InlineData(0, 800, false)]
    [InlineData(150, 800, false)]
    [InlineData(-5, 800, true)]
    public void ADisplayTooSmallToMeasureGivesNoSize(int display, int window, bool highDpi)
    {
        Assert.Null(ResolutionWatch.CorrectedSize(display, window, highDpi, false));
    }

    [Fact]
    public void ASmallButRealDisplayStillGetsA16By9Window()
    {
        // The window value of 720 is larger than the display's 300, yet the result still fits
        // inside the display.
        Assert.Equal((176, 100), ResolutionWatch.CorrectedSize(300, 720, false, false));
    }
}
