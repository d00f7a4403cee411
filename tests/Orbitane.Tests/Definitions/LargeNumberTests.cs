/*
 * Checks the digit arithmetic on ulong: the table of place values, the count of digits and leading
 * digit of a number, and random numbers of a requested length.
 */
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Tests.Definitions;

public class LargeNumberTests
{
    [Fact]
    public void DigitTableHoldsPlaceValues()
    {
        Assert.Equal(20, LargeNumber.digits.Count);
        Assert.Equal(0UL, LargeNumber.digits[0]);
        ulong place = 1;
        // Slot k holds the smallest number of k digits, so slot 1 is 1, slot 2 is 10 and slot 3 is
        // 100; slot 0 is the odd one out with 0.
        for (int k = 1; k <= LargeNumber.fullDigit; k++)
        {
            Assert.Equal(place, LargeNumber.digits[k]);
            place *= 10;
        }
    }

    /// <summary>
    /// Zero counts as one digit. The largest ulong has 20 digits, one more than the table's last
    /// index, 19.
    /// </summary>
    [Theory]
    [InlineData(0UL, 1, 0)]
    [InlineData(7UL, 1, 7)]
    [InlineData(10UL, 2, 1)]
    [InlineData(99UL, 2, 9)]
    [InlineData(100UL, 3, 1)]
    [InlineData(999_999_999_999_999_999UL, 18, 9)]
    [InlineData(1_000_000_000_000_000_000UL, 19, 1)]
    [InlineData(ulong.MaxValue, 20, 1)]
    public void DigitCountAndLeadingDigit(ulong number, int digitCount, int firstDigit)
    {
        Assert.Equal(digitCount, LargeNumber.GetDigit(number));
        Assert.Equal(firstDigit, LargeNumber.GetFirstDigit(number));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoDigitsGivesZero(int digitCount)
    {
        Assert.Equal(0UL, LargeNumber.GetRandom(new GameRandom(), digitCount));
    }

    /// <summary>
    /// Requests above 18 digits are cut to 18.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(18, 18)]
    [InlineData(19, 18)]
    [InlineData(25, 18)]
    public void RandomNumberHasExactlyTheDigitsAskedFor(int digitCount, int expectedDigits)
    {
        // The fixed seed makes the draws repeat, so the coverage checks below cannot fail by
        // chance.
        var random = new GameRandom(1234);
        var leading = new HashSet<int>();
        var trailing = new HashSet<int>();

        for (int i = 0; i < 500; i++)
        {
            ulong number = LargeNumber.GetRandom(random, digitCount);
            string text = number.ToString();
            Assert.Equal(expectedDigits, text.Length);
            leading.Add(text[0] - '0');
            foreach (char digit in text[1..])
            {
                trailing.Add(digit - '0');
            }
        }

        // Every digit the draw allows does turn up: 1 to 9 in front, 0 to 9 behind.
        Assert.Equal(Enumerable.Range(1, 9), leading.Order());
        if (expectedDigits > 1)
        {
            Assert.Equal(Enumerable.Range(0, 10), trailing.Order());
        }
    }
}
