using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

/// <summary>Measurements of generated pictures that the texture tests compare.</summary>
internal static class TextureMeasures
{
    public const int Red = 0;
    public const int Alpha = 3;

    public static float Read(Texture2D texture, int x, int y, int channel) => texture.Pixels[(y * texture.Width + x) * 4 + channel] / 255f;

    /// <summary>
    /// A round sprite's alpha <paramref name="share"/> of its half-size out from the middle, read along the
    /// middle row between pixel centres; 0 from the edge on.
    /// </summary>
    public static float RadialAlpha(Texture2D sprite, float share)
    {
        int half = sprite.Width / 2;
        float at = share * half - 0.5f;
        if (at >= half - 1) return 0f;
        int inner = Math.Max((int)MathF.Floor(at), 0);
        float t = Math.Clamp(at - inner, 0f, 1f);
        return (1f - t) * Read(sprite, half + inner, half, Alpha) + t * Read(sprite, half + inner + 1, half, Alpha);
    }

    /// <summary>Mean difference between two columns over rows top to top + rows − 1.</summary>
    public static float ColumnDifference(Texture2D texture, int left, int right, int top, int rows, int channel)
    {
        float sum = 0f;
        for (int y = top; y < top + rows; y++)
        {
            sum += MathF.Abs(Read(texture, left, y, channel) - Read(texture, right, y, channel));
        }

        return sum / rows;
    }

    /// <summary>
    /// Asserts that the last column of an area joins its first as smoothly as neighbouring columns join:
    /// the step across the seam is at most half as large again as the mean step between the columns
    /// nearest the seam on either side (a real seam would stand out like a step between unrelated columns).
    /// </summary>
    public static void AssertSeamless(Texture2D texture, int channel, int left, int width, int top, int rows)
    {
        const int Nearby = 8;
        float sum = 0f;
        for (int k = 0; k < Nearby; k++)
        {
            sum += ColumnDifference(texture, left + k, left + k + 1, top, rows, channel);
            sum += ColumnDifference(texture, left + width - 2 - k, left + width - 1 - k, top, rows, channel);
        }

        float typical = sum / (2 * Nearby);
        float seam = ColumnDifference(texture, left + width - 1, left, top, rows, channel);
        Assert.True(seam <= 1.5f * typical + 0.5f / 255f, $"{texture.Name}: the seam steps by {seam:0.0000}, neighbouring columns by {typical:0.0000}.");
    }

    /// <summary>Mean difference of one channel between two equal areas (of one texture or two).</summary>
    public static float AreaDifference(Texture2D a, int ax, int ay, Texture2D b, int bx, int by, int width, int height, int channel)
    {
        double sum = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                sum += MathF.Abs(Read(a, ax + x, ay + y, channel) - Read(b, bx + x, by + y, channel));
            }
        }

        return (float)(sum / (width * height));
    }

    public static float[] Channel(Texture2D texture, int channel)
    {
        var values = new float[texture.Width * texture.Height];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = texture.Pixels[i * 4 + channel] / 255f;
        }

        return values;
    }

    public static float StandardDeviation(float[] values)
    {
        double mean = values.Average();
        return (float)Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / values.Length);
    }

    /// <summary>Area-weighted shares of the sphere covered by each land mass (mask ≥ ½) of an equirectangular mask, largest first.</summary>
    public static List<float> LandMasses(Texture2D mask)
    {
        int width = mask.Width, height = mask.Height;
        var label = new int[width * height];
        var masses = new List<float>();
        double total = 0;
        for (int y = 0; y < height; y++)
        {
            total += SphereMap.AreaWeight(y, height) * width;
        }

        var stack = new Stack<int>();
        for (int start = 0; start < label.Length; start++)
        {
            if (label[start] != 0 || !IsLand(mask, start)) continue;
            label[start] = masses.Count + 1;
            double area = 0;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                int x = i % width, y = i / width;
                area += SphereMap.AreaWeight(y, height);
                Span<int> neighbours = [y * width + (x + 1) % width, y * width + (x + width - 1) % width, y > 0 ? i - width : -1, y < height - 1 ? i + width : -1];
                foreach (int n in neighbours)
                {
                    if (n >= 0 && label[n] == 0 && IsLand(mask, n))
                    {
                        label[n] = label[start];
                        stack.Push(n);
                    }
                }
            }

            masses.Add((float)(area / total));
        }

        masses.Sort((a, b) => b.CompareTo(a));
        return masses;
    }

    private static bool IsLand(Texture2D mask, int index) => mask.Pixels[index * 4] >= 128;
}
