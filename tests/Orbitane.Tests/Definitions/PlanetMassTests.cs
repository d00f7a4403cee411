/*
 * Checks how planet masses add up without passing the maximum, and how a mass is shortened to a
 * label with a unit.
 */
using Orbitane.GameDefine;

namespace Orbitane.Tests.Definitions;

public class PlanetMassTests
{
    /// <summary>
    /// The limit holds for the inputs too: a current mass of the maximum plus 5 comes down even
    /// when nothing is added. In the last case a wrapped sum would be 4.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0UL, 0UL)]
    [InlineData(500UL, 100000UL, 100500UL)]
    [InlineData(999_999_999_999_999_999UL, 1UL, PlanetMass.maxMass)]
    [InlineData(PlanetMass.maxMass, 1UL, PlanetMass.maxMass)]
    [InlineData(1UL, PlanetMass.maxMass, PlanetMass.maxMass)]
    [InlineData(PlanetMass.maxMass + 5, 0UL, PlanetMass.maxMass)]
    // A plain ulong sum would wrap around to a small mass here.
    [InlineData(ulong.MaxValue, 2UL, PlanetMass.maxMass)]
    [InlineData(10UL, ulong.MaxValue - 5, PlanetMass.maxMass)]
    public void CombineAddsButSaturatesAtTheMaximum(ulong current, ulong add, ulong expected)
    {
        Assert.Equal(expected, PlanetMass.Combine(current, add));
    }

    /// <summary>
    /// Units begin at 10,000 and show three significant digits, so 12,345 is 12.3k. The unit is
    /// chosen before rounding: 999,999 stays in k, rounds to 1000 and turns to scientific form.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(9999UL, "9999")]
    [InlineData(10_000UL, "10k")]
    [InlineData(15_500UL, "15.5k")]
    [InlineData(12_345UL, "12.3k")]
    [InlineData(999_999UL, "1E+03k")]
    [InlineData(1_000_000UL, "1M")]
    [InlineData(1_234_567UL, "1.23M")]
    [InlineData(999_999_999UL, "1E+03M")]
    [InlineData(1_000_000_000UL, "1G")]
    [InlineData(2_500_000_000UL, "2.5G")]
    [InlineData(999_999_999_999UL, "1E+03G")]
    [InlineData(1_000_000_000_000UL, "1T")]
    [InlineData(999_999_999_999_999UL, "1E+03T")]
    [InlineData(1_000_000_000_000_000UL, "1P")]
    [InlineData(12_345_000_000_000_000UL, "12.3P")]
    // The top unit switches to four digits instead of scientific form at a thousand.
    [InlineData(999_999_999_999_999_999UL, "1000P")]
    [InlineData(2_000_000_000_000_000_000UL, "2000P")]
    [InlineData(ulong.MaxValue, "1.845E+04P")]
    public void MassLabelAtEveryRangeBoundary(ulong number, string expected)
    {
        // German writes a decimal comma, so 15.5k must not follow the user's culture.
        using var culture = new CultureScope("de-DE");

        Assert.Equal(expected, PlanetMass.GetMassLabel(number));
    }
}
