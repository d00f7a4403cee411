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
    private readonly LabelCache labelCache = new();
    private readonly LabelPicture picture = new();
    private readonly WindowCover cover = new();
    private bool prepared;
    private int coverIndex = -1;

    /// <summary>Draws with <paramref name="fonts"/> (<see cref="FontSet.Load"/>); make it once the window is open, before scenes measure text.</summary>
    public UiRenderer(Engine engine, FontSet fonts)
    {
        this.engine = engine;
        this.fonts = fonts;
        engine.Texts.Measurer = fonts;
    }

    /// <summary>
    /// Brings the pictures of steady labels up to date. Call each frame before the scene is drawn:
    /// drawing into a label's target later would cut the frame's drawing in two.
    /// </summary>
    public void Prepare()
    {
        BuildDrawList();
        var widgets = drawList.Widgets;
        for (int i = Math.Max(coverIndex, 0); i < widgets.Count; i++)
        {
            if (widgets[i] is not UILabel { Root: { } root } label) continue;
            if (picture.Describe(label, root, ToPixels(label, root), fonts, lines)) labelCache.Prepare(label, picture, fonts);
        }
        prepared = true;
    }

    /// <summary>True when, after <see cref="Prepare"/>, a widget hides the whole window, so the scene under it need not be drawn.</summary>
    public bool CoversWindow => coverIndex >= 0;

    /// <summary>How many labels the last frame drew from a kept picture rather than glyph by glyph.</summary>
    public int LabelsFromPictures => labelCache.DrawnFromPictures;

    public void Draw()
    {
        if (!prepared) BuildDrawList();
        var widgets = drawList.Widgets;
        for (int i = Math.Max(coverIndex, 0); i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var root = widget.Root;
            if (root is null) continue;
            switch (widget)
            {
                case UISprite sprite: DrawSprite(sprite, ToPixels(sprite, root)); break;
                case UILabel label: DrawLabel(label, root); break;
            }
        }
        DrawFocusRing();
        fonts.EndFrame();
        labelCache.EndFrame();
        textures.NextFrame();
        prepared = false;
    }

    private void BuildDrawList()
    {
        drawList.Build(engine);
        var widgets = drawList.Widgets;
        // All new characters first, so a face reloads at most once this frame.
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is UILabel label) fonts.Require(label.Chars);
        // Only the topmost widget that hides the window, and what lies above it, can be seen.
        coverIndex = -1;
        for (int i = widgets.Count - 1; i >= 0 && coverIndex < 0; i--)
            if (widgets[i] is UISprite { Root: { } root } sprite && cover.Hides(sprite, ToPixels(sprite, root), engine.Screen)) coverIndex = i;
    }

    private Matrix3x2 ToPixels(UIWidget widget, UIRoot root) => widget.DrawMatrix * UIToPixels(root, engine.Screen);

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
        labelCache.Dispose();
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

    private void DrawLabel(UILabel label, UIRoot root)
    {
        if (labelCache.TryDraw(label, fonts)) return;
        if (picture.Describe(label, root, ToPixels(label, root), fonts, lines)) picture.Draw(fonts, picture.Origin);
    }
}
