using System.Numerics;

namespace Orbitane.Platform.Imaging;

/// <summary>Colours kept as four bytes a pixel, red first, each channel 0..1 clamped and rounded to 8 bits.</summary>
internal static class Rgba8
{
    public static void Store(byte[] pixels, int index, Vector4 colour)
    {
        pixels[index] = ToByte(colour.X);
        pixels[index + 1] = ToByte(colour.Y);
        pixels[index + 2] = ToByte(colour.Z);
        pixels[index + 3] = ToByte(colour.W);
    }

    // NaN counts as 0, so a broken colour never becomes a random byte.
    public static byte ToByte(float channel)
    {
        if (!(channel > 0f)) return 0;
        return channel >= 1f ? (byte)255 : (byte)MathF.Round(channel * 255f);
    }
}
