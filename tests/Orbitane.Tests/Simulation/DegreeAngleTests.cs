/*
 * Checks the degree helpers that wrap angles into [0, 360), compare them and round vectors. They
 * are static functions of their arguments, so the tests need no engine or scene. The cases cluster
 * at the wrap point and at exactly half a turn, where a plain subtraction gives the wrong answer
 * or the direction is ambiguous.
 */
using System.Numerics;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class DegreeAngleTests
{
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 0f)]
    [InlineData(-720f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-0.00001f, 0f)] // 360 − 0.00001 rounds to 360, which is not in range
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void NormalizeBringsAnglesIntoOneTurn(float angle, float expected)
    {
        float result = DegreeAngle.normalize(angle);
        Assert.Equal(expected, result, 4);
        // InRange includes both ends, so the upper bound sits just below 360 to keep a full turn
        // out.
        Assert.InRange(result, 0f, 359.9999f);
    }

    [Fact]
    public void NormalizeWorksOnEachComponent()
        => Assert.Equal(new Vector3(330f, 5f, 90f), DegreeAngle.normalize(new Vector3(-30f, 725f, -270f)));

    [Theory]
    [InlineData(10f, 190f)]
    [InlineData(180f, 0f)]
    [InlineData(270f, 90f)]
    [InlineData(-90f, 90f)]
    public void OppositeIsHalfATurnAway(float angle, float expected) => Assert.Equal(expected, DegreeAngle.opposite(angle), 4);

    /// <summary>
    /// The plain difference of 350 and 10 is 340, and the shorter way is 360 - 340 = 20. The result
    /// never exceeds 180 in these cases.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 90f, 0f)]
    [InlineData(-45f, 45f, 90f)]
    [InlineData(30f, 750f, 0f)]
    public void AngleDifferentIsTheUnsignedSmallestDifference(float a, float b, float expected)
        => Assert.Equal(expected, DegreeAngle.AngleDifferent(a, b), 3);

    [Fact]
    public void RotateDifferentWorksOnEachComponent()
        => Assert.Equal(
            new Vector3(20f, 90f, 0f),
            DegreeAngle.RotateDifferent(new Vector3(350f, 0f, 5f), new Vector3(10f, 270f, 365f)));

    /// <summary>
    /// The sign tells which way to turn from a to b: 350 to 10 goes up through zero, hence 1.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1)]
    [InlineData(10f, 350f, -1)]
    [InlineData(10f, 20f, 1)]
    [InlineData(20f, 10f, -1)]
    [InlineData(0f, 180f, -1)] // exactly half a turn up counts as the long way
    [InlineData(180f, 0f, 1)]
    [InlineData(42f, 42f, 0)]
    public void DirectionOfTakesTheShorterWayAround(float a, float b, int expected)
        => Assert.Equal(expected, DegreeAngle.DirectionOf(a, b));

    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(12.99038f, 12.99f)]
    [InlineData(-7.4999f, -7.5f)]
    public void LimitedRoundsToTwoDecimalsHalvesToEven(float value, float expected)
    {
        // The negated value in Z checks that rounding is symmetric about zero; rounding halves
        // upwards would give 0.13 and -0.12 for 0.125.
        var result = DegreeAngle.limited(new Vector3(value, 0f, -value));
        Assert.Equal(expected, result.X);
        Assert.Equal(-expected, result.Z);
        Assert.Equal(0f, result.Y);
    }
}
