using System.Numerics;
using Orbitane.Platform.UI;
using Raylib_cs;

namespace Orbitane.Desktop.UI;

/// <summary>
/// How one label draws this frame: its text, laid out in lines, each line's pen relative to the
/// first line's, sizes and colours, and where on the screen the first line's pen is. Two labels
/// that differ only in that position look alike, so one picture of them serves both.
/// </summary>
internal sealed class LabelPicture
{
    private readonly List<PlacedLine> lines = [];
    private char[] text = new char[64];
    private int textLength;
    private float pixelSize, loadSize, outline;
    private Color fill, outlineColor;

    /// <summary>The first line's pen in screen pixels, whole pixels so text stays sharp.</summary>
    public Vector2 Origin { get; set; }

    /// <summary>Reads the label as it draws now; false when nothing of it shows.</summary>
    public bool Describe(UILabel label, UIRoot root, Matrix3x2 toPixels, FontSet fonts, List<TextLine> layout)
    {
        var color = label.FinalColor;
        var chars = label.Chars;
        if (color.W <= 0f || chars.Length == 0) return false;
        // Pixels per unit upright; text does not turn with its widget.
        float unitPixels = new Vector2(toPixels.M21, toPixels.M22).Length();
        pixelSize = label.FontSize * unitPixels;
        if (pixelSize < 1f) return false;
        // The size before any pop-up scaling picks the font, so an animation does not load a font per frame.
        loadSize = label.FontSize * root.Scale;
        fonts.MeasureScale = root.Scale;
        label.Layout(layout);

        if (text.Length < chars.Length) text = new char[Math.Max(chars.Length, text.Length * 2)];
        chars.CopyTo(text);
        textLength = chars.Length;
        fill = UiColor.ToColor(color);
        outline = label.OutlineWidth * unitPixels;
        var outlineTint = label.OutlineColor;
        outlineTint.W *= color.W;
        outlineColor = UiColor.ToColor(outlineTint);

        var rect = label.LocalRect;
        float lineHeight = label.LineHeight;
        float top = rect.Center.Y + layout.Count * lineHeight * 0.5f - (lineHeight - label.FontSize) * 0.5f;
        lines.Clear();
        for (int i = 0; i < layout.Count; i++)
        {
            var line = layout[i];
            float x = label.Alignment switch
            {
                TextAlignment.Left => rect.Min.X,
                TextAlignment.Right => rect.Max.X - line.Width,
                _ => rect.Center.X - line.Width * 0.5f,
            };
            var pen = Vector2.Transform(new Vector2(x, top - i * lineHeight), toPixels);
            pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            if (i == 0) Origin = pen;
            lines.Add(new PlacedLine(line.Start, line.Length, pen - Origin));
        }
        return true;
    }

    /// <summary>Draws the label with its first line's pen at <paramref name="origin"/>.</summary>
    public void Draw(FontSet fonts, Vector2 origin)
    {
        var chars = Text;
        foreach (var line in lines)
        {
            var span = chars.Slice(line.Start, line.Length);
            var pen = origin + line.Offset;
            if (outline > 0f)
            {
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) fonts.DrawLine(span, pen + new Vector2(dx, dy) * outline, pixelSize, loadSize, outlineColor);
            }
            fonts.DrawLine(span, pen, pixelSize, loadSize, fill);
        }
    }

    /// <summary>The pixels <see cref="Draw"/> covers around its origin; false when it covers none.</summary>
    public bool Bounds(FontSet fonts, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var chars = Text;
        foreach (var line in lines)
            fonts.AddLineBounds(chars.Slice(line.Start, line.Length), line.Offset, pixelSize, loadSize, ref min, ref max);
        if (min.X > max.X) return false;
        min -= new Vector2(outline);
        max += new Vector2(outline);
        return true;
    }

    public bool LooksLike(LabelPicture other)
    {
        if (pixelSize != other.pixelSize || loadSize != other.loadSize || outline != other.outline
            || !ColorsEqual(fill, other.fill) || !ColorsEqual(outlineColor, other.outlineColor)
            || lines.Count != other.lines.Count || !Text.SequenceEqual(other.Text))
            return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i] != other.lines[i]) return false;
        return true;
    }

    public void CopyFrom(LabelPicture other)
    {
        if (text.Length < other.textLength) text = new char[other.text.Length];
        other.Text.CopyTo(text);
        textLength = other.textLength;
        pixelSize = other.pixelSize;
        loadSize = other.loadSize;
        outline = other.outline;
        fill = other.fill;
        outlineColor = other.outlineColor;
        Origin = other.Origin;
        lines.Clear();
        lines.AddRange(other.lines);
    }

    private ReadOnlySpan<char> Text => text.AsSpan(0, textLength);

    private static bool ColorsEqual(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private readonly record struct PlacedLine(int Start, int Length, Vector2 Offset);
}
