using Orbitane.Desktop.Rendering;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Raylib_cs;
using Texture2D = Orbitane.Platform.Texture2D;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Draws the user interface over the scene, in screen pixels, after every camera: the enabled widgets
/// of every root from the lowest depth to the highest (so a full-screen cover with the highest depth
/// fades everything). Needs the window; made once it is open, it sets the engine's labels' measurer to
/// the real fonts, and gives it back to the headless stand-in when disposed.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const float FocusRingMargin = 6f;
    private const float FocusRingWidth = 3f;
    private static readonly Color FocusRingColor = new(255, 220, 120, 255);

    private readonly UIDrawList drawList = new();
    private readonly List<TextLine> lines = [];
    private readonly ShapePainter shapes = new();
    private readonly Engine engine;
    private readonly FontSet fonts;
    private readonly TextureCache textures = new();

    /// <summary>Draws with <paramref name="fonts"/> (<see cref="FontSet.Load"/>); make it once the window is open, before scenes measure text.</summary>
    public UiRenderer(Engine engine, FontSet fonts)
    {
        this.engine = engine;
        this.fonts = fonts;
        engine.Texts.Measurer = fonts;
    }

    public void Draw()
    {
        var fontSet = fonts;
        drawList.Build(engine);
        var widgets = drawList.Widgets;
        // All new characters first, so a face reloads at most once this frame.
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is UILabel label) fontSet.Require(label.Chars);
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var root = widget.Root;
            if (root is null) continue;
            var toPixels = widget.DrawMatrix * UIToPixels(root, engine.Screen);
            switch (widget)
            {
                case UISprite sprite: DrawSprite(sprite, toPixels); break;
                case UILabel label: DrawLabel(label, root, toPixels, fontSet); break;
            }
        }
        DrawFocusRing();
        fontSet.EndFrame();
        textures.NextFrame();
    }

    // The button the keys chose wears a ring a little outside its edge, above everything.
    private void DrawFocusRing()
    {
        if (UIEventSystem.Current(engine)?.FocusedButton?.GetComponent<UIWidget>() is not { Root: { } root } widget) return;
        var bounds = widget.UIBounds;
        var low = root.UIToScreen(bounds.Min);
        var high = root.UIToScreen(bounds.Max);
        float margin = FocusRingMargin * root.Scale;
        float top = engine.Screen.Height - high.Y - margin;
        var rect = new Rectangle(low.X - margin, top, high.X - low.X + margin * 2f, high.Y - low.Y + margin * 2f);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, 8, FocusRingWidth * root.Scale, FocusRingColor);
    }

    /// <summary>Gives fonts and textures back; call before the window closes.</summary>
    public void Dispose()
    {
        fonts.Unload();
        textures.Dispose();
        engine.Texts.Measurer = HeadlessTextMeasurer.Instance;
    }

    /// <summary>From UI units to raylib's screen pixels (origin top left, y down).</summary>
    private static Matrix3x2 UIToPixels(UIRoot root, Screen screen)
    {
        float scale = root.Scale;
        return new Matrix3x2(scale, 0f, 0f, -scale, screen.Width * 0.5f, screen.Height * 0.5f);
    }

    private void DrawSprite(UISprite sprite, Matrix3x2 toPixels)
    {
        var color = sprite.FinalColor;
        if (color.W <= 0f || sprite.FillAmount <= 0f) return;
        var rect = sprite.LocalRect;
        if (sprite.Texture is { } texture) DrawTexture(texture, rect, sprite.FillAmount, toPixels, UiColor.ToColor(color));
        else shapes.Paint(sprite.Shape, rect, sprite.FillAmount, toPixels, UiColor.ToColor(color));
    }

    private void DrawTexture(Texture2D texture, UIRect rect, float fill, Matrix3x2 toPixels, Color tint)
    {
        var gpu = textures.Get(texture);
        var xAxis = new Vector2(toPixels.M11, toPixels.M12);
        var yAxis = new Vector2(toPixels.M21, toPixels.M22);
        // The picture's top row goes to the rectangle's upper edge, which is where its local +y points.
        var topLeft = Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), toPixels);
        var size = new Vector2(rect.Size.X * xAxis.Length() * fill, rect.Size.Y * yAxis.Length());
        var source = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
        float degrees = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        Raylib.DrawTexturePro(gpu, source, new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y), Vector2.Zero, degrees, tint);
    }

    private void DrawLabel(UILabel label, UIRoot root, Matrix3x2 toPixels, FontSet fontSet)
    {
        var color = label.FinalColor;
        var text = label.Chars;
        if (color.W <= 0f || text.Length == 0) return;
        // Pixels per unit upright; text does not turn with its widget.
        float unitPixels = new Vector2(toPixels.M21, toPixels.M22).Length();
        float pixelSize = label.FontSize * unitPixels;
        if (pixelSize < 1f) return;
        // The size before any pop-up scaling picks the font, so an animation does not load a font per frame.
        float loadSize = label.FontSize * root.Scale;
        fontSet.MeasureScale = root.Scale;
        label.Layout(lines);

        var rect = label.LocalRect;
        float lineHeight = label.LineHeight;
        float top = rect.Center.Y + lines.Count * lineHeight * 0.5f - (lineHeight - label.FontSize) * 0.5f;
        var fill = UiColor.ToColor(color);
        float outline = label.OutlineWidth * unitPixels;
        var outlineColor = label.OutlineColor;
        outlineColor.W *= color.W;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var span = text.Slice(line.Start, line.Length);
            float x = label.Alignment switch
            {
                TextAlignment.Left => rect.Min.X,
                TextAlignment.Right => rect.Max.X - line.Width,
                _ => rect.Center.X - line.Width * 0.5f,
            };
            var pen = Vector2.Transform(new Vector2(x, top - i * lineHeight), toPixels);
            pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            if (outline > 0f) DrawOutline(fontSet, span, pen, pixelSize, loadSize, outline, UiColor.ToColor(outlineColor));
            fontSet.DrawLine(span, pen, pixelSize, loadSize, fill);
        }
    }

    private static void DrawOutline(FontSet fontSet, ReadOnlySpan<char> text, Vector2 pen, float pixelSize, float loadSize, float width, Color color)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) fontSet.DrawLine(text, pen + new Vector2(dx, dy) * width, pixelSize, loadSize, color);
    }
}
