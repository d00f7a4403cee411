using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Rendering;

/// <summary>Off-screen targets to draw a frame into; a driver may refuse one of a size it cannot hold.</summary>
internal static class RenderTarget
{
    public static bool TryLoad(int width, int height, out RenderTexture2D target)
    {
        target = LoadRenderTexture(width, height);
        if (IsRenderTextureValid(target)) return true;
        UnloadRenderTexture(target);
        target = default;
        return false;
    }
}
