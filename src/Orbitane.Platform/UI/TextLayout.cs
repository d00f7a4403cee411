namespace Orbitane.Platform.UI;

/// <summary>
/// Breaks text into lines: at every line feed, and, when a width is given, before the word or
/// CJK character that would overflow it. Spaces at a wrap point are dropped; a word longer than the
/// width keeps its own line.
/// </summary>
public static class TextLayout
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Fills <paramref name="lines"/>; a <paramref name="maxWidth"/> of zero or less, or infinity, never wraps.</summary>
    public static void Layout(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        bool wrap = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        int start = 0;
        while (true)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            int stop = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap) Wrap(text, start, stop, fontSize, maxWidth, measurer, lines);
            else lines.Add(Line(text, start, stop, fontSize, measurer));
            if (end == text.Length) return;
            start = end + 1;
        }
    }

    /// <summary>True for the code points drawn a full em wide, between which a line may break (CJK and full-width forms).</summary>
    public static bool IsWide(int codePoint) =>
        codePoint is >= 0x2E80 and <= 0x9FFF
            or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    private static void Wrap(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        int lineStart = start;
        while (true)
        {
            int lineEnd = NextUnitEnd(text, lineStart, end);
            while (lineEnd < end)
            {
                int candidate = NextUnitEnd(text, lineEnd, end);
                if (measurer.MeasureWidth(text.Slice(lineStart, candidate - lineStart), fontSize) > maxWidth) break;
                lineEnd = candidate;
            }
            lines.Add(Line(text, lineStart, lineEnd, fontSize, measurer));
            lineStart = SkipSpaces(text, lineEnd, end);
            if (lineStart >= end) return;
        }
    }

    /// <summary>The end of the next unit after <paramref name="from"/>: leading spaces, then one word or one wide character.</summary>
    private static int NextUnitEnd(ReadOnlySpan<char> text, int from, int end)
    {
        int i = SkipSpaces(text, from, end);
        if (i >= end) return end;
        int codePoint = CodePointAt(text, i, end, out int length);
        i += length;
        if (IsWide(codePoint)) return i;
        while (i < end && text[i] != ' ')
        {
            if (IsWide(CodePointAt(text, i, end, out length))) break;
            i += length;
        }
        return i;
    }

    /// <summary>The code point at <paramref name="i"/>; a lone surrogate counts as itself.</summary>
    private static int CodePointAt(ReadOnlySpan<char> text, int i, int end, out int length)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        length = 1;
        return text[i];
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int from, int end)
    {
        while (from < end && text[from] == ' ') from++;
        return from;
    }

    private static TextLine Line(ReadOnlySpan<char> text, int start, int end, float fontSize, ITextMeasurer measurer) =>
        new(start, end - start, measurer.MeasureWidth(text.Slice(start, end - start), fontSize));
}
