namespace Orbitane.Platform.UI;

/// <summary>Measures text as the window will draw it; the desktop sets one backed by its fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of <paramref name="text"/> (one line) at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}
