/*
 * Tests the gradient and cell noise and the random source behind the textures. Points draws the
 * sample positions from a seeded TextureRandom, so a failing run can be repeated with the same
 * positions. The noise is judged by properties such as range, period and slope rather than by
 * stored values.
 */
using System.Numerics;
using Orbitane.Art;

namespace Orbitane.Tests.Art;

public class NoiseTests
{
    /// <summary>
    /// Runs lazily, and each enumeration starts a new random source, so equal arguments give the
    /// same points again.
    /// </summary>
    private static IEnumerable<Vector3> Points(int seed, int count, float spread)
    {
        var random = new TextureRandom(seed);
        for (int i = 0; i < count; i++)
        {
            yield return new Vector3(random.Range(-spread, spread), random.Range(-spread, spread), random.Range(-spread, spread));
        }
    }

    [Fact]
    public void GradientNoiseDependsOnlyOnItsSeedAndPoint()
    {
        var first = new GradientNoise(7);
        var same = new GradientNoise(7);
        var other = new GradientNoise(8);
        Vector3[] points = Points(1, 200, 20f).ToArray();

        Assert.All(points, p => Assert.Equal(first.Sample(p), same.Sample(p)));
        // Two patterns may come close at some points by chance, so only more than half of the 200
        // must differ clearly.
        Assert.True(points.Count(p => MathF.Abs(first.Sample(p) - other.Sample(p)) > 0.05f) > 100, "Another seed should give another pattern.");
    }

    [Fact]
    public void GradientNoiseStaysInRangeAndIsNotFlat()
    {
        var noise = new GradientNoise(3);
        float[] three = Points(2, 5000, 50f).Select(noise.Sample).ToArray();
        // With x from -50 to 50 the fourth coordinate runs from -8.5 to 28.5, which covers
        // negative values and more than four periods of 8.
        float[] four = Points(3, 5000, 50f).Select(p => noise.Sample(p, p.X * 0.37f + 10f, 8)).ToArray();

        Assert.All(three, v => Assert.InRange(v, -1.1f, 1.1f));
        Assert.All(four, v => Assert.InRange(v, -1.1f, 1.1f));
        // A constant 0 would pass the range checks, so the values must also spread by more than 1.
        Assert.True(three.Max() - three.Min() > 1f && four.Max() - four.Min() > 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void FourDimensionalNoiseRepeatsAfterItsPeriod(int period)
    {
        var noise = new GradientNoise(11);
        var random = new TextureRandom(12);
        foreach (Vector3 p in Points(13, 300, 10f))
        {
            // Negative values are drawn too, so the wrap is also tested below zero: with period 1,
            // -2.5 must match -1.5.
            float w = random.Range(-3f, 3f);
            Assert.Equal(noise.Sample(p, w, period), noise.Sample(p, w + period, period), 0.001f);
            Assert.Equal(noise.Fbm(p, w, period, 3, 0.5f), noise.Fbm(p, w + period, period, 3, 0.5f), 0.001f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    public void PeriodsTheLatticeCannotHoldAreRefused(int period)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new GradientNoise(1).Sample(Vector3.One, 0.5f, period));
    }

    [Fact]
    public void CellDistancesChangeNoFasterThanThePointMoves()
    {
        // Distances to the nearest points are continuous with slope at most 1; a search that
        // missed a nearer point in a neighbouring cell would show up as a jump.
        var still = new CellNoise(21, 0f);
        var moving = new CellNoise(22, 0.16f);
        var random = new TextureRandom(23);
        foreach (Vector3 p in Points(24, 20000, 8f))
        {
            // OnSphere gives a vector of length 1, so q lies 0.02 from p. At slope 1 a distance
            // may change by 0.02 at most; the limit of 0.0201 below leaves room for rounding.
            Vector3 q = p + 0.02f * random.OnSphere();
            foreach (CellNoise noise in new[] { still, moving })
            {
                CellSample a = noise.Sample(p, 0.3f), b = noise.Sample(q, 0.3f);
                Assert.True(MathF.Abs(a.Nearest - b.Nearest) <= 0.0201f && MathF.Abs(a.Second - b.Second) <= 0.0201f, $"Jump between {p} and {q}.");
                Assert.True(a.Nearest <= a.Second);
                Assert.InRange(a.CellValue, 0f, 1f);
            }
        }
    }

    [Fact]
    public void CirclingPointsComeBackAfterOneTurn()
    {
        var noise = new CellNoise(31, 0.15f);

        Assert.All(Points(32, 200, 6f), p =>
        {
            // One turn is 1 in the second argument, so 0.1 and 1.1 are the same moment.
            Assert.Equal(noise.Sample(p, 0.1f).Nearest, noise.Sample(p, 1.1f).Nearest, 0.0005f);
        });
        // Noise that ignored the turn would pass the check above, so half a turn must visibly
        // change the distance at over 50 of 200 points.
        Assert.True(Points(33, 200, 6f).Count(p => MathF.Abs(noise.Sample(p, 0f).Nearest - noise.Sample(p, 0.5f).Nearest) > 0.01f) > 50, "The points should move within a turn.");
    }

    [Fact]
    public void CellPointsCannotCircleOutOfTheirCells()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CellNoise(1, 0.25f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CellNoise(1, -0.01f));
    }

    [Fact]
    public void TheTextureRandomSourceRepeatsItsDrawsAndKeepsToItsRanges()
    {
        var first = new TextureRandom(5);
        var same = new TextureRandom(5);
        var hits = new bool[4];
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(first.NextBits(), same.NextBits());
            int whole = first.Range(3, 7);
            // Every draw from one source is repeated on the other, even if the result is dropped;
            // otherwise the next NextBits comparison would look at different places in the
            // sequence.
            same.Range(3, 7);
            // The upper bound of the whole-number range is exclusive, so 3 to 6 fill the four
            // slots of hits, and all of them must come up.
            Assert.InRange(whole, 3, 6);
            hits[whole - 3] = true;
            float real = first.Range(-2f, 2f);
            same.Range(-2f, 2f);
            Assert.InRange(real, -2f, 2f);
            Assert.Equal(1f, first.OnSphere().Length(), 0.0001f);
            same.OnSphere();
        }

        Assert.All(hits, Assert.True);
    }
}
