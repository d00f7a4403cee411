using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>A soft round glow: white, fully opaque at the centre and fading to nothing at the edge.</summary>
public static class GlowTexture
{
    private static Texture2D? shared;

    /// <summary>One texture for every glow, made on first use.</summary>
    public static Texture2D Shared => shared ??= Build(64);

    public static Texture2D Build(int size)
    {
        var texture = new Texture2D("Glow", size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float fade = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                // Squared, so the glow falls off quickly from a bright core.
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, fade * fade));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
