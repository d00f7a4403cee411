using System.Numerics;
using Raylib_cs;

namespace Orbitane.Desktop.UI;

internal static class UiColor
{
    /// <summary>A colour of 0..1 channels as raylib bytes; channels above 1 (a hover brightening) are clamped.</summary>
    public static Color ToColor(Vector4 c) => new(Channel(c.X), Channel(c.Y), Channel(c.Z), Channel(c.W));

    private static byte Channel(float value) => value >= 1f ? (byte)255 : value > 0f ? (byte)MathF.Round(value * 255f) : (byte)0;
}
