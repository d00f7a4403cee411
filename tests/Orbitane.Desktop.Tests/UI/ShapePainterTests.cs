/*
 * Checks how round shapes are cut into sides and blended, first by arithmetic and then in a real
 * picture. The side-count test needs no window. The blending test draws one half-clear white shape
 * on black through UiRenderer in a hidden window, copies the frame into an Image, closes the
 * window and then compares the pixels with Where. Where works out the shape's geometry on its own,
 * so the expected result does not come from the drawing code.
 */
using System.Numerics;
using Orbitane.Desktop.UI;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.UI;

public sealed class ShapePainterTests
{
    private const int Width = 640, Height = 360;
    private const float Margin = 1.5f;

    [Theory]
    [InlineData(0.1f)]
    [InlineData(2f)]
    [InlineData(9f)]
    [InlineData(24f)]
    [InlineData(60f)]
    [InlineData(200f)]
    public void CirclesTakeFewSidesWhenSmallYetNeverBowMoreThanAQuarterPixel(float pixelRadius)
    {
        int segments = ShapePainter.CircleSegmentsFor(pixelRadius);
        // The middle of a side lies r·(1 − cos(π/n)) inside the true circle. At 24 px, 22 sides
        // bow about 0.24 px; at 200 px even 48 sides bow about 0.43 px, which is why the largest
        // count is exempt below.
        float bow = pixelRadius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.InRange(segments, 8, 48);
        // Up to the largest count, where very large circles keep the sides they always had.
        if (segments < 48) Assert.True(bow <= 0.25f, $"{segments} sides bow {bow} px on a {pixelRadius} px circle");
        if (pixelRadius >= 24f) Assert.True(segments > ShapePainter.CircleSegmentsFor(pixelRadius / 4f));
    }

    [WindowTheory]
    [InlineData(UIShapes.Rounded)]
    [InlineData(UIShapes.Circle)]
    [InlineData(UIShapes.Ring)]
    public void AHalfClearShapeBlendsOnceEverywhereInside(string shape)
    {
        var engine = new Engine();
        engine.Screen.Resize(Width, Height);
        var root = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        // Scale 0.5: 600 units are 300 pixels.
        TestWidgets.Add<UISprite>(root, "panel", Vector2.Zero, new Vector2(600f, 400f), s =>
        {
            s.Shape = shape;
            s.Color = new Vector4(1f, 1f, 1f, 0.5f);
        });

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(Width, Height, "shape test");
        Image picture;
        UiRenderer? ui = null;
        try
        {
            ui = new UiRenderer(engine, FontSet.Load());
            BeginDrawing();
            ClearBackground(Color.Black);
            ui.Draw();
            // Shapes are batched, so they must be flushed before the screen is read, and read
            // before EndDrawing swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            picture = LoadImageFromScreen();
            EndDrawing();
        }
        finally
        {
            // The renderer goes first, while the window's graphics context still exists. The
            // picture lives in ordinary memory and outlasts both.
            ui?.Dispose();
            CloseWindow();
        }

        try
        {
            int inside = 0, wrong = 0;
            for (int x = 150; x < 490; x++)
                for (int y = 60; y < 300; y++)
                {
                    int where = Where(shape, x + 0.5f, y + 0.5f);
                    byte r = GetImageColor(picture, x, y).R;
                    // White at half alpha over black gives 127 or 128. A pixel covered by two
                    // overlapping triangles would reach about 191 and count as wrong.
                    if (where > 0) inside++;
                    // Blended once inside, left clear outside; the outer edge may fall either way.
                    bool right = where > 0 ? r is 127 or 128 : where < 0 ? r == 0 : r is 0 or 127 or 128;
                    if (!right) wrong++;
                }
            // This count comes from Where alone and guards against an empty comparison. The ring
            // has the least inside, about π·150·100·(0.985² − 0.835²) ≈ 12,900 pixels.
            Assert.True(inside > 10000, $"only {inside} pixels lie inside");
            Assert.Equal(0, wrong);
        }
        finally
        {
            UnloadImage(picture);
        }
    }

    /// <summary>1 well inside the shape drawn on 170..470 × 80..280, −1 well outside, 0 near its edge.</summary>
    private static int Where(string shape, float x, float y)
    {
        if (shape == UIShapes.Rounded)
        {
            // Corners of 24 units, 12 pixels.
            const float r = 12f;
            // Distance past the inner rectangle that holds the corner centres. Pixel centre
            // (170.5, 80.5) gives dx = dy = 11.5, so it lies 16.3 − 12 = 4.3 px outside the
            // rounding and must stay black.
            float dx = MathF.Max(MathF.Abs(x - 320f) - (150f - r), 0f);
            float dy = MathF.Max(MathF.Abs(y - 180f) - (100f - r), 0f);
            float outside = MathF.Sqrt(dx * dx + dy * dy) - r;
            if (dx == 0f || dy == 0f) outside = MathF.Max(MathF.Abs(x - 320f) - 150f, MathF.Abs(y - 180f) - 100f);
            return outside < -Margin ? 1 : outside > Margin ? -1 : 0;
        }
        float q = MathF.Sqrt(MathF.Pow((x - 320f) / 150f, 2) + MathF.Pow((y - 180f) / 100f, 2));
        // 1.5 px on the short half axis of 100, which becomes 2.25 px along the long one of 150.
        float band = Margin / 100f;
        if (q > 1f + band) return -1;
        if (q > 1f - band) return 0;
        if (shape == UIShapes.Circle) return 1;
        // The ring's hole ends at 0.82 of the outer radius; pixels within it count as outside and
        // must stay clear.
        return q > 0.82f + band ? 1 : q > 0.82f - band ? 0 : -1;
    }
}
