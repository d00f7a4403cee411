using System.Numerics;
using Orbitane.Platform.Imaging;

namespace Orbitane.Platform;

/// <summary>
/// A picture of what a camera showed: 8-bit red, green, blue and alpha, rows from the top as a picture
/// file stores them. Pixel positions count from the bottom-left corner, as screen points do.
/// </summary>
public sealed class CapturedImage
{
    public const int Channels = 4;

    public CapturedImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * Channels];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Red, green, blue, alpha for each pixel, the top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at a pixel, each channel from 0 to 1.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return new Vector4(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) / 255f;
    }

    /// <summary>Stores a colour, each channel clamped to 0..1 and rounded to 8 bits.</summary>
    public void SetPixel(int x, int y, Vector4 colour)
    {
        Rgba8.Store(Pixels, Offset(x, y), colour);
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside a {Width} × {Height} picture.");
        return ((Height - 1 - y) * Width + x) * Channels;
    }
}
