using System.Text.Json;
using System.Text.Json.Serialization;
using Orbitane.GameDefine;

namespace Orbitane.Custom;

/// <summary>The generated JSON reader and writer of level documents: enums by name, nulls refused where a value is required.</summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    MaxDepth = 16)]
[JsonSerializable(typeof(LevelDocument))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;


/// <summary>What reading a level gave: the document, or one line saying why it was refused.</summary>
public readonly record struct LevelRead(LevelDocument? document, Phrase refusal)
{
    public bool accepted => document is not null;

    public static LevelRead Refused(Phrase reason) => new(null, reason);
}

/// <summary>Level documents to and from JSON bytes. Reading never throws: a bad file is refused with a reason.</summary>
public static class LevelJson
{
    private static readonly LevelJsonContext Compact = new(new JsonSerializerOptions(LevelJsonContext.Default.Options) { WriteIndented = false });

    public static byte[] Write(LevelDocument document) => JsonSerializer.SerializeToUtf8Bytes(document, LevelJsonContext.Default.LevelDocument);

    /// <summary>The JSON without indentation, as share codes pack it.</summary>
    public static byte[] WriteCompact(LevelDocument document) => JsonSerializer.SerializeToUtf8Bytes(document, Compact.LevelDocument);

    public static string WriteText(LevelDocument document) => JsonSerializer.Serialize(document, LevelJsonContext.Default.LevelDocument);

    /// <summary>The document the bytes hold, checked and clamped to <see cref="LevelLimits"/>; or why not.</summary>
    public static LevelRead Read(ReadOnlySpan<byte> json)
    {
        if (json.Length > LevelLimits.MaxFileBytes) return LevelRead.Refused(TextKeys.LevelTooLarge);
        if (VersionOf(json) is not { } version) return LevelRead.Refused(TextKeys.LevelNotAFile);
        if (version > LevelDocument.CurrentVersion)
            return LevelRead.Refused(new Phrase(TextKeys.LevelNewerThanRead, version, LevelDocument.CurrentVersion));
        LevelDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelDocument);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return LevelRead.Refused(e is JsonException { Path: { Length: > 0 } path } ? new Phrase(TextKeys.LevelDamagedNear, path) : TextKeys.LevelDamaged);
        }
        return document is null ? LevelRead.Refused(TextKeys.LevelEmpty) : LevelCheck.Apply(document);
    }

    // The version is read on its own first, so a newer file is told apart from a damaged one.
    private static int? VersionOf(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 16 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isVersion = reader.ValueTextEquals("version"u8);
                if (!reader.Read()) return null;
                if (isVersion) return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v) && v >= 1 ? v : null;
                reader.Skip();
            }
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
