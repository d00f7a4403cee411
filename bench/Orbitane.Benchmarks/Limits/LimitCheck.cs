/*
 * Joins two inputs, the parsed limits and the measured rows, in two passes over one table. The
 * first pass goes through the rows and judges each against the limits that cover it; the second
 * goes through the limits that cover no row. The table is printed only at the end, because its
 * column widths depend on every cell. The result is 1 for a failed check and 0 otherwise, which
 * suits a process exit code.
 */
namespace Orbitane.Benchmarks.Limits;

/// <summary>
/// Holds measured results against the limits file and prints one table of every case. A limit whose
/// benchmark class is not in this assembly yet is listed as not built and does not fail the check; a
/// missed limit, a case that gave no result or a limit that matches nothing measured does.
/// </summary>
public static class LimitCheck
{
    public const string Option = "--check-limits";

    private const string Pass = "pass";

    public static int Run(string limitsPath, string resultsFolder)
    {
        var limits = BenchmarkLimit.ReadFile(limitsPath);
        // A missing folder counts as no rows, so the limits then all go through the second pass
        // below.
        var rows = Directory.Exists(resultsFolder) ? BenchmarkRow.ReadFolder(resultsFolder) : [];

        // Rows added later need the same six cells as this header, since Print takes its column
        // count from it.
        var table = new List<string[]> { new[] { "benchmark", "parameters", "mean", "allocated", "limit", "result" } };
        bool failed = false;
        foreach (var row in rows)
        {
            // Wildcards let several limits cover one row; their verdicts and descriptions are then
            // joined in file order.
            var covering = limits.Where(limit => limit.Covers(row)).ToList();
            string verdict = row.MeanNs is null
                ? "FAIL: no result"
                : covering.Count == 0 ? "-" : string.Join("; ", covering.Select(limit => Judge(limit, row, rows)));
            failed |= verdict.StartsWith("FAIL", StringComparison.Ordinal);
            table.Add([
                $"{row.Type}.{row.Method}",
                row.Job.Length > 0 ? $"{Blank(row.Parameters)} ({row.Job})" : Blank(row.Parameters),
                row.MeanNs is { } mean ? Units.Time(mean) : "NA",
                row.Bytes is { } bytes ? Units.Bytes(bytes) : "NA",
                covering.Count == 0 ? "-" : string.Join("; ", covering.Select(limit => limit.Describe())),
                verdict,
            ]);
        }
        foreach (var limit in limits.Where(limit => !rows.Any(limit.Covers)))
        {
            // Classes are matched by simple name, without the namespace. A limit for a class found
            // here should have had a result, so it fails; one for an unknown class is only listed.
            bool built = typeof(LimitCheck).Assembly.GetTypes().Any(type => type.Name == limit.Type);
            failed |= built;
            table.Add([limit.Name, limit.Parameters, "", "", limit.Describe(), built ? "FAIL: not measured" : "not built"]);
        }

        Print(table);
        Console.WriteLine(failed ? "Some limits were missed." : "Every limit was met.");
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Collects the misses of one limit on one row, so a single verdict can name time, bytes and
    /// speed-up together. The row must have a mean: Run gives rows without one their verdict before
    /// it gets here.
    /// </summary>
    private static string Judge(BenchmarkLimit limit, BenchmarkRow row, List<BenchmarkRow> rows)
    {
        var misses = new List<string>();
        // The bounds are inclusive: a mean or size exactly at its limit passes.
        if (row.MeanNs > limit.MaxMeanNs)
            misses.Add($"{Units.Time(row.MeanNs.Value)} > {Units.Time(limit.MaxMeanNs)}");
        if (limit.MaxBytes is { } maxBytes && row.Bytes > maxBytes)
            misses.Add($"{Units.Bytes(row.Bytes.Value)} > {Units.Bytes(maxBytes)}");
        string speed = "";
        if (limit.MinSpeedUp is { } factor)
        {
            // Only a row with the same parameters and job is a fair comparison. If there is none,
            // or it has no mean, that is itself a miss.
            var slower = rows.FirstOrDefault(other => other.Type == row.Type && other.Method == limit.SlowerMethod &&
                other.Parameters == row.Parameters && other.Job == row.Job);
            if (slower?.MeanNs is not { } slowerMean)
                misses.Add($"no {limit.SlowerMethod} result to compare with");
            else
            {
                // A slower mean of 0.30 ms against 0.12 ms gives 2.5, which misses a required
                // factor of 3.
                double ratio = slowerMean / row.MeanNs!.Value;
                speed = $" ({ratio:0.0}×)";
                if (ratio < factor) misses.Add($"only {ratio:0.0}× faster than {limit.SlowerMethod}");
            }
        }
        return misses.Count == 0 ? Pass + speed : "FAIL: " + string.Join(", ", misses);
    }

    private static string Blank(string parameters) => parameters.Length == 0 ? "-" : parameters;

    private static void Print(List<string[]> table)
    {
        // Each column is as wide as its longest cell, header included.
        int[] widths = Enumerable.Range(0, table[0].Length).Select(c => table.Max(r => r[c].Length)).ToArray();
        string Line(string[] cells) => "| " + string.Join(" | ", cells.Select((cell, c) => cell.PadRight(widths[c]))) + " |";
        Console.WriteLine(Line(table[0]));
        Console.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var row in table.Skip(1)) Console.WriteLine(Line(row));
    }
}
