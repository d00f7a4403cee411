using Raylib_cs;

namespace Orbitane.Desktop.UI;

/// <summary>
/// One raylib font at one pixel size, with its glyphs found by code point without raylib's linear
/// search. raylib leaves a glyph that did not fit its atlas with a garbage rectangle; such glyphs are
/// left out here, so they draw as '?' instead of as a stretch of the atlas.
/// </summary>
internal sealed unsafe class LoadedFont
{
    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly int fallback;

    public LoadedFont(Font font, int version)
    {
        Font = font;
        Version = version;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (Packed(font.Recs[i], font.Texture)) glyphIndex[font.Glyphs[i].Value] = i;
            else Unpacked++;
        }
        fallback = glyphIndex.GetValueOrDefault('?', -1);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>How many glyphs raylib could not place in the atlas.</summary>
    public int Unpacked { get; }

    public Font Font { get; }

    /// <summary>The code-point set version of its face it was loaded with.</summary>
    public int Version { get; }

    public int LastUsedFrame { get; set; }

    /// <summary>The glyph for a code point; the font's '?' when it does not hold it; −1 when it has neither.</summary>
    public int IndexOf(int codePoint) => glyphIndex.TryGetValue(codePoint, out int index) ? index : fallback;

    /// <summary>The pen advance of a glyph at <paramref name="pixelSize"/>.</summary>
    public float Advance(int index, float pixelSize)
    {
        var glyph = Font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        return advance * pixelSize / Font.BaseSize;
    }

    /// <summary>Draws one glyph with its pen at <paramref name="pen"/> (the top of the line), as raylib's DrawTextCodepoint does.</summary>
    public void DrawGlyph(int index, System.Numerics.Vector2 pen, float pixelSize, Color tint)
    {
        var target = Place(index, pen, pixelSize, out var source);
        Raylib.DrawTexturePro(Font.Texture, source, target, System.Numerics.Vector2.Zero, 0f, tint);
    }

    /// <summary>Where a glyph drawn with its pen at <paramref name="pen"/> lands, and the part of the atlas it shows.</summary>
    public Rectangle Place(int index, System.Numerics.Vector2 pen, float pixelSize, out Rectangle source)
    {
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        float scale = pixelSize / Font.BaseSize;
        float padding = Font.GlyphPadding;
        source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        return new Rectangle(
            pen.X + (glyph.OffsetX - padding) * scale,
            pen.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
    }

    private static bool Packed(Rectangle rec, Texture2D atlas) =>
        rec.X >= 0f && rec.Y >= 0f && rec.Width >= 0f && rec.Height >= 0f
        && rec.X + rec.Width <= atlas.Width && rec.Y + rec.Height <= atlas.Height; // false for NaN too

    /// <summary>Gives the font back to raylib (which keeps its own default font whatever is asked).</summary>
    public void Unload() => Raylib.UnloadFont(Font);
}
