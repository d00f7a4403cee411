using System.Numerics;

namespace Orbitane.Art;

/// <summary>
/// The slow, looping parts of one frame of the sun's surface — the stirring that bends the granules, the
/// broad swells of brightness, bright filaments and darker spots — worked out on a coarse grid over the sphere and read
/// back smoothly. They change little from pixel to pixel, so a coarse grid saves most of the
/// four-dimensional noise a full-resolution pass would cost.
/// </summary>
public sealed class SunFlow
{
    private const int Columns = 97;
    private const int Rows = 49;
    private const int Channels = 6;

    private readonly float[] grid = new float[Columns * Rows * Channels];

    /// <param name="time">Place in the animation loop, in turns; the fields repeat every <paramref name="period"/> units of noise time.</param>
    public SunFlow(GradientNoise noise, float time, int period)
    {
        float w = time * period;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                Vector3 p = SphereMap.Direction(MathF.Tau * column / (Columns - 1), MathF.PI * (0.5f - (float)row / (Rows - 1)));
                int i = (row * Columns + column) * Channels;
                grid[i] = noise.Fbm(p * 2f, w, period, 2, 0.5f);
                grid[i + 1] = noise.Fbm(p * 2f + new Vector3(7.1f, 3.3f, 1.9f), w, period, 2, 0.5f);
                grid[i + 2] = noise.Fbm(p * 2f + new Vector3(2.6f, 8.4f, 5.2f), w, period, 2, 0.5f);
                grid[i + 3] = noise.Fbm(p * 1.6f + new Vector3(4.4f, 0.3f, 9.1f), w, period, 3, 0.5f);
                grid[i + 4] = noise.Fbm(p * 2.2f + new Vector3(1.2f, 5.5f, 0.8f), w, period, 2, 0.5f);
                grid[i + 5] = 1f - MathF.Abs(noise.Fbm(p * 3.5f + new Vector3(6.3f, 2.1f, 3.7f), w * 2f, period * 2, 2, 0.5f));
            }
        }
    }

    /// <summary>The fields at (u, v) in [0, 1]: u = 0 and 1 on the seam, v = 0 at the north pole and 1 at the south.</summary>
    public (Vector3 Stir, float Swell, float Spots, float Filaments) Sample(float u, float v)
    {
        float fx = u * (Columns - 1), fy = v * (Rows - 1);
        int x = Math.Min((int)fx, Columns - 2), y = Math.Min((int)fy, Rows - 2);
        float tx = fx - x, ty = fy - y;
        int a = (y * Columns + x) * Channels, b = a + Channels, c = a + Columns * Channels, d = c + Channels;
        float Read(int channel) => float.Lerp(
            float.Lerp(grid[a + channel], grid[b + channel], tx),
            float.Lerp(grid[c + channel], grid[d + channel], tx),
            ty);
        return (new Vector3(Read(0), Read(1), Read(2)), Read(3), Read(4), Read(5));
    }
}
