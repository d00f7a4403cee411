using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>A motion streak: clear at its left end, solid white at its rounded right end, soft along its edges.</summary>
public static class StreakTexture
{
    // Generated art, made once and shared read-only by every engine.
    private static readonly Lazy<Texture2D> shared = new(() => Build(128, 32));

    public static Texture2D Shared => shared.Value;

    public static Texture2D Build(int width, int height)
    {
        var texture = new Texture2D("Streak", width, height);
        float half = height * 0.5f;
        for (int y = 0; y < height; y++)
        {
            float dy = (y + 0.5f - half) / half;
            for (int x = 0; x < width; x++)
            {
                float along = (x + 0.5f) / width;
                // Round the head: the last half height of the streak is a half disc.
                float fromHead = MathF.Max(0f, x + 0.5f - (width - half)) / half;
                float across = 1f - (dy * dy + fromHead * fromHead);
                float alpha = across > 0f ? MathF.Min(1f, across * 3f) * along * along : 0f;
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, alpha));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
