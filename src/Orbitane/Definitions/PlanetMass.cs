using System.Globalization;

namespace Orbitane.GameDefine;

/// <summary>Mass numbers of celestial bodies: capped sums and short labels.</summary>
public static class PlanetMass
{
    public const ulong maxMass = 1_000_000_000_000_000_000;

    // Largest unit first. Below the top unit a thousand rolls over into scientific form; the top
    // unit has nowhere to go, so it keeps a fourth digit there instead.
    private static readonly (ulong from, float divisor, string unit, string thousandsFormat)[] units =
    {
        (1_000_000_000_000_000, 1e15f, "P", "G4"),
        (1_000_000_000_000, 1e12f, "T", "G3"),
        (1_000_000_000, 1e9f, "G", "G3"),
        (1_000_000, 1e6f, "M", "G3"),
        (10_000, 1e3f, "k", "G3"),
    };

    /// <summary>The sum, but never above <see cref="maxMass"/>, even where the sum would wrap around.</summary>
    public static ulong Combine(ulong currentMass, ulong addMass)
    {
        if (currentMass >= maxMass || addMass >= maxMass - currentMass)
        {
            return maxMass;
        }

        return currentMass + addMass;
    }

    /// <summary>Plain digits below 10,000, else three significant digits and a unit letter ("15.5k", "1.2M").</summary>
    public static string GetMassLabel(ulong number)
    {
        foreach ((ulong from, float divisor, string unit, string thousandsFormat) in units)
        {
            if (number >= from)
            {
                float quotient = (float)number / divisor;
                string format = quotient >= 1000f ? thousandsFormat : "G3";
                return quotient.ToString(format, CultureInfo.InvariantCulture) + unit;
            }
        }

        return number.ToString(CultureInfo.InvariantCulture);
    }
}
