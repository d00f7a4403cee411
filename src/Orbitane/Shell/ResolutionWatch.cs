namespace Orbitane.Shell;

/// <summary>
/// The arithmetic that keeps a windowed desktop build at 16:9: when a window needs correcting, and to
/// what size. Heights are whole pixels; the width follows from the height in whole ninths.
/// </summary>
public static class ResolutionWatch
{
    public const float MinAspect = 1.77f;
    public const float MaxAspect = 1.78f;
    public const float HighDpi = 190f;

    /// <summary>Touch-only devices, full screen and scenes without a camera are never corrected.</summary>
    public static bool NeedsCorrection(bool hasMouse, bool fullScreen, float? cameraAspect)
    {
        if (!hasMouse || fullScreen || cameraAspect is not { } aspect) return false;
        return aspect > MaxAspect || aspect < MinAspect;
    }

    /// <summary>
    /// The new window size: the window's height where it fits below the display's height less a margin,
    /// never under a floor; <paramref name="doubleWindow"/> doubles the window's height first (a high-dpi
    /// display's first correction). Null when the display is too small to be told or measured, so the
    /// window is never set to nothing.
    /// </summary>
    public static (int Width, int Height)? CorrectedSize(int displayHeight, int windowHeight, bool highDpi, bool doubleWindow)
    {
        int target = Math.Min(displayHeight - (highDpi ? 400 : 200), highDpi ? 1900 : 950);
        if (doubleWindow && highDpi) windowHeight *= 2;
        int height = target < windowHeight ? target : Math.Max(windowHeight, highDpi ? 800 : 400);
        int width = height / 9 * 16;
        return width > 0 ? (width, height) : null;
    }
}
