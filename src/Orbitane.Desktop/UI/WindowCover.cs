using System.Numerics;
using System.Runtime.CompilerServices;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Texture2D = Orbitane.Platform.Texture2D;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Tells whether a sprite hides the whole window: fully opaque, upright and over every pixel. What lies
/// under such a cover (a fade's dark screen, say) need not be drawn, which makes a scene's first frames,
/// where a software renderer compiles every new way of drawing, cheap until the fade opens.
/// </summary>
internal sealed class WindowCover
{
    private readonly ConditionalWeakTable<Texture2D, Opacity> opacities = [];

    /// <param name="toPixels">From the sprite's own units to window pixels.</param>
    public bool Hides(UISprite sprite, Matrix3x2 toPixels, Screen screen)
    {
        if (sprite.FinalColor.W < 1f || sprite.FillAmount < 1f) return false;
        if (toPixels.M12 != 0f || toPixels.M21 != 0f) return false;
        var rect = sprite.LocalRect;
        var a = Vector2.Transform(rect.Min, toPixels);
        var b = Vector2.Transform(rect.Max, toPixels);
        var low = Vector2.Min(a, b);
        var high = Vector2.Max(a, b);
        if (low.X > 0f || low.Y > 0f || high.X < screen.Width || high.Y < screen.Height) return false;
        return sprite.Texture is { } texture ? IsOpaque(texture) : sprite.Shape is null or UIShapes.Rect;
    }

    // Looked at again only when its pixels change.
    private bool IsOpaque(Texture2D texture)
    {
        var opacity = opacities.GetOrCreateValue(texture);
        if (opacity.Version != texture.Version)
        {
            opacity.Version = texture.Version;
            opacity.Opaque = AllOpaque(texture.Pixels);
        }
        return opacity.Opaque;
    }

    private static bool AllOpaque(byte[] pixels)
    {
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    private sealed class Opacity
    {
        public int Version = -1;
        public bool Opaque;
    }
}
