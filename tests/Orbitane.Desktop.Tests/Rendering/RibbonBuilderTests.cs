using System.Numerics;
using Orbitane.Desktop.Rendering;
using Raylib_cs;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>How a line's points become ribbon points: which are kept, where their edges go, and how u runs. No window.</summary>
public sealed class RibbonBuilderTests
{
    private static readonly Vector3 View = Vector3.UnitZ;

    private readonly RibbonBuilder builder = new();
    private readonly Vector3[] positions = new Vector3[256];
    private readonly Vector2[] texCoords = new Vector2[256];
    private readonly Color[] colors = new Color[256];

    [Theory]
    // points 0.1 apart along x from 0 to 3, spacing -> x of each kept point
    [InlineData(0.95f, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(1.25f, new[] { 0f, 1.3f, 2.6f, 3f })]
    [InlineData(10f, new[] { 0f, 3f })]
    public void OnlyPointsAtLeastTheSpacingFromTheLastKeptOneStayAndBothEndsAlwaysDo(float spacing, float[] expected)
    {
        var line = new Polyline([.. Enumerable.Range(0, 31).Select(i => new Vector3(i * 0.1f, 0f, 0f))], loop: false);

        int points = Write(line, spacing);

        Assert.Equal(expected.Length, points);
        for (int i = 0; i < points; i++)
        {
            Assert.Equal(expected[i], (positions[2 * i].X + positions[2 * i + 1].X) / 2f, 4);
            // u runs by length from 0 to 1; v from one edge to the other.
            Assert.Equal(expected[i] / 3f, texCoords[2 * i].X, 4);
            Assert.Equal((0f, 1f), (texCoords[2 * i].Y, texCoords[2 * i + 1].Y));
        }
    }

    [Fact]
    public void EachPointSpreadsAcrossTheViewByItsWidthWithItsColour()
    {
        // A right angle: the corner spreads along the diagonal, the ends across their own segments.
        var line = new Polyline([new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f)], loop: false);

        Assert.Equal(3, Write(line, 0f));

        var corner = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
        Vector3[] sides = [Vector3.UnitY, corner, -Vector3.UnitX];
        for (int i = 0; i < 3; i++)
        {
            var half = sides[i] * Polyline.Width(i) / 2f;
            Assert.Equal(0f, Vector3.Distance(line.Point(i) - half, positions[2 * i]), 5);
            Assert.Equal(0f, Vector3.Distance(line.Point(i) + half, positions[2 * i + 1]), 5);
            Assert.Equal(Polyline.ColourOf(i), colors[2 * i]);
            Assert.Equal(Polyline.ColourOf(i), colors[2 * i + 1]);
        }
    }

    [Fact]
    public void ALoopClosesOnItsFirstPointAndKeepsEveryPointWhateverTheSpacing()
    {
        var square = new Polyline([new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)], loop: true);

        Assert.Equal(5, Write(square, 10f));

        Assert.Equal(Vector3.Zero, (positions[8] + positions[9]) / 2f);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, Enumerable.Range(0, 5).Select(i => texCoords[2 * i].X));
        // The closing point spreads as the first does: across the corner between the last side and the first.
        Assert.Equal(positions[0], positions[8]);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void APointThatIsNotFiniteAddsNoLengthAndIsLeftOutWhenSpaced(float bad)
    {
        var line = new Polyline([new(0f, 0f, 0f), new(bad, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)], loop: false);

        Assert.Equal(3, Write(line, 0.5f));

        Assert.All(positions.Take(6), p => Assert.True(float.IsFinite(p.X)));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, Enumerable.Range(0, 3).Select(i => texCoords[2 * i].X));
    }

    [Fact]
    public void NoMoreThanTheRoomIsWrittenAndFewerThanTwoPointsWriteNothing()
    {
        var line = new Polyline([.. Enumerable.Range(0, 10).Select(i => new Vector3(i, 0f, 0f))], loop: false);

        Assert.Equal(4, builder.Write(positions, texCoords, colors, 4, line, View, Vector3.UnitY, 0f));
        Assert.Equal(3f, (positions[6].X + positions[7].X) / 2f);
        Assert.Equal(0, builder.Write(positions, texCoords, colors, 1, line, View, Vector3.UnitY, 0f));
        Assert.Equal(0, Write(new Polyline([Vector3.One], loop: false), 0f));
    }

    private int Write(Polyline line, float spacing) => builder.Write(positions, texCoords, colors, positions.Length / 2, line, View, Vector3.UnitY, spacing);

    private readonly struct Polyline(Vector3[] points, bool loop) : IRibbonSource
    {
        public int Count => points.Length;

        public bool Loop => loop;

        public Vector3 Point(int index) => points[index];

        public void Style(int index, float along, out float width, out Vector4 color)
        {
            width = Width(index);
            color = new Vector4(index / 40f, 1f - index / 40f, 0.5f, 1f);
        }

        public static float Width(int index) => 0.2f + 0.05f * index;

        public static Color ColourOf(int index) => ColorBytes.From(new Vector4(index / 40f, 1f - index / 40f, 0.5f, 1f));
    }
}
