using System.Numerics;
using System.Text;
using Orbitane.Platform.UI;
using Raylib_cs;

namespace Orbitane.Desktop.UI;

/// <summary>
/// The interface's fonts: the game's own font, then a Latin font and a CJK font found on the machine, each character drawn
/// from the first that has it (a CJK fallback font may lack Latin letters). Each face holds ASCII,
/// Latin-1 and every other code point seen so far; sizes are loaded in 8-pixel steps so text stays
/// crisp at any window height. It also measures text for the interface's layout.
/// </summary>
internal sealed class FontSet : ITextMeasurer
{
    public const string NoCjkMessage = "No CJK font found: install fonts-noto-cjk (or set ORBITANE_FONT_CJK) to see Chinese text.";

    private const int SizeStep = 8;
    private const int UnusedFramesBeforeUnload = 120;
    private const int IdeographicSpace = 0x3000;

    private readonly FontFace[] faces;
    private readonly HashSet<int> seen = [];
    private int frame;

    /// <param name="faces">In order of preference; raylib's built-in font comes last, for ASCII that none of them has.</param>
    public FontSet(IReadOnlyList<FontFace> faces)
    {
        this.faces = [.. faces, FontFace.BuiltIn()];
        foreach (var face in this.faces) face.MatchTo(this.faces[0].Metrics);
        for (int c = 32; c < 256; c++) Require(c);
        // raylib sizes a font's atlas from its glyphs and fails to place the last of a few large ones,
        // so every later face also carries the ASCII it has.
        for (int i = 1; i < this.faces.Length; i++)
            for (int c = 33; c < 127; c++)
                if (this.faces[i].Has(c)) this.faces[i].Need(c);
    }

    /// <summary>Screen pixels per UI unit that measuring assumes; the renderer sets it from the interface it draws.</summary>
    public float MeasureScale { get; set; } = 1f;

    public static FontSet Load()
    {
        var faces = new List<FontFace>();
        if (ShippedFont.Find() is { } own) faces.Add(own);
        if (FontLocator.FindLatin() is { } latin) faces.Add(latin);
        if (FontLocator.FindCjk() is { } cjk) faces.Add(cjk);
        else Console.Error.WriteLine(NoCjkMessage);
        return new FontSet(faces);
    }

    /// <summary>The font size actually loaded for a wanted pixel size: the next multiple of 8.</summary>
    public static int SizeBucket(float pixelSize) =>
        Math.Max(SizeStep, (int)MathF.Ceiling(pixelSize / SizeStep) * SizeStep);

    /// <summary>Makes sure every code point of <paramref name="text"/> is (or will be) loaded in the face that draws it.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        foreach (Rune rune in text.EnumerateRunes()) Require(rune.Value);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        Require(text);
        float pixelSize = fontSize * MeasureScale;
        return pixelSize > 0f ? LineWidth(text, pixelSize, pixelSize) / MeasureScale : 0f;
    }

    /// <summary>
    /// The width in pixels of one line drawn at <paramref name="pixelSize"/>, from the fonts loaded
    /// for <paramref name="loadSize"/> (the size before any animation scales it).
    /// </summary>
    public float LineWidth(ReadOnlySpan<char> text, float pixelSize, float loadSize)
    {
        var glyphs = new PlacedGlyphs(this, text, Vector2.Zero, pixelSize, loadSize);
        while (glyphs.MoveNext()) { }
        return glyphs.Pen.X;
    }

    /// <summary>Draws one line with the top of its letters at <paramref name="topLeft"/>, in screen pixels.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float loadSize, Color tint)
    {
        var glyphs = new PlacedGlyphs(this, text, topLeft, pixelSize, loadSize);
        while (glyphs.MoveNext())
            if (glyphs.Visible) glyphs.Font.DrawGlyph(glyphs.Index, glyphs.GlyphPen, glyphs.Size, tint);
    }

    /// <summary>The pixels that <see cref="DrawLine"/> would cover, widened to <paramref name="min"/> and <paramref name="max"/>.</summary>
    public void AddLineBounds(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float loadSize, ref Vector2 min, ref Vector2 max)
    {
        var glyphs = new PlacedGlyphs(this, text, topLeft, pixelSize, loadSize);
        while (glyphs.MoveNext())
        {
            if (!glyphs.Visible) continue;
            var target = glyphs.Font.Place(glyphs.Index, glyphs.GlyphPen, glyphs.Size, out _);
            min = Vector2.Min(min, target.Position);
            max = Vector2.Max(max, target.Position + target.Size);
        }
    }

    /// <summary>Called once a frame after drawing: sizes nobody drew for a while are unloaded.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var face in faces) face.Expire(frame - UnusedFramesBeforeUnload);
    }

    public void Unload()
    {
        foreach (var face in faces) face.Unload();
    }

    private void Require(int codePoint)
    {
        if (!seen.Add(codePoint)) return;
        foreach (var face in faces)
        {
            if (!face.Has(codePoint)) continue;
            face.Need(codePoint);
            return;
        }
    }

    /// <summary>Steps through a line's characters: the font and glyph of each, where its pen is and how large it draws.</summary>
    private ref struct PlacedGlyphs(FontSet set, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float loadSize)
    {
        private SpanRuneEnumerator runes = text.EnumerateRunes();
        private Vector2 pen = topLeft;

        /// <summary>The pen after the glyphs stepped through so far.</summary>
        public readonly Vector2 Pen => pen;
        public LoadedFont Font { get; private set; } = null!;
        public int Index { get; private set; }
        public float Size { get; private set; }
        public Vector2 GlyphPen { get; private set; }
        /// <summary>False for blanks, which only move the pen.</summary>
        public bool Visible { get; private set; }

        public bool MoveNext()
        {
            while (runes.MoveNext())
            {
                int codePoint = runes.Current.Value;
                var face = set.FaceFor(codePoint);
                var font = face.At(SizeBucket(loadSize * face.SizeFactor), set.frame);
                int index = font?.IndexOf(codePoint) ?? -1;
                if (index < 0) continue;
                Font = font!;
                Index = index;
                Size = pixelSize * face.SizeFactor;
                Visible = codePoint is not (' ' or '\t' or IdeographicSpace);
                GlyphPen = new Vector2(pen.X, pen.Y + MathF.Round(face.BaselineShift * pixelSize));
                // raylib gives a glyph with nothing to draw no advance unless it is the plain space; the ideographic one is an em wide.
                pen.X += codePoint == IdeographicSpace ? Size * face.Metrics.EmPerPixelHeight : font!.Advance(index, Size);
                return true;
            }
            return false;
        }
    }

    // Nobody has it: the first face draws its '?'.
    private FontFace FaceFor(int codePoint)
    {
        foreach (var face in faces)
            if (face.Has(codePoint)) return face;
        return faces[0];
    }
}
