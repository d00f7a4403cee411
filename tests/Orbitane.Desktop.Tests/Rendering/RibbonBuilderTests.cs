using System.Numerics;
using Orbitane.Desktop.Rendering;
using Raylib_cs;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>How a line's points become ribbon points: which are kept, where their edges go, and how u runs. No window.</summary>
public sealed class RibbonBuilderTests
{
    private static readonly Vector3 View = Vector3.UnitZ;

    private readonly RibbonBuilder builder = new();
    private readonly Vector3[] positions = new Vector3[1024];
    private readonly Vector2[] texCoords = new Vector2[1024];
    private readonly Color[] colors = new Color[1024];

    [Theory]
    // arc radius, a pixel's width, points along the arc (0.01 radians apart): a tight arc keeps a point every
    // five pixels, a wide one as few as keep the ribbon within a third of a pixel of it, a straight line its ends.
    [InlineData(4f, 0.1f, 300)]
    [InlineData(40f, 0.1f, 100)]
    [InlineData(400f, 0.1f, 100)]
    [InlineData(4f, 0.01f, 300)]
    [InlineData(float.PositiveInfinity, 0.1f, 100)]
    public void AThinnedLineKeepsTheFewestPointsThatHoldItsShapeToAFractionOfAPixel(float radius, float pixel, int count)
    {
        var line = new Polyline([.. Enumerable.Range(0, count).Select(i => ArcPoint(radius, i))], loop: false);

        int points = Write(line, pixel);

        var centres = Enumerable.Range(0, points).Select(i => (positions[2 * i] + positions[2 * i + 1]) / 2f).ToArray();
        Assert.Equal(0f, Vector3.Distance(line.Point(0), centres[0]), 5);
        Assert.Equal(0f, Vector3.Distance(line.Point(count - 1), centres[^1]), 5);
        // Every point left out lies within about a third of a pixel of the ribbon's centre line.
        float worst = Enumerable.Range(0, count).Max(i => DistanceToPolyline(line.Point(i), centres));
        Assert.InRange(worst, 0f, 0.35f * pixel);
        // No two kept points are closer than five pixels, but for the last.
        for (int i = 1; i < points - 1; i++) Assert.True(Vector3.Distance(centres[i], centres[i - 1]) >= 5f * pixel - 1e-4f);
        // And no more points than that needs: a chord of length L on an arc of radius R strays L² / 8R.
        float arcLength = float.IsFinite(radius) ? 0.01f * radius * (count - 1) : 0.01f * (count - 1);
        float chord = MathF.Max(5f * pixel, float.IsFinite(radius) ? MathF.Sqrt(8f * radius * 0.3f * pixel) : float.PositiveInfinity);
        Assert.InRange(points, 2, 2 + 2 * (int)MathF.Ceiling(arcLength / chord));
        // u runs by length from 0 to 1.
        Assert.Equal(0f, texCoords[0].X);
        Assert.Equal(1f, texCoords[2 * (points - 1)].X);
        for (int i = 1; i < points; i++) Assert.True(texCoords[2 * i].X > texCoords[2 * i - 2].X);
    }

    [Fact]
    public void WithNoPixelWidthEveryPointStaysAndUFollowsTheLength()
    {
        var line = new Polyline([new(0f, 0f, 0f), new(0.5f, 0f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, 2f, 0f)], loop: false);

        Assert.Equal(4, Write(line, 0f));

        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 1f }, Enumerable.Range(0, 4).Select(i => texCoords[2 * i].X));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal((0f, 1f), (texCoords[2 * i].Y, texCoords[2 * i + 1].Y)));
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
    public void APointThatIsNotFiniteAddsNoLengthAndIsLeftOutWhenThinned(float bad)
    {
        // A corner at (1, 0) that a straight ribbon would miss by far more than a pixel.
        var line = new Polyline([new(0f, 0f, 0f), new(bad, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f)], loop: false);

        Assert.Equal(3, Write(line, 0.1f));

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

    private int Write(Polyline line, float pixel) => builder.Write(positions, texCoords, colors, positions.Length / 2, line, View, Vector3.UnitY, pixel);

    // Along an arc about (0, radius) starting at the origin, or along x where the radius is infinite.
    private static Vector3 ArcPoint(float radius, int i)
        => float.IsFinite(radius) ? new Vector3(radius * MathF.Sin(0.01f * i), radius * (1f - MathF.Cos(0.01f * i)), 0f) : new Vector3(0.01f * i, 0f, 0f);

    private static float DistanceToPolyline(Vector3 point, Vector3[] corners)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 1; i < corners.Length; i++)
        {
            var segment = corners[i] - corners[i - 1];
            float t = Math.Clamp(Vector3.Dot(point - corners[i - 1], segment) / segment.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector3.Distance(point, corners[i - 1] + t * segment));
        }
        return nearest;
    }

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
