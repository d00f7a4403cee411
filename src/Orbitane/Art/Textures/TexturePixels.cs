using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>Turns generated values (0 to 1) into the bytes of a <see cref="Texture2D"/>.</summary>
public static class TexturePixels
{
    /// <summary>An opaque grey picture: r = g = b = value, alpha 1.</summary>
    public static Texture2D Grey(string name, int width, int height, float[] values, TextureWrap wrap)
    {
        var texture = Create(name, width, height, values.Length, wrap);
        byte[] pixels = texture.Pixels;
        for (int i = 0; i < values.Length; i++)
        {
            byte v = ToByte(values[i]);
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = v;
            pixels[4 * i + 3] = 255;
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>A grey picture with its own alpha, for sprites: r = g = b = grey.</summary>
    public static Texture2D GreyAlpha(string name, int width, int height, float[] grey, float[] alpha, TextureWrap wrap)
    {
        if (alpha.Length != grey.Length) throw new ArgumentException("Grey and alpha must have the same size.", nameof(alpha));
        var texture = Create(name, width, height, grey.Length, wrap);
        byte[] pixels = texture.Pixels;
        for (int i = 0; i < grey.Length; i++)
        {
            byte v = ToByte(grey[i]);
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = v;
            pixels[4 * i + 3] = ToByte(alpha[i]);
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>A mask held alike in all four channels, so that a shader may read whichever it likes.</summary>
    public static Texture2D Mask(string name, int width, int height, float[] values, TextureWrap wrap)
    {
        var texture = Create(name, width, height, values.Length, wrap);
        byte[] pixels = texture.Pixels;
        for (int i = 0; i < values.Length; i++)
        {
            byte v = ToByte(values[i]);
            pixels[4 * i] = pixels[4 * i + 1] = pixels[4 * i + 2] = pixels[4 * i + 3] = v;
        }

        texture.MarkChanged();
        return texture;
    }

    private static Texture2D Create(string name, int width, int height, int count, TextureWrap wrap)
    {
        if (count != width * height) throw new ArgumentException($"{count} values do not fill {width}x{height}.");
        return new Texture2D(name, width, height) { Wrap = wrap };
    }

    private static byte ToByte(float value)
    {
        if (!(value > 0f)) return 0;
        return value >= 1f ? (byte)255 : (byte)(value * 255f + 0.5f);
    }
}
