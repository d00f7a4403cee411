/*
 * Checks a reusable text buffer that is filled from interpolated strings, and a label that
 * displays it live. Format rewrites the buffer, and Text gives its contents as a string, reusing
 * the previous string while the contents are unchanged. The class sits in the allocation counting
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Globalization;
using System.Numerics;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

[Collection(AllocationCounting.Name)]
public sealed class ShownTextTests
{
    [Theory]
    [InlineData(0f, "Sun collapse : 0.00%")]
    [InlineData(12.345678f, "Sun collapse : 12.35%")]
    [InlineData(100f, "Sun collapse : 100.00%")]
    public void ReadsAsTheSameTextFormattedIntoAString(float percent, string expected)
    {
        var shown = new ShownText();
        Assert.Equal(expected, shown.Format($"Sun collapse : {percent:0.00}%").Text);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0:n0} people", 1_000_000_000_123L), shown.Format($"{1_000_000_000_123L:n0} people").Text);
    }

    [Fact]
    public void ATextLongerThanTheBufferIsWrittenWhole()
    {
        string caption = new('x', 300);
        // The caption alone is 300 characters, so the buffer has to grow in the middle of
        // formatting without losing what was written.
        Assert.Equal(caption + " : 7", new ShownText().Format($"{caption} : {7}").Text);
    }

    [Fact]
    public void AStringIsMadeOnlyWhenTheTextChanges()
    {
        var shown = new ShownText();
        string first = shown.Format($"left : {2}").Text;
        Assert.Same(first, shown.Format($"left : {2}").Text);
        Assert.Equal("left : 1", shown.Format($"left : {1}").Text);
    }

    [Fact]
    public void ALabelShowsTheTextAsItIsRewrittenWithoutAllocatingUntilATextIsSet()
    {
        var scene = new UIScene();
        var label = scene.Add<UILabel>("gauge", Vector2.Zero, Vector2.Zero);
        var shown = new ShownText();
        label.Show(shown.Format($"{0:n0}"));
        var lines = new List<TextLine>();
        // One layout before counting starts keeps first-use costs, such as growing the list, out
        // of the measurement.
        label.Layout(lines);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long people = 1; people < 1000; people++)
        {
            shown.Format($"{people * 1_000_003:n0}");
            label.Layout(lines);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last pass has people = 999, and 999 * 1,000,003 = 999,002,997. The strings are made
        // after counting ends because creating them allocates.
        Assert.Equal("999,002,997", new string(label.Chars));
        Assert.Equal("999,002,997", label.Text);
        label.Text = "done";
        // Setting Text detached the label from the buffer, so this rewrite must not show.
        shown.Format($"{5}");
        Assert.Equal("done", label.Text);
    }
}
