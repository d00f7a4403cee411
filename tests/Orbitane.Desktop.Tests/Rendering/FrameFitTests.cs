using Orbitane.Desktop.Rendering;

namespace Orbitane.Desktop.Tests.Rendering;

public sealed class FrameFitTests
{
    [Theory]
    // window, recorded frame -> placement in the window
    [InlineData(900, 600, 1280, 720, 0, 47, 900, 506)]
    [InlineData(1920, 1080, 1280, 720, 0, 0, 1920, 1080)]
    [InlineData(2560, 1080, 1280, 720, 320, 0, 1920, 1080)]
    [InlineData(800, 1000, 1280, 720, 0, 275, 800, 450)]
    [InlineData(1280, 720, 900, 600, 100, 0, 1080, 720)]
    [InlineData(1281, 720, 1280, 720, 0, 0, 1280, 720)]
    [InlineData(640, 360, 1920, 1080, 0, 0, 640, 360)]
    [InlineData(1, 1, 1280, 720, 0, 0, 1, 1)]
    [InlineData(333, 777, 1024, 768, 0, 263, 333, 250)]
    public void ARecordedFrameIsAsLargeAsFitsCentredWithItsAspectKept(
        int windowWidth, int windowHeight, int frameWidth, int frameHeight, int x, int y, int width, int height)
    {
        var fit = FrameFit.Of(windowWidth, windowHeight, frameWidth, frameHeight);

        Assert.Equal((x, y, width, height), (fit.X, fit.Y, fit.Width, fit.Height));
        Assert.InRange(fit.X + fit.Width, 1, windowWidth);
        Assert.InRange(fit.Y + fit.Height, 1, windowHeight);
        // One side fills the window; the bars either side of the other differ by at most a pixel.
        Assert.True(fit.Width == windowWidth || fit.Height == windowHeight);
        Assert.InRange(windowWidth - fit.Width - 2 * fit.X, 0, 1);
        Assert.InRange(windowHeight - fit.Height - 2 * fit.Y, 0, 1);
        Assert.Equal(Math.Min((float)windowWidth / frameWidth, (float)windowHeight / frameHeight), fit.Scale, 1e-6f);
        // Rounding to whole pixels bends the aspect by less than one pixel's worth.
        Assert.InRange(fit.Width - fit.Height * (float)frameWidth / frameHeight, -1f * frameWidth / frameHeight, 1f * frameWidth / frameHeight);
    }
}
