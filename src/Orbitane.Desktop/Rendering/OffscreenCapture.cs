using Orbitane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Renders one camera into a render target of the screen's size and reads it back. OpenGL reads a
/// target from its bottom row up, so the picture is flipped to put its top row first.
/// </summary>
internal sealed class OffscreenCapture(SceneRenderer renderer) : ICameraCapture
{
    public unsafe CapturedImage RenderOffscreen(Camera camera)
    {
        var engine = camera.Engine;
        int width = engine.Screen.Width, height = engine.Screen.Height;
        if (!RenderTarget.TryLoad(width, height, out var target)) throw new IOException($"No {width} × {height} render target could be made for the picture.");
        try
        {
            BeginTextureMode(target);
            renderer.DrawAlone(engine, camera);
            EndTextureMode();

            var read = LoadImageFromTexture(target.Texture);
            try
            {
                ImageFlipVertical(ref read);
                ImageFormat(ref read, PixelFormat.UncompressedR8G8B8A8);
                var image = new CapturedImage(read.Width, read.Height);
                new ReadOnlySpan<byte>(read.Data, image.Pixels.Length).CopyTo(image.Pixels);
                return image;
            }
            finally
            {
                UnloadImage(read);
            }
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }
}
