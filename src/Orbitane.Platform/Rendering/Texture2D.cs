using System.Numerics;
using Orbitane.Platform.Imaging;

namespace Orbitane.Platform;

/// <summary>
/// An RGBA8 picture held on the CPU; the renderer uploads it again whenever <see cref="Version"/> changes.
/// Row 0 of <see cref="Pixels"/> is the top of the picture, and texture coordinate v = 0 is that top row.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (r, g, b, a), row by row from the top.</summary>
    public byte[] Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    public int Version { get; private set; }

    /// <summary>Call after writing pixels, so the renderer uploads them once for the whole batch.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Writes one pixel; channels are clamped to 0..1. Does not bump <see cref="Version"/>.</summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        Rgba8.Store(Pixels, IndexOf(x, y), color);
    }

    public Vector4 GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        const float scale = 1f / 255f;
        return new Vector4(Pixels[i] * scale, Pixels[i + 1] * scale, Pixels[i + 2] * scale, Pixels[i + 3] * scale);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
