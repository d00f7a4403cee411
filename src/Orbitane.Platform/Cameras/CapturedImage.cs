using System.Numerics;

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
        int i = Offset(x, y);
        Pixels[i] = ToByte(colour.X);
        Pixels[i + 1] = ToByte(colour.Y);
        Pixels[i + 2] = ToByte(colour.Z);
        Pixels[i + 3] = ToByte(colour.W);
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside a {Width} × {Height} picture.");
        return ((Height - 1 - y) * Width + x) * Channels;
    }

    // NaN counts as 0, so a broken colour never becomes a random byte.
    private static byte ToByte(float value) => value > 0f ? (byte)MathF.Round(MathF.Min(value, 1f) * 255f) : (byte)0;
}
