/*
 * Draws a small interface in a real window and checks the finished picture and the memory used for
 * drawing it. The test sets up the widgets, draws one frame to warm up, measures the allocations
 * of a second and copies that frame's pixels. The window is closed before the assertions run on
 * the copy. DrawFrame does the warm-up, while AssertColor and BrightPixels judge single points and
 * whole bands of the picture.
 */
using System.Numerics;
using Orbitane.Desktop.UI;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.UI;

public sealed class UiRendererWindowTests
{
    private const int Width = 640, Height = 360;

    [WindowFact]
    public void WidgetsDrawByDepthWithTextInBothScriptsUnderAHalfFadedCover()
    {
        var engine = new Engine();
        engine.Screen.Resize(Width, Height);
        var root = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        // Scale 0.5: 200 units are 100 pixels.
        TestWidgets.Add<UISprite>(root, "red", new Vector2(40f, 0f), new Vector2(200f, 200f), s =>
        {
            s.Anchor = UIAnchor.Left;
            s.Pivot = new Vector2(0f, 0.5f);
            s.Color = new Vector4(1f, 0f, 0f, 1f);
        });
        TestWidgets.Add<UISprite>(root, "tick", new Vector2(-40f, 0f), new Vector2(200f, 200f), s =>
        {
            s.Anchor = UIAnchor.Right;
            s.Pivot = new Vector2(1f, 0.5f);
            s.Shape = UIShapes.Tick;
            s.Color = new Vector4(0f, 1f, 0f, 1f);
        });
        var label = TestWidgets.Add<UILabel>(root, "caption", Vector2.Zero, new Vector2(400f, 80f), l =>
        {
            l.Text = "Play 开始";
            l.FontSize = 60f;
        });
        // 1000 pixels square, so it would fill the window if drawn. The empty point sampled below
        // would then turn from grey to about (128, 128, 255).
        TestWidgets.Add<UISprite>(root, "hidden", Vector2.Zero, new Vector2(2000f, 2000f), s => s.Color = new Vector4(0f, 0f, 1f, 1f))
            .GameObject.SetActive(false);
        // Stretched over the window and drawn last because of its depth. It lifts black to 128 and
        // turns pure red into (255, 128, 128), the values expected below.
        TestWidgets.Add<UISprite>(root, "cover", Vector2.Zero, Vector2.Zero, s =>
        {
            s.Anchor = UIAnchor.Stretch;
            s.Depth = 1000;
            s.Color = new Vector4(1f, 1f, 1f, 0.5f);
        });

        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "interface test");
        Image picture;
        float textWidth;
        long allocated;
        UiRenderer? ui = null;
        try
        {
            ui = new UiRenderer(engine, FontSet.Load());
            // Text is measured in UI units, and the root's scale turns them into pixels.
            textWidth = label.MeasureText().X * root.Scale;
            DrawFrame(ui);
            // Fonts and textures are in place after the first frame: later frames allocate nothing.
            BeginDrawing();
            ClearBackground(Color.Black);
            // Both readings enclose Draw alone, since clearing, flushing and copying the screen
            // are not under test.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.Draw();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Sends the batched shapes to the screen buffer, which must be read before EndDrawing
            // swaps it away.
            Rlgl.DrawRenderBatchActive();
            picture = LoadImageFromScreen();
            EndDrawing();
        }
        finally
        {
            ui?.Dispose();
            CloseWindow();
        }

        try
        {
            Assert.Equal(0, allocated);
            // The red square spans x 20 to 120 and y 130 to 230, so this is its middle.
            AssertColor(new Color(255, 128, 128, 255), GetImageColor(picture, 70, 180));
            AssertColor(new Color(128, 255, 128, 255), GetImageColor(picture, 556, 196)); // the tick's lower corner
            AssertColor(new Color(128, 128, 128, 255), GetImageColor(picture, 320, 40)); // empty: black under the cover
            // The Latin word fills the left part of the caption, the CJK word the right part.
            float left = Width / 2f - textWidth / 2f;
            Assert.True(textWidth > 100f, $"the caption measures only {textWidth} pixels");
            // The middle fifth is left out of both counts, as the border between the two words is
            // not known exactly.
            Assert.True(BrightPixels(picture, (int)left, (int)(left + textWidth * 0.4f), 160, 200) > 50);
            Assert.True(BrightPixels(picture, (int)(left + textWidth * 0.6f), (int)(left + textWidth), 160, 200) > 50);
            // A glyph missing from its atlas once drew a column of the atlas below the caption.
            Assert.Equal(0, BrightPixels(picture, (int)left, (int)(left + textWidth), 205, Height));
        }
        finally
        {
            UnloadImage(picture);
        }
    }

    private static void DrawFrame(UiRenderer ui)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        ui.Draw();
        EndDrawing();
    }

    /// <summary>Pixels of a band clearly brighter than the faded background.</summary>
    private static int BrightPixels(Image picture, int fromX, int toX, int fromY, int toY)
    {
        // Asking for both red and blue keeps the other widgets out: the faded square has blue 128
        // and the faded tick has red 128. The upper bounds are exclusive.
        int count = 0;
        for (int x = fromX; x < toX; x++)
            for (int y = fromY; y < toY; y++)
                if (GetImageColor(picture, x, y).R > 200 && GetImageColor(picture, x, y).B > 200) count++;
        return count;
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Three steps per channel allow for rounding in the blend. Alpha is not compared.
        bool close = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
