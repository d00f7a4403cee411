using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The pictures of the launch preview, marker and gauge: generated art, made once on first use and
/// shared read-only by every engine, like the rest of the texture library.
/// </summary>
public static class LaunchTextures
{
    private static readonly Lazy<Texture2D> dots = new(() => BuildDots(32, 16));
    private static readonly Lazy<Texture2D> ring = new(() => BuildRing(64));
    private static readonly Lazy<Texture2D> gaugeFade = new(() => BuildGaugeFade(64, 8));

    /// <summary>One soft dot in the first half of a tile twice as long as it is wide; tiled along a line.</summary>
    public static Texture2D Dots => dots.Value;

    /// <summary>A thin bright ring with a soft edge.</summary>
    public static Texture2D Ring => ring.Value;

    /// <summary>Faint at the left, full at the right, soft across: the drag gauge fading toward the press point.</summary>
    public static Texture2D GaugeFade => gaugeFade.Value;

    private static Texture2D BuildDots(int width, int height)
    {
        var texture = new Texture2D("LaunchDots", width, height) { Wrap = TextureWrap.Repeat };
        float radius = height * 0.5f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float dx = (x + 0.5f - radius) / radius, dy = (y + 0.5f - radius) / radius;
                float edge = 1f - MathF.Sqrt(dx * dx + dy * dy);
                // A solid core with a one-pixel soft rim, so dots stay round when drawn small.
                float alpha = Math.Clamp(edge * radius * 0.8f, 0f, 1f);
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, alpha));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Texture2D BuildRing(int size)
    {
        var texture = new Texture2D("LaunchRing", size, size);
        float half = size * 0.5f;
        const float RingRadius = 0.8f, RingHalfWidth = 0.08f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float off = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - RingRadius) / RingHalfWidth;
                float alpha = MathF.Max(0f, 1f - off * off);
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, alpha));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Texture2D BuildGaugeFade(int width, int height)
    {
        var texture = new Texture2D("GaugeFade", width, height);
        float half = height * 0.5f;
        for (int y = 0; y < height; y++)
        {
            float across = 1f - MathF.Abs(y + 0.5f - half) / half;
            for (int x = 0; x < width; x++)
            {
                float along = (x + 0.5f) / width;
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, (0.15f + 0.85f * along) * MathF.Sqrt(across)));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
