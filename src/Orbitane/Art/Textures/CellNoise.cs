using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orbitane.Art;

/// <summary>
/// Seeded cellular (Worley) noise in three dimensions: one feature point per unit cell, and for a sample
/// the distances to the nearest and second-nearest points. Points may circle inside their cells with a
/// looping phase, which gives a churning pattern that repeats exactly after one turn.
/// </summary>
public sealed class CellNoise
{
    // Feature points keep this far from their cell's walls, so even a circling point stays inside
    // the cell and the 3 × 3 × 3 search around a sample always finds the true nearest ones.
    private const float Margin = 0.2f;

    // Each point circles in one of these planes, starting at one of these angles: table look-ups
    // instead of trigonometry for every one of the 27 cells a sample visits.
    private static readonly (Vector3 First, Vector3 Second)[] Planes = MakePlanes(16);
    private static readonly (float Cos, float Sin)[] StartAngles = MakeAngles(16);

    private readonly uint seed;
    private readonly float orbit;

    /// <param name="seed">Chooses the layout of the points.</param>
    /// <param name="orbit">Radius of each point's circle, in cells (0 to 0.2).</param>
    public CellNoise(int seed, float orbit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(orbit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(orbit, Margin);
        this.seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;
        this.orbit = orbit;
    }

    /// <summary>
    /// Distances from <paramref name="p"/> to the nearest and second-nearest points, and the nearest
    /// point's own number in [0, 1). <paramref name="phase"/> (in turns) places every point on its circle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CellSample Sample(Vector3 p, float phase)
    {
        int xi = (int)MathF.Floor(p.X), yi = (int)MathF.Floor(p.Y), zi = (int)MathF.Floor(p.Z);
        var f = new Vector3(p.X - xi, p.Y - yi, p.Z - zi);
        float low = Margin - orbit, high = 1f - Margin + orbit;
        Span<float> gapX = [Square(f.X + 1f - high), Square(MathF.Max(0f, MathF.Max(low - f.X, f.X - high))), Square(1f + low - f.X)];
        Span<float> gapY = [Square(f.Y + 1f - high), Square(MathF.Max(0f, MathF.Max(low - f.Y, f.Y - high))), Square(1f + low - f.Y)];
        Span<float> gapZ = [Square(f.Z + 1f - high), Square(MathF.Max(0f, MathF.Max(low - f.Z, f.Z - high))), Square(1f + low - f.Z)];
        float cos = MathF.Cos(MathF.Tau * phase) * orbit, sin = MathF.Sin(MathF.Tau * phase) * orbit;
        float nearest = float.MaxValue, second = float.MaxValue;
        uint nearestHash = 0;
        const float Range = (1f - 2f * Margin) / 1024f;
        ReadOnlySpan<sbyte> order = SearchOrder;
        for (int k = 0; k < order.Length; k += 3)
        {
            int dx = order[k], dy = order[k + 1], dz = order[k + 2];
            // A cell whose points all lie farther than the second-nearest so far cannot matter.
            if (gapX[dx + 1] + gapY[dy + 1] + gapZ[dz + 1] >= second) continue;
            uint h = Hash(xi + dx, yi + dy, zi + dz);
            var point = new Vector3(
                dx + Margin + Range * (h & 1023u),
                dy + Margin + Range * ((h >> 10) & 1023u),
                dz + Margin + Range * ((h >> 20) & 1023u));
            if (orbit > 0f)
            {
                uint g = h * 0x9E3779B1u;
                var (across, along) = Planes[g >> 28];
                var (startCos, startSin) = StartAngles[(g >> 24) & 15];
                point += (cos * startCos - sin * startSin) * across + (sin * startCos + cos * startSin) * along;
            }

            float d = Vector3.DistanceSquared(f, point);
            if (d < nearest)
            {
                second = nearest;
                nearest = d;
                nearestHash = h;
            }
            else if (d < second)
            {
                second = d;
            }
        }

        return new CellSample(MathF.Sqrt(nearest), MathF.Sqrt(second), Unit(nearestHash * 0x27D4EB2Fu + 3u));
    }

    // The 27 neighbouring cells, nearest kinds first (the cell itself, faces, edges, corners),
    // so that the early second-nearest distance lets most far cells be skipped.
    private static ReadOnlySpan<sbyte> SearchOrder =>
    [
        0, 0, 0,
        -1, 0, 0, 1, 0, 0, 0, -1, 0, 0, 1, 0, 0, 0, -1, 0, 0, 1,
        -1, -1, 0, 1, -1, 0, -1, 1, 0, 1, 1, 0, -1, 0, -1, 1, 0, -1, -1, 0, 1, 1, 0, 1, 0, -1, -1, 0, 1, -1, 0, -1, 1, 0, 1, 1,
        -1, -1, -1, 1, -1, -1, -1, 1, -1, 1, 1, -1, -1, -1, 1, 1, -1, 1, -1, 1, 1, 1, 1, 1,
    ];

    private static float Square(float x) => x * x;

    private static (Vector3, Vector3)[] MakePlanes(int count)
    {
        var planes = new (Vector3, Vector3)[count];
        var random = new TextureRandom(977);
        for (int i = 0; i < count; i++)
        {
            Vector3 normal = random.OnSphere();
            Vector3 first = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            planes[i] = (first, Vector3.Cross(normal, first));
        }

        return planes;
    }

    private static (float, float)[] MakeAngles(int count)
    {
        var angles = new (float, float)[count];
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            angles[i] = (MathF.Cos(angle), MathF.Sin(angle));
        }

        return angles;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Hash(int x, int y, int z)
    {
        uint h = seed ^ ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u) ^ ((uint)z * 0xCB1AB31Fu);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        return h ^ (h >> 16);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Unit(uint h)
    {
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h >> 8) * (1f / (1 << 24));
    }
}
