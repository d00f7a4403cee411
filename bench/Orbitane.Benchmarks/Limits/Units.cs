/*
 * Picks a unit by the size of a nanosecond or byte count, scales the number to it and passes both
 * to one shared formatter.
 */
using System.Globalization;

namespace Orbitane.Benchmarks.Limits;

/// <summary>Times and sizes written the way the table shows them.</summary>
public static class Units
{
    public static string Time(double nanoseconds) => nanoseconds switch
    {
        < 1e3 => Format(nanoseconds, "ns"),
        < 1e6 => Format(nanoseconds / 1e3, "us"),
        < 1e9 => Format(nanoseconds / 1e6, "ms"),
        _ => Format(nanoseconds / 1e9, "s"),
    };

    public static string Bytes(long bytes) => bytes switch
    {
        < 1024 => $"{bytes} B",
        < 1024 * 1024 => Format(bytes / 1024.0, "KB"),
        _ => Format(bytes / (1024.0 * 1024.0), "MB"),
    };

    /// <summary>
    /// Decimals shrink as the value grows: 1536 bytes gives "1.5 KB", 123456 ns gives "123.5 us".
    /// The invariant culture keeps the decimal point a point.
    /// </summary>
    private static string Format(double value, string unit) =>
        value.ToString(value < 10 ? "0.###" : value < 100 ? "0.##" : "0.#", CultureInfo.InvariantCulture) + " " + unit;
}
