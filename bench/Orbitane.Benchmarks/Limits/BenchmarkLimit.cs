using System.Globalization;

namespace Orbitane.Benchmarks.Limits;

/// <summary>
/// One line of the limits file: which benchmark rows it covers, the longest mean time and the most
/// bytes per operation they may take, and optionally how many times faster than another method of the
/// same class (same parameters, same job) they must be.
/// </summary>
public sealed record BenchmarkLimit(string Type, string Method, string Parameters, double MaxMeanNs, long? MaxBytes,
    double? MinSpeedUp, string? SlowerMethod)
{
    /// <summary>
    /// Reads <c>Type.Method parameters mean allocated [NxMethod]</c>, for example
    /// <c>GravityStepBenchmark.Kernel Bodies=200 0.12ms 0B 3x:ObviousLoop</c>; <c>*</c> matches any
    /// method or parameters, <c>-</c> leaves the allocation free.
    /// </summary>
    public static BenchmarkLimit Parse(string line)
    {
        string[] fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length is < 4 or > 5)
            throw new FormatException($"Expected 4 or 5 fields in limit line '{line}'.");
        int dot = fields[0].IndexOf('.');
        if (dot <= 0 || dot == fields[0].Length - 1)
            throw new FormatException($"Expected Type.Method in limit line '{line}'.");

        double? speedUp = null;
        string? slower = null;
        if (fields.Length == 5)
        {
            int x = fields[4].IndexOf("x:", StringComparison.Ordinal);
            if (x <= 0 || !double.TryParse(fields[4][..x], NumberStyles.Float, CultureInfo.InvariantCulture, out double factor))
                throw new FormatException($"Expected a speed-up such as 3x:ObviousLoop, not '{fields[4]}'.");
            speedUp = factor;
            slower = fields[4][(x + 2)..];
        }
        return new BenchmarkLimit(fields[0][..dot], fields[0][(dot + 1)..], fields[1], ParseTime(fields[2]),
            fields[3] == "-" ? null : ParseBytes(fields[3]), speedUp, slower);
    }

    /// <summary>Every limit of a limits file; blank lines and lines starting with # are left out.</summary>
    public static List<BenchmarkLimit> ReadFile(string path) =>
        File.ReadLines(path)
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(Parse)
            .ToList();

    public string Name => $"{Type}.{Method}";

    public bool Covers(BenchmarkRow row) => Covers(row.Type, row.Method, row.Parameters);

    public bool Covers(string type, string method, string parameters) =>
        type == Type && (Method == "*" || method == Method) && (Parameters == "*" || parameters == Parameters);

    /// <summary>Whether the case is the slower method this limit's speed-up is measured against.</summary>
    public bool ComparesWith(string type, string method, string parameters) =>
        SlowerMethod == method && type == Type && (Parameters == "*" || parameters == Parameters);

    public string Describe()
    {
        string text = $"≤ {Units.Time(MaxMeanNs)}";
        if (MaxBytes is { } bytes) text += $", ≤ {Units.Bytes(bytes)}";
        if (MinSpeedUp is { } factor) text += $", ≥ {factor:0.#}× {SlowerMethod}";
        return text;
    }

    private static double ParseTime(string text)
    {
        (string unit, double scale)[] units = [("ns", 1), ("us", 1e3), ("ms", 1e6), ("s", 1e9)];
        foreach (var (unit, scale) in units)
            if (text.EndsWith(unit, StringComparison.Ordinal) &&
                double.TryParse(text[..^unit.Length], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                return value * scale;
        throw new FormatException($"Expected a time such as 0.3ms, 250us or 1s, not '{text}'.");
    }

    private static long ParseBytes(string text)
    {
        (string unit, long scale)[] units = [("KB", 1024), ("MB", 1024 * 1024), ("B", 1)];
        foreach (var (unit, scale) in units)
            if (text.EndsWith(unit, StringComparison.Ordinal) &&
                long.TryParse(text[..^unit.Length], NumberStyles.None, CultureInfo.InvariantCulture, out long value))
                return value * scale;
        throw new FormatException($"Expected a size such as 0B or 4KB, not '{text}'.");
    }
}
