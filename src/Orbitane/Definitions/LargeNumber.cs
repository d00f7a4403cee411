using System.Globalization;
using Orbitane.Platform;

namespace Orbitane.GameDefine;

/// <summary>Random numbers of a given decimal length, and the digits of a number.</summary>
public static class LargeNumber
{
    public const int maxDigit = 18;
    public const int fullDigit = 19;

    /// <summary>digits[0] = 0 and digits[k] = 10^(k-1), so digits[k] is the place value of the k-th digit.</summary>
    public static readonly IReadOnlyList<ulong> digits = BuildDigits();

    /// <summary>A random number with exactly <paramref name="digitCount"/> digits (at most 18); 0 for none.</summary>
    public static ulong GetRandom(GameRandom random, int digitCount)
    {
        int count = Math.Min(digitCount, maxDigit);
        ulong number = 0;
        for (int k = count; k >= 1; k--)
        {
            int lowest = k == count ? 1 : 0;
            number += digits[k] * (ulong)random.Range(lowest, 10);
        }

        return number;
    }

    /// <summary>Number of decimal digits; 0 has one.</summary>
    public static int GetDigit(ulong number) => number.ToString(CultureInfo.InvariantCulture).Length;

    public static int GetFirstDigit(ulong number) => number.ToString(CultureInfo.InvariantCulture)[0] - '0';

    private static ulong[] BuildDigits()
    {
        var table = new ulong[fullDigit + 1];
        ulong place = 1;
        for (int k = 1; k <= fullDigit; k++)
        {
            table[k] = place;
            place *= 10;
        }

        return table;
    }
}
