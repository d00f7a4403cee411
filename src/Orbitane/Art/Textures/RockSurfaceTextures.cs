using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The four surface maps of rock planets, by texture number: 0 cratered, 1 cracked, 2 dunes, 3 mottled.
/// Each is an equirectangular grey map (r = g = b): a relief whose low parts (crater floors, cracks,
/// troughs) are dark, with a little hill shading baked in so that the relief reads at any light angle.
/// </summary>
public static class RockSurfaceTextures
{
    public const int Width = 512;
    public const int Height = 256;
    public const int Count = 4;

    public static Texture2D Create(int textureNumber)
    {
        (Func<SpherePoint, float> surface, float shading) = textureNumber switch
        {
            0 => (Cratered(new GradientNoise(2101), RockCrater.Scatter(new TextureRandom(2102), 260)), 0.45f),
            1 => (Cracked(new GradientNoise(2203), new CellNoise(2204, 0f), new CellNoise(2205, 0f)), 0.3f),
            2 => (Dunes(new GradientNoise(2306)), 0.4f),
            3 => (Mottled(new GradientNoise(2407)), 0.25f),
            _ => throw new ArgumentOutOfRangeException(nameof(textureNumber), textureNumber, $"Rock planet textures are numbered 0 to {Count - 1}."),
        };
        float[] heights = SphereMap.Render(Width, Height, surface);
        TextureMath.Stretch(heights, 0.005f, 0.995f);
        float[] values = Shade(heights, shading);
        TextureMath.Stretch(values, 0.005f, 0.995f);
        return TexturePixels.Grey($"RockPlanet{textureNumber}", Width, Height, values, TextureWrap.Repeat);
    }

    // Mixes the relief with its hill shading, lit from the north-west; columns wrap, so the seam stays closed.
    private static float[] Shade(float[] heights, float shading)
    {
        // Grey per unit of height difference across two pixels.
        const float Strength = 4f;
        const float LightEast = -0.6f, LightNorth = 0.8f;
        var values = new float[heights.Length];
        Parallel.For(0, Height, y =>
        {
            float stretch = MathF.Max(SphereMap.AreaWeight(y, Height), 0.05f);
            int north = Math.Max(y - 1, 0) * Width, south = Math.Min(y + 1, Height - 1) * Width, row = y * Width;
            for (int x = 0; x < Width; x++)
            {
                int east = (x + 1) % Width, west = (x + Width - 1) % Width;
                float slopeEast = (heights[row + east] - heights[row + west]) / stretch;
                float slopeNorth = heights[north + x] - heights[south + x];
                float light = 0.5f + Strength * (slopeEast * LightEast + slopeNorth * LightNorth);
                values[row + x] = float.Lerp(heights[row + x], Math.Clamp(light, 0f, 1f), shading);
            }
        });
        return values;
    }

    // Craters of every size on a lightly rolling plain.
    private static Func<SpherePoint, float> Cratered(GradientNoise noise, RockCrater[] craters)
    {
        var byRow = RockCrater.ByRow(craters, Height);
        return point =>
        {
            Vector3 p = point.Direction;
            float height = 0.25f * noise.Fbm(p * 3f, 5, 0.5f);
            float grain = noise.Sample(p * 40f);
            int y = (int)((0.5f - point.Latitude / MathF.PI) * Height);
            foreach (int index in byRow[Math.Clamp(y, 0, Height - 1)])
            {
                height += craters[index].Relief(p, grain);
            }

            return height + 0.04f * grain;
        };
    }

    // Plates split by a network of deep cracks, wide ones and fine ones.
    private static Func<SpherePoint, float> Cracked(GradientNoise noise, CellNoise wide, CellNoise fine) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 bend = noise.Warp(p * 2f, 3, 0.5f);
        CellSample plates = wide.Sample(p * 4f + 0.6f * bend, 0f);
        CellSample shards = fine.Sample(p * 11f + 0.9f * bend, 0f);
        float width = 0.05f + 0.05f * noise.Sample(p * 6f);
        float wideCrack = 1f - TextureMath.SmoothStep(0f, width, plates.Edge);
        float fineCrack = 1f - TextureMath.SmoothStep(0f, 0.06f, shards.Edge);
        float plateTone = 0.25f * (plates.CellValue - 0.5f);
        float ground = 0.35f * noise.Fbm(p * 5f, 5, 0.55f);
        return 1f + plateTone + ground - 1.1f * wideCrack - 0.45f * fineCrack * (0.6f + 0.4f * noise.Sample(p * 3f));
    };

    // Sand seas of long wind-driven ridges, broken by patches of flat rock.
    private static Func<SpherePoint, float> Dunes(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 drift = noise.Warp(p * 1.3f, 3, 0.5f);
        float first = Ridges(8f * (0.8f * p.Y + 0.6f * p.X) + 1.1f * drift.X + 0.25f * noise.Fbm(p * 7f, 3, 0.5f));
        float second = Ridges(9f * (0.7f * p.Z - 0.7f * p.Y) + 1.1f * drift.Y + 0.25f * noise.Fbm(p * 7f + Vector3.One, 3, 0.5f));
        float choice = TextureMath.SmoothStep(-0.1f, 0.1f, noise.Fbm(p * 1.5f + new Vector3(3.1f, 0f, 0f), 3, 0.5f));
        float dunes = float.Lerp(first, second, choice);
        float sand = TextureMath.SmoothStep(-0.35f, -0.1f, noise.Fbm(p * 2.2f + new Vector3(0f, 7.3f, 0f), 4, 0.5f));
        float rock = 0.4f + 0.6f * noise.Fbm(p * 7f, 5, 0.55f);
        return float.Lerp(rock, 0.45f + 0.3f * dunes, sand);
    };

    // A dune's cross-section: a long gentle windward slope, then a short steep slip face.
    private static float Ridges(float phase)
    {
        float t = phase - MathF.Floor(phase);
        return t < 0.75f ? t / 0.75f : (1f - t) / 0.25f;
    }

    // Soft dark and pale blotches at three sizes over a fine grain.
    private static Func<SpherePoint, float> Mottled(GradientNoise noise) => point =>
    {
        Vector3 p = point.Direction;
        Vector3 drift = noise.Warp(p * 1.5f, 3, 0.5f);
        float large = TextureMath.SmoothStep(-0.2f, 0.2f, noise.Fbm(p * 2f + 0.8f * drift, 4, 0.5f));
        float medium = TextureMath.SmoothStep(-0.15f, 0.15f, noise.Fbm(p * 5f + 1.5f * drift + new Vector3(4.2f, 0f, 1f), 3, 0.5f));
        float small = TextureMath.SmoothStep(-0.1f, 0.1f, noise.Fbm(p * 13f + new Vector3(0f, 2.5f, 7f), 2, 0.5f));
        float grain = noise.Fbm(p * 40f, 2, 0.5f);
        return 0.5f * large + 0.3f * medium + 0.15f * small + 0.04f * grain;
    };
}
