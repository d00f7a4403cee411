/*
 * Paints a square texture white throughout and shapes the dot by alpha alone, which reaches zero
 * at the inscribed circle.
 */
using System.Numerics;
using Texture2D = Orbitane.Platform.Texture2D;

namespace Orbitane.Desktop.Rendering;

/// <summary>The round, soft-edged white dot that particles use when their system names no texture.</summary>
internal static class SoftDot
{
    public static Texture2D Create(int size = 64)
    {
        var texture = new Texture2D("Soft dot", size, size);
        float radius = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measured from pixel centres, in radii: at size 64 a corner pixel gives about
                // 1.39, which the clamp below turns into fade 0.
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius)) / radius;
                float fade = Math.Clamp(1f - distance, 0f, 1f);
                texture.SetPixel(x, y, new Vector4(1f, 1f, 1f, fade * fade));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
