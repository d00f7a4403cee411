using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The three land/sea masks of rock planets, by mask number: 0 several continents, 1 an archipelago of
/// many islands, 2 one super-continent. Equirectangular, 1 on land and 0 at sea in all four channels,
/// with a coast about two pixels soft. The coastline is drawn at the height that gives each mask its
/// share of the sphere's area, so the proportions hold whatever the noise does.
/// </summary>
public static class LandMaskTextures
{
    public const int Width = 512;
    public const int Height = 256;
    public const int Count = 3;

    /// <summary>The share of the sphere's surface that is land, by mask number.</summary>
    public static float LandShare(int maskNumber) => maskNumber switch
    {
        0 => 0.36f,
        1 => 0.22f,
        2 => 0.4f,
        _ => throw OutOfRange(maskNumber),
    };

    public static Texture2D Create(int maskNumber)
    {
        Func<SpherePoint, float> elevation = maskNumber switch
        {
            0 => Continents(new GradientNoise(3101)),
            1 => Archipelago(new GradientNoise(3202)),
            2 => SuperContinent(new GradientNoise(3303), SphereMap.Direction(2f, 0.2f)),
            _ => throw OutOfRange(maskNumber),
        };
        float[] heights = SphereMap.Render(Width, Height, elevation);
        float coast = CoastHeight(heights, LandShare(maskNumber));
        float softness = CoastSoftness(heights);
        var mask = new float[heights.Length];
        for (int i = 0; i < heights.Length; i++)
        {
            mask[i] = Math.Clamp(0.5f + (heights[i] - coast) / softness, 0f, 1f);
        }

        return TexturePixels.Mask($"LandMask{maskNumber}", Width, Height, mask, TextureWrap.Repeat);
    }

    // A few large land masses with ragged coasts.
    private static Func<SpherePoint, float> Continents(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 drift = noise.Warp(p * 1.2f, 3, 0.5f);
        return noise.Fbm(p * 1.5f + 0.9f * drift, 6, 0.5f);
    };

    // Many small islands, gathered in loose chains.
    private static Func<SpherePoint, float> Archipelago(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 drift = noise.Warp(p * 2f, 2, 0.5f);
        float islands = noise.Fbm(p * 8f + 0.6f * drift, 5, 0.5f);
        float chains = noise.Fbm(p * 1.3f + new Vector3(6.1f, 2.2f, 0.4f), 3, 0.5f);
        return islands + 0.6f * chains;
    };

    // One great land mass around a centre, with bays and inland seas.
    private static Func<SpherePoint, float> SuperContinent(GradientNoise noise, Vector3 centre) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 drift = noise.Warp(p * 1.5f, 3, 0.5f);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(p, centre), -1f, 1f));
        float mass = TextureMath.SmoothStep(2.3f, 0f, angle);
        return mass + 0.6f * noise.Fbm(p * 2.5f + 0.8f * drift, 6, 0.5f);
    };

    // The height above which the area-weighted share of land is share.
    private static float CoastHeight(float[] heights, float share)
    {
        const int Bins = 8192;
        float min = heights.Min(), max = heights.Max();
        var weight = new double[Bins];
        double total = 0;
        float toBin = (Bins - 1) / (max - min);
        for (int y = 0; y < Height; y++)
        {
            float area = SphereMap.AreaWeight(y, Height);
            for (int x = 0; x < Width; x++)
            {
                weight[(int)((heights[y * Width + x] - min) * toBin)] += area;
                total += area;
            }
        }

        double above = 0;
        for (int bin = Bins - 1; bin > 0; bin--)
        {
            above += weight[bin];
            if (above >= share * total) return min + bin / toBin;
        }

        return min;
    }

    // The height change across about two pixels, typical for this field, so the coast is soft but narrow.
    private static float CoastSoftness(float[] heights)
    {
        double sum = 0;
        int row = Height / 2 * Width;
        for (int x = 0; x < Width; x++)
        {
            sum += MathF.Abs(heights[row + (x + 1) % Width] - heights[row + x]);
        }

        return MathF.Max((float)(2.0 * sum / Width), 1e-4f);
    }

    private static ArgumentOutOfRangeException OutOfRange(int maskNumber) =>
        new(nameof(maskNumber), maskNumber, $"Land masks are numbered 0 to {Count - 1}.");
}
