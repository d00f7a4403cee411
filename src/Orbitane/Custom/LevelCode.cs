using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using Orbitane.GameDefine;

namespace Orbitane.Custom;

/// <summary>
/// A level as a short text to paste: <c>ORB1.</c>, the level's JSON compressed with Brotli in base64url,
/// a dot, and a checksum of the compressed bytes (the first six bytes of their SHA-256, in base64url).
/// Unpacking stops at <see cref="LevelLimits.MaxFileBytes"/>, so a crafted code cannot swell in memory.
/// </summary>
public static class LevelCode
{
    public const string Prefix = "ORB1.";

    private const int ChecksumBytes = 6;

    // The longest code a level within the file limit can need.
    private const int MaxCodeLength = 512 * 1024;

    public static string Write(LevelDocument document)
    {
        byte[] packed = Pack(LevelJson.WriteCompact(document with { id = "" }));
        return Prefix + Base64Url.EncodeToString(packed) + "." + Base64Url.EncodeToString(Checksum(packed));
    }

    /// <summary>The level a code holds, checked like a file; or why it was refused.</summary>
    public static LevelRead Read(string? text)
    {
        string code = (text ?? "").Trim();
        if (code.Length == 0) return LevelRead.Refused(TextKeys.CodeNone);
        if (code.Length > MaxCodeLength) return LevelRead.Refused(TextKeys.CodeTooLong);
        if (!code.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return code.StartsWith("ORB", StringComparison.Ordinal) && code.IndexOf('.') > 3
                ? LevelRead.Refused(TextKeys.CodeNewer)
                : LevelRead.Refused(TextKeys.CodeNotACode);
        }
        string[] parts = code[Prefix.Length..].Split('.');
        if (parts.Length != 2 || !TryDecode(parts[0], out byte[] packed) || !TryDecode(parts[1], out byte[] sum))
            return LevelRead.Refused(TextKeys.CodeDamaged);
        if (!sum.AsSpan().SequenceEqual(Checksum(packed))) return LevelRead.Refused(TextKeys.CodeChecksum);
        if (Unpack(packed) is not { } json) return LevelRead.Refused(TextKeys.CodeTooBig);
        return LevelJson.Read(json);
    }

    private static byte[] Pack(byte[] json)
    {
        using var output = new MemoryStream();
        using (var brotli = new BrotliStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) brotli.Write(json);
        return output.ToArray();
    }

    private static byte[]? Unpack(byte[] packed)
    {
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(packed), CompressionMode.Decompress);
            byte[] buffer = new byte[LevelLimits.MaxFileBytes + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = brotli.Read(buffer, total, buffer.Length - total);
                if (read == 0) return buffer[..total];
                total += read;
            }
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return null;
        }
    }

    private static byte[] Checksum(byte[] packed) => SHA256.HashData(packed)[..ChecksumBytes];

    private static bool TryDecode(string text, out byte[] bytes)
    {
        bytes = [];
        if (text.Length == 0) return false;
        if (!Base64Url.IsValid(text)) return false;
        byte[] buffer = new byte[Base64Url.GetMaxDecodedLength(text.Length)];
        if (!Base64Url.TryDecodeFromChars(text, buffer, out int written)) return false;
        bytes = buffer[..written];
        return true;
    }
}
