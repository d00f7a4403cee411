using System.Numerics;

namespace Orbitane.GameDefine;

/// <summary>Hue shifts of colours.</summary>
public static class ColorHue
{
    /// <summary>
    /// The colour with its hue turned by <paramref name="delta"/> (a whole turn is 1), keeping saturation
    /// and value; the result is opaque.
    /// </summary>
    public static Vector4 Shift(Vector4 color, float delta)
    {
        (float hue, float saturation, float value) = ToHsv(color);
        return FromHsv(hue + delta, saturation, value);
    }

    private static (float hue, float saturation, float value) ToHsv(Vector4 color)
    {
        float max = MathF.Max(color.X, MathF.Max(color.Y, color.Z));
        float min = MathF.Min(color.X, MathF.Min(color.Y, color.Z));
        float range = max - min;
        if (range <= 0f)
        {
            return (0f, 0f, max);
        }

        float sector;
        if (max == color.X)
        {
            sector = (color.Y - color.Z) / range;
        }
        else if (max == color.Y)
        {
            sector = 2f + (color.Z - color.X) / range;
        }
        else
        {
            sector = 4f + (color.X - color.Y) / range;
        }

        return (sector / 6f, range / max, max);
    }

    private static Vector4 FromHsv(float hue, float saturation, float value)
    {
        // Hue is an angle: any number of whole turns lands on the same colour.
        float scaled = (hue - MathF.Floor(hue)) * 6f;
        int whole = (int)scaled;
        float f = scaled - whole;
        // A hue just below a whole turn can round up to 6: that is sector 0 again.
        int sector = whole % 6;
        float p = value * (1f - saturation);
        float q = value * (1f - saturation * f);
        float t = value * (1f - saturation * (1f - f));
        return sector switch
        {
            0 => new Vector4(value, t, p, 1f),
            1 => new Vector4(q, value, p, 1f),
            2 => new Vector4(p, value, t, 1f),
            3 => new Vector4(p, q, value, 1f),
            4 => new Vector4(t, p, value, 1f),
            _ => new Vector4(value, p, q, 1f),
        };
    }
}
