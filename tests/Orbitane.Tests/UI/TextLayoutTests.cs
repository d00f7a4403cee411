/*
 * Checks line breaking and the headless measurer it relies on. At size 10 a narrow code point is
 * 5.5 wide and a wide one 10, and the expected breaks follow from those widths.
 */
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>
    /// "aaa bbb" is 7 * 5.5 = 38.5 and fits in 40. A width of 0 turns wrapping off, and a word
    /// wider than the line stays whole. "ab中" is 21, and one more wide character would make 31,
    /// over the limit of 30.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 0f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa   bbb", 20f, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij xy", 20f, new[] { "abcdefghij", "xy" })]
    [InlineData("one\ntwo\r\n\nthree", 0f, new[] { "one", "two", "", "three" })]
    [InlineData("中文字", 25f, new[] { "中文", "字" })]
    [InlineData("ab中文", 30f, new[] { "ab中", "文" })]
    [InlineData("", 30f, new[] { "" })]
    public void LinesBreakAtLineFeedsAndBeforeWhatWouldOverflow(string text, float maxWidth, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Layout(text, 10f, maxWidth, HeadlessTextMeasurer.Instance, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    /// <summary>
    /// The emoji is two UTF-16 units but one code point, so it counts once, as narrow.
    /// </summary>
    [Theory]
    [InlineData("abc", 16.5f)]
    [InlineData("秒", 10f)]
    [InlineData("45秒", 21f)]
    [InlineData("😀", 5.5f)]
    public void TheHeadlessMeasurerCountsNarrowAndWideCodePoints(string text, float width)
    {
        Assert.Equal(width, HeadlessTextMeasurer.Instance.MeasureWidth(text, 10f), 4);
    }
}
