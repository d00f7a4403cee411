namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Where a frame of one size sits in a window of another: as large as fits with its aspect kept,
/// centred, in whole pixels; what is left over either side is bars.
/// </summary>
internal readonly record struct FrameFit(int X, int Y, int Width, int Height, float Scale)
{
    public static FrameFit Of(int windowWidth, int windowHeight, int frameWidth, int frameHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        frameWidth = Math.Max(1, frameWidth);
        frameHeight = Math.Max(1, frameHeight);
        float scale = MathF.Min((float)windowWidth / frameWidth, (float)windowHeight / frameHeight);
        int width = Math.Clamp((int)MathF.Round(frameWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(frameHeight * scale), 1, windowHeight);
        return new FrameFit((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }
}
