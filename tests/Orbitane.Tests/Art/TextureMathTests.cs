/*
 * Checks the two numeric helpers behind the generated pictures: Stretch, which rewrites an array
 * in place between two quantiles, and SmoothStep, which eases between two edges.
 */
using Orbitane.Art;

namespace Orbitane.Tests.Art;

public class TextureMathTests
{
    [Fact]
    public void StretchingSpreadsTheValuesOverTheWholeRangeAndKeepsTheirOrder()
    {
        float[] values = Enumerable.Range(0, 1000).Select(i => 0.4f + 0.0001f * i).ToArray();

        TextureMath.Stretch(values, 0.01f, 0.99f);

        Assert.Equal(0f, values[0]);
        Assert.Equal(1f, values[^1]);
        Assert.InRange(values[500], 0.45f, 0.55f);
        // Equal neighbours are allowed because values beyond the two quantiles are clamped to 0 or
        // 1.
        for (int i = 1; i < values.Length; i++)
        {
            Assert.True(values[i] >= values[i - 1]);
        }
    }

    [Fact]
    public void StretchingAFlatPictureLeavesItAFlatMiddleGrey()
    {
        // Equal values leave no range to divide by, so 0.5 is expected instead of NaN.
        var values = new float[] { 0.3f, 0.3f, 0.3f };

        TextureMath.Stretch(values, 0.01f, 0.99f);

        Assert.All(values, v => Assert.Equal(0.5f, v));
    }

    [Theory]
    [InlineData(0f, 1f, -1f, 0f)]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 2f, 1f)]
    [InlineData(1f, 0f, 0.25f, 0.84375f)]
    public void SmoothStepsRunEitherWayBetweenTheirEdges(float edge0, float edge1, float x, float expected)
    {
        Assert.Equal(expected, TextureMath.SmoothStep(edge0, edge1, x), 0.0001f);
    }
}
