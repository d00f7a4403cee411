using System.Numerics;

namespace Orbitane.Art;

/// <summary>One crater on a rock planet: a dark bowl inside a raised rim with a skirt of ejecta. <paramref name="Radius"/> is in radians.</summary>
public readonly record struct RockCrater(Vector3 Centre, float Radius, float Depth)
{
    // How far, in radii, a crater's rim and ejecta reach.
    private const float Reach = 2.2f;

    /// <summary>Craters with many small and few large ones, largest first.</summary>
    public static RockCrater[] Scatter(TextureRandom random, int count)
    {
        var craters = new RockCrater[count];
        for (int i = 0; i < count; i++)
        {
            float size = random.NextFloat();
            float radius = 0.025f + 0.24f * size * size * size * size;
            craters[i] = new RockCrater(random.OnSphere(), radius, random.Range(0.6f, 1f));
        }

        Array.Sort(craters, (a, b) => b.Radius.CompareTo(a.Radius));
        return craters;
    }

    /// <summary>For each row of an equirectangular map, the craters that can reach it.</summary>
    public static int[][] ByRow(RockCrater[] craters, int height)
    {
        var rows = new List<int>[height];
        for (int y = 0; y < height; y++)
        {
            rows[y] = [];
        }

        for (int i = 0; i < craters.Length; i++)
        {
            float latitude = MathF.Asin(Math.Clamp(craters[i].Centre.Y, -1f, 1f));
            float reach = craters[i].Radius * Reach;
            int top = (int)MathF.Floor((0.5f - (latitude + reach) / MathF.PI) * height) - 1;
            int bottom = (int)MathF.Ceiling((0.5f - (latitude - reach) / MathF.PI) * height) + 1;
            for (int y = Math.Max(top, 0); y <= Math.Min(bottom, height - 1); y++)
            {
                rows[y].Add(i);
            }
        }

        return Array.ConvertAll(rows, row => row.ToArray());
    }

    /// <summary>The crater's height at direction <paramref name="p"/>; <paramref name="grain"/> (noise in [−1, 1]) roughens the ejecta.</summary>
    public float Relief(Vector3 p, float grain)
    {
        float cosine = Vector3.Dot(p, Centre);
        float d = MathF.Acos(Math.Clamp(cosine, -1f, 1f)) / Radius;
        if (d >= Reach) return 0f;
        float rim = MathF.Exp(-(d - 1f) * (d - 1f) / 0.012f);
        float bowl = d < 1f ? d * d - 1f : 0f;
        float peak = Radius > 0.09f ? 0.35f * MathF.Exp(-d * d / 0.02f) : 0f;
        float fade = (d - 1f) / (Reach - 1f);
        float ejecta = d > 1f ? 0.15f * (1f - fade) * (1f - fade) * (0.5f + 0.5f * grain) : 0f;
        float scale = Depth * MathF.Sqrt(Radius / 0.25f);
        return scale * (0.8f * bowl + 0.4f * rim + peak + ejecta);
    }
}
