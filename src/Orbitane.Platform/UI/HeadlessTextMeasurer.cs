using System.Text;

namespace Orbitane.Platform.UI;

/// <summary>A stand-in for fonts where there is no window: 0.55 of the size per character, a whole size for CJK ones.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public const float NarrowWidth = 0.55f;

    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (Rune rune in text.EnumerateRunes())
            width += TextLayout.IsWide(rune.Value) ? fontSize : NarrowWidth * fontSize;
        return width;
    }
}
