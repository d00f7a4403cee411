/*
 * Checks the shared arithmetic of gravity, which works on several bodies at once in vector lanes.
 * The force is mass times a share over squared distance, optionally capped, and is then divided by
 * the distance so that multiplying by an offset gives its components. Further tests cover masked
 * accumulation and the match between scalar and vector distances.
 */
using System.Numerics;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class PullLawTests
{
    // distance, capped at one, expected 1 / max(d², cap²)
    [Theory]
    [InlineData(0.5f, true, 1f)]
    [InlineData(0.5f, false, 4f)]
    [InlineData(1f, true, 1f)]
    [InlineData(2f, true, 0.25f)]
    [InlineData(2f, false, 0.25f)]
    [InlineData(40f, false, 1f / 1600f)]
    public void ThePullIsMassTimesShareOverTheCappedSquaredDistance(float d, bool capped, float inverseSquared)
    {
        // The share is 2 / 5, so at distance 0.5 the force is 1.2 when capped, as 0.25 is raised
        // to 1, and 4.8 when not.
        const float mass = 3f, over = 2f, under = 5f;
        var cap = capped ? PullLaw.CappedAtOne : PullLaw.Uncapped;
        var d2 = new Vector<float>(d * d);

        // All lanes hold the same inputs, so the first one stands for the rest.
        float force = PullLaw.Force(new(mass), new(over), new(under), d2, cap)[0];
        float perOffset = PullLaw.PerOffset(new(force), new(-1f), new(d))[0];
        float combined = PullLaw.ForcePerOffset(new(mass), new(over / under), d2, new(d), cap)[0];

        float expected = mass * over / under * inverseSquared;
        Assert.Equal(expected, force, expected * 1e-6f);
        Assert.Equal(-expected / d, perOffset, expected / d * 1e-6f);
        Assert.Equal(expected / d, combined, expected / d * 1e-6f);
    }

    [Fact]
    public void APairMaskedOutAddsNothingEvenWhereItsPullIsInfinite()
    {
        var fx = new Vector<float>(1f);
        var fy = Vector<float>.Zero;
        var fz = Vector<float>.Zero;
        var infinite = PullLaw.PerOffset(PullLaw.Force(Vector<float>.One, Vector<float>.One, Vector<float>.One, Vector<float>.Zero, PullLaw.Uncapped), Vector<float>.One, Vector<float>.Zero);

        // Without the mask, infinity times the zero offset would turn x into NaN and y would
        // become infinite.
        PullLaw.Accumulate(Vector<int>.Zero, infinite, Vector<float>.Zero, Vector<float>.One, Vector<float>.Zero, ref fx, ref fy, ref fz);

        Assert.Equal(new Vector<float>(1f), fx);
        Assert.Equal(Vector<float>.Zero, fy);
    }

    // The laser checks single bodies with the scalar form after the vector pass found one: they must agree.
    [Fact]
    public void TheScalarDistanceIsBitForBitALaneOfTheVectorOne()
    {
        var random = new Random(18);
        int width = Vector<float>.Count;
        var xs = new float[width];
        var ys = new float[width];
        var zs = new float[width];
        for (int round = 0; round < 200; round++)
        {
            for (int k = 0; k < width; k++)
            {
                // Scales from 0.001 to 1000 are mixed so that the order of additions affects
                // rounding.
                xs[k] = (random.NextSingle() - 0.5f) * MathF.Pow(10f, random.Next(-3, 4));
                ys[k] = (random.NextSingle() - 0.5f) * MathF.Pow(10f, random.Next(-3, 4));
                zs[k] = (random.NextSingle() - 0.5f) * 0.3f;
            }
            // Results are compared by their bits, so a difference in the last digit fails.
            var lanes = PullLaw.DistanceSquared(new Vector<float>(xs), new Vector<float>(ys), new Vector<float>(zs));
            for (int k = 0; k < width; k++)
                Assert.Equal(BitConverter.SingleToInt32Bits(lanes[k]), BitConverter.SingleToInt32Bits(PullLaw.DistanceSquared(xs[k], ys[k], zs[k])));
        }
    }
}
