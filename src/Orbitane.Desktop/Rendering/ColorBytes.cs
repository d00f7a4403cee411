using System.Numerics;
using Raylib_cs;

namespace Orbitane.Desktop.Rendering;

/// <summary>The game's 0..1 colours as the bytes raylib stores per vertex; out-of-range and NaN channels clamp.</summary>
internal static class ColorBytes
{
    public static Color From(Vector4 c) => new(Channel(c.X), Channel(c.Y), Channel(c.Z), Channel(c.W));

    private static byte Channel(float value)
    {
        if (!(value > 0f)) return 0;
        return value >= 1f ? (byte)255 : (byte)(value * 255f + 0.5f);
    }
}
