using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orbitane.Art;

/// <summary>
/// Seeded Perlin gradient noise in three dimensions, and in four with the fourth axis periodic so that
/// an animation through it loops. Values lie roughly in [-1, 1]; the same seed gives the same values on
/// every run. Texture generation runs once at start-up, so the sampling methods ask the JIT for fully
/// optimised code straight away instead of warming up through slow first-tier code.
/// </summary>
public sealed class GradientNoise
{
    // Offsets between octaves, so that the lattice points (where every octave is zero) never line up.
    private static readonly Vector3 OctaveShift = new(19.1f, 7.7f, 31.3f);

    // Doubled so that hash chains of the form perm[perm[x] + y] need no wrapping.
    private readonly byte[] perm = new byte[512];

    public GradientNoise(int seed)
    {
        var random = new TextureRandom(seed);
        var table = new byte[256];
        for (int i = 0; i < 256; i++)
        {
            table[i] = (byte)i;
        }

        for (int i = 255; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (table[i], table[j]) = (table[j], table[i]);
        }

        table.CopyTo(perm, 0);
        table.CopyTo(perm, 256);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(Vector3 p)
    {
        int xi = (int)MathF.Floor(p.X), yi = (int)MathF.Floor(p.Y), zi = (int)MathF.Floor(p.Z);
        float x = p.X - xi, y = p.Y - yi, z = p.Z - zi;
        int cx = xi & 255, cy = yi & 255, cz = zi & 255;
        float u = Fade(x), v = Fade(y), w = Fade(z);

        byte[] h = perm;
        int a = h[cx] + cy, aa = h[a] + cz, ab = h[a + 1] + cz;
        int b = h[cx + 1] + cy, ba = h[b] + cz, bb = h[b + 1] + cz;

        float x1 = Lerp(Grad(h[aa], x, y, z), Grad(h[ba], x - 1, y, z), u);
        float x2 = Lerp(Grad(h[ab], x, y - 1, z), Grad(h[bb], x - 1, y - 1, z), u);
        float x3 = Lerp(Grad(h[aa + 1], x, y, z - 1), Grad(h[ba + 1], x - 1, y, z - 1), u);
        float x4 = Lerp(Grad(h[ab + 1], x, y - 1, z - 1), Grad(h[bb + 1], x - 1, y - 1, z - 1), u);
        return Lerp(Lerp(x1, x2, v), Lerp(x3, x4, v), w);
    }

    /// <summary>
    /// Four-dimensional noise that repeats every <paramref name="period"/> units of <paramref name="w"/>
    /// (a whole number of lattice cells, 1 to 256).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(Vector3 p, float w, int period)
    {
        if ((uint)(period - 1) >= 256u) throw new ArgumentOutOfRangeException(nameof(period), period, "The period runs from 1 to 256 lattice cells.");
        int xi = (int)MathF.Floor(p.X), yi = (int)MathF.Floor(p.Y), zi = (int)MathF.Floor(p.Z), wi = (int)MathF.Floor(w);
        float x = p.X - xi, y = p.Y - yi, z = p.Z - zi, t = w - wi;
        int cx = xi & 255, cy = yi & 255, cz = zi & 255;
        int w0 = Modulo(wi, period), w1 = Modulo(wi + 1, period);
        float u = Fade(x), v = Fade(y), s = Fade(z), r = Fade(t);

        byte[] h = perm;
        int a = h[cx] + cy, b = h[cx + 1] + cy;
        int aa = h[a] + cz, ab = h[a + 1] + cz, ba = h[b] + cz, bb = h[b + 1] + cz;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        float Corner(int zCell, int wCell, float dx, float dy, float dz, float dw) => Grad(h[h[zCell] + wCell], dx, dy, dz, dw);

        float near = Lerp(
            Lerp(Lerp(Corner(aa, w0, x, y, z, t), Corner(ba, w0, x - 1, y, z, t), u),
                 Lerp(Corner(ab, w0, x, y - 1, z, t), Corner(bb, w0, x - 1, y - 1, z, t), u), v),
            Lerp(Lerp(Corner(aa + 1, w0, x, y, z - 1, t), Corner(ba + 1, w0, x - 1, y, z - 1, t), u),
                 Lerp(Corner(ab + 1, w0, x, y - 1, z - 1, t), Corner(bb + 1, w0, x - 1, y - 1, z - 1, t), u), v),
            s);
        float far = Lerp(
            Lerp(Lerp(Corner(aa, w1, x, y, z, t - 1), Corner(ba, w1, x - 1, y, z, t - 1), u),
                 Lerp(Corner(ab, w1, x, y - 1, z, t - 1), Corner(bb, w1, x - 1, y - 1, z, t - 1), u), v),
            Lerp(Lerp(Corner(aa + 1, w1, x, y, z - 1, t - 1), Corner(ba + 1, w1, x - 1, y, z - 1, t - 1), u),
                 Lerp(Corner(ab + 1, w1, x, y - 1, z - 1, t - 1), Corner(bb + 1, w1, x - 1, y - 1, z - 1, t - 1), u), v),
            s);
        return Lerp(near, far, r) * 0.75f;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> octaves, each twice the frequency and <paramref name="gain"/> times the weight.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fbm(Vector3 p, int octaves, float gain)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += weight * Sample(p);
            total += weight;
            weight *= gain;
            p = p * 2f + OctaveShift;
        }

        return sum / total;
    }

    /// <summary>
    /// Fractal sum through the looping four-dimensional noise; it repeats every <paramref name="period"/> units of w.
    /// Each octave doubles the period too, so period × 2^(octaves − 1) may not pass 256.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fbm(Vector3 p, float w, int period, int octaves, float gain)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += weight * Sample(p, w, period);
            total += weight;
            weight *= gain;
            p = p * 2f + OctaveShift;
            w *= 2f;
            period *= 2;
        }

        return sum / total;
    }

    /// <summary>Ridged fractal: sharp crests where the noise crosses zero, in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Ridged(Vector3 p, int octaves, float gain)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            float ridge = 1f - MathF.Abs(Sample(p));
            sum += weight * ridge * ridge;
            total += weight;
            weight *= gain;
            p = p * 2f + OctaveShift;
        }

        return sum / total;
    }

    /// <summary>A displacement made of three independent fractal sums, for warping a sampling point.</summary>
    public Vector3 Warp(Vector3 p, int octaves, float gain) => new(
        Fbm(p, octaves, gain),
        Fbm(p + new Vector3(5.2f, 1.3f, 9.7f), octaves, gain),
        Fbm(p + new Vector3(8.3f, 2.8f, 4.1f), octaves, gain));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Modulo(int value, int period)
    {
        int m = value % period;
        return m < 0 ? m + period : m;
    }

    // The twelve cube-edge directions of improved Perlin noise (four repeated to fill sixteen).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Grad(int hash, float x, float y, float z)
    {
        int h = hash & 15;
        float u = h < 8 ? x : y;
        float v = h < 4 ? y : (h == 12 || h == 14 ? x : z);
        return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
    }

    // The 32 edge directions of the 4D hypercube: one component zero, the others ±1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Grad(int hash, float x, float y, float z, float w)
    {
        int h = hash & 31;
        float a = y, b = z, c = w;
        switch (h >> 3)
        {
            case 1: a = w; b = x; c = y; break;
            case 2: a = z; b = w; c = x; break;
            case 3: a = y; b = z; c = x; break;
        }

        return ((h & 4) == 0 ? -a : a) + ((h & 2) == 0 ? -b : b) + ((h & 1) == 0 ? -c : c);
    }
}
