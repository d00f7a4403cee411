namespace Orbitane.Art;

/// <summary>Small shaping helpers shared by the texture generators.</summary>
public static class TextureMath
{
    /// <summary>Hermite step from 0 at <paramref name="edge0"/> to 1 at <paramref name="edge1"/>; the edges may be in either order.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Rescales <paramref name="values"/> in place so that the given lower and upper fractions of them
    /// land on 0 and 1 (clamped), which spends the whole grey range on what the picture really holds.
    /// </summary>
    public static void Stretch(float[] values, float lowFraction, float highFraction)
    {
        const int Bins = 4096;
        float min = float.MaxValue, max = float.MinValue;
        foreach (float v in values)
        {
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        if (!(max > min))
        {
            Array.Fill(values, 0.5f);
            return;
        }

        var histogram = new int[Bins];
        float toBin = (Bins - 1) / (max - min);
        foreach (float v in values)
        {
            histogram[(int)((v - min) * toBin)]++;
        }

        float low = min + BinOf(histogram, lowFraction * values.Length) / toBin;
        float high = min + (BinOf(histogram, highFraction * values.Length) + 1) / toBin;
        float scale = 1f / (high - low);
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = Math.Clamp((values[i] - low) * scale, 0f, 1f);
        }
    }

    private static int BinOf(int[] histogram, float count)
    {
        int seen = 0;
        for (int i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen >= count) return i;
        }

        return histogram.Length - 1;
    }
}
