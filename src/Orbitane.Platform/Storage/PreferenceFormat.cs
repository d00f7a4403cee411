using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orbitane.Platform.Storage;

/// <summary>
/// The preference file's layout: one JSON object holding an "ints" object and a "strings" object.
/// </summary>
internal static class PreferenceFormat
{
    private const string IntsName = "ints";
    private const string StringsName = "strings";

    // Keep CJK texts readable in the file; it is never embedded in a web page.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Fills <paramref name="ints"/> and <paramref name="strings"/> from <paramref name="bytes"/>.
    /// Entries of the wrong type are left out and named in <paramref name="skipped"/>; a key that
    /// appears more than once takes its last value. Returns false, with the reason in
    /// <paramref name="problem"/>, when the file as a whole cannot be used.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<string> skipped, out string problem)
    {
        try
        {
            // Some editors save with a byte-order mark; the JSON reader does not take one.
            ReadOnlyMemory<byte> json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
            // Deep nesting inside one entry spoils only that entry; no file has more levels than bytes.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = Math.Max(json.Length, 1) });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {root.ValueKind}";
                return false;
            }
            foreach (var section in root.EnumerateObject())
            {
                bool isInts = section.NameEquals(IntsName);
                if (!isInts && !section.NameEquals(StringsName))
                    continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem = $"\"{section.Name}\" is {section.Value.ValueKind}, not an object";
                    return false;
                }
                foreach (var entry in section.Value.EnumerateObject())
                    ReadEntry(entry, isInts, ints, strings, skipped);
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A key or section name that is not valid UTF-16 once unescaped.
            problem = e.Message;
            return false;
        }
    }

    private static void ReadEntry(JsonProperty entry, bool isInt, Dictionary<string, int> ints,
        Dictionary<string, string> strings, List<string> skipped)
    {
        string key = entry.Name;
        var value = entry.Value;
        if (isInt && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            strings.Remove(key);
            ints[key] = number;
        }
        else if (!isInt && value.ValueKind == JsonValueKind.String && TryGetText(value, out string text))
        {
            ints.Remove(key);
            strings[key] = text;
        }
        else
        {
            skipped.Add(key);
        }
    }

    private static bool TryGetText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape such as "\ud800".
            text = "";
            return false;
        }
    }

    /// <summary>Writes both sections, keys in ordinal order so the file only changes where values do.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject(IntsName);
        foreach (var key in SortedKeys(ints.Keys))
            writer.WriteNumber(key, ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject(StringsName);
        foreach (var key in SortedKeys(strings.Keys))
            writer.WriteString(key, strings[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }
}
