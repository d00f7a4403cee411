using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// A replay puts back the screen size it was recorded at, which may not be the window's. Then the frame
/// is drawn at that size off the screen and shown scaled to fit, centred between bars of the fade's
/// dark. In play, or when the sizes agree, frames go straight to the window.
/// </summary>
internal sealed class ReplayLetterbox : IDisposable
{
    private static readonly Color Bars = ColorBytes.From(new Vector4(CoverTexture.Corner, 1f));

    private RenderTexture2D target;
    private bool failureTold;

    /// <summary>Sends the frame off the screen when it must be fitted; then <see cref="Present"/> must follow its drawing.</summary>
    public bool Begin(Engine engine, int windowWidth, int windowHeight)
    {
        var screen = engine.Screen;
        if (engine.Feed is not InputPlayer || (screen.Width == windowWidth && screen.Height == windowHeight)) return false;
        if (!Ready(screen.Width, screen.Height)) return false;
        BeginTextureMode(target);
        return true;
    }

    public void Present(int windowWidth, int windowHeight)
    {
        EndTextureMode();
        var texture = target.Texture;
        var fit = FrameFit.Of(windowWidth, windowHeight, texture.Width, texture.Height);
        ClearBackground(Bars);
        // The target holds its rows bottom up, so its height is given upside down; its alpha is not the picture's.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Rlgl.DisableColorBlend();
        DrawTexturePro(texture, source, new Rectangle(fit.X, fit.Y, fit.Width, fit.Height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Unload();

    private bool Ready(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        Unload();
        if (RenderTarget.TryLoad(width, height, out target))
        {
            SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
            return true;
        }
        if (!failureTold) Console.Error.WriteLine($"No {width} × {height} target could be made to fit the replay to the window; it is drawn unscaled.");
        failureTold = true;
        return false;
    }

    private void Unload()
    {
        if (target.Id == 0) return;
        UnloadRenderTexture(target);
        target = default;
    }
}
