using System.Text.Json;

namespace Orbitane.Benchmarks.Limits;

/// <summary>One measured benchmark case from BenchmarkDotNet's JSON export; null times or bytes when it did not run.</summary>
public sealed record BenchmarkRow(string Type, string Method, string Parameters, string Job, double? MeanNs, long? Bytes)
{
    /// <summary>
    /// Every case in the <c>*-report-full*.json</c> files of a folder and its subfolders, a class's files from
    /// several runs next to each other.
    /// </summary>
    public static List<BenchmarkRow> ReadFolder(string folder)
    {
        var rows = new List<BenchmarkRow>();
        var files = Directory.GetFiles(folder, "*-report-full*.json", SearchOption.AllDirectories)
            .OrderBy(Path.GetFileName, StringComparer.Ordinal).ThenBy(file => file, StringComparer.Ordinal);
        foreach (string file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var benchmark in document.RootElement.GetProperty("Benchmarks").EnumerateArray())
                rows.Add(Read(benchmark));
        }
        return rows;
    }

    private static BenchmarkRow Read(JsonElement benchmark)
    {
        string display = Text(benchmark, "DisplayInfo");
        // "Type.Method: Job(settings) [parameters]": the job's name sits between ": " and "(".
        int start = display.IndexOf(": ", StringComparison.Ordinal) + 2;
        int end = display.IndexOf('(', start);
        string job = start >= 2 && end > start ? display[start..end] : "";
        double? mean = benchmark.TryGetProperty("Statistics", out var statistics) && statistics.ValueKind == JsonValueKind.Object &&
            statistics.TryGetProperty("Mean", out var value) && value.ValueKind == JsonValueKind.Number
                ? value.GetDouble()
                : null;
        long? bytes = benchmark.TryGetProperty("Memory", out var memory) && memory.ValueKind == JsonValueKind.Object &&
            memory.TryGetProperty("BytesAllocatedPerOperation", out var allocated) && allocated.ValueKind == JsonValueKind.Number
                ? allocated.GetInt64()
                : null;
        return new BenchmarkRow(Text(benchmark, "Type"), Text(benchmark, "Method"), Text(benchmark, "Parameters"), job,
            mean, mean is null ? null : bytes);
    }

    private static string Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
}
