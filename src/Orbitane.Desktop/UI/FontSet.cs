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
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes())
        {
            var face = FaceFor(rune.Value);
            var font = face.At(SizeBucket(loadSize * face.SizeFactor), frame);
            int index = font?.IndexOf(rune.Value) ?? -1;
            if (index >= 0) width += font!.Advance(index, pixelSize * face.SizeFactor);
        }
        return width;
    }

    /// <summary>Draws one line with the top of its letters at <paramref name="topLeft"/>, in screen pixels.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float loadSize, Color tint)
    {
        var pen = topLeft;
        foreach (Rune rune in text.EnumerateRunes())
        {
            var face = FaceFor(rune.Value);
            var font = face.At(SizeBucket(loadSize * face.SizeFactor), frame);
            int index = font?.IndexOf(rune.Value) ?? -1;
            if (index < 0) continue;
            float size = pixelSize * face.SizeFactor;
            if (rune.Value is not (' ' or '\t'))
                font!.DrawGlyph(index, new Vector2(pen.X, pen.Y + MathF.Round(face.BaselineShift * pixelSize)), size, tint);
            pen.X += font!.Advance(index, size);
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

    // Nobody has it: the first face draws its '?'.
    private FontFace FaceFor(int codePoint)
    {
        foreach (var face in faces)
            if (face.Has(codePoint)) return face;
        return faces[0];
    }
}
