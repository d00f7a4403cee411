using System.Buffers.Binary;
using System.IO.Compression;
using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// The bytes of a kept replay: a tag, the format version and the level, the tape compressed, and a
/// checksum over all of that mixed with the device seed as progress values are, so a file damaged,
/// edited or brought from another device is refused.
/// </summary>
public static class ReplayFile
{
    public const byte Version = 1;

    /// <summary>A tape of the longest attempt unpacks to far less than this; more is not ours.</summary>
    public const int MaxUnpackedBytes = 64 * 1024 * 1024;

    private const int HeaderBytes = 4 + 1 + 4;
    private const int ChecksumBytes = 4;
    private static ReadOnlySpan<byte> Tag => "ORBR"u8;

    /// <param name="sign">Turns the content's hash into the stored checksum (the device's checksum rule).</param>
    public static byte[] Write(int level, InputTape tape, Func<int, int> sign)
    {
        var output = new MemoryStream();
        output.Write(Tag);
        output.WriteByte(Version);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(number, level);
        output.Write(number);
        using (var packed = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var writer = new BinaryWriter(packed))
            tape.WriteTo(writer);
        int checksum = sign(Hash(output.GetBuffer().AsSpan(0, (int)output.Length)));
        BinaryPrimitives.WriteInt32LittleEndian(number, checksum);
        output.Write(number);
        return output.ToArray();
    }

    /// <summary>The tape of <paramref name="level"/>, or null with the reason it is refused.</summary>
    public static InputTape? Read(byte[] bytes, int level, Func<int, int> sign, out string problem)
    {
        if (bytes.Length < HeaderBytes + ChecksumBytes)
            return Refuse("it is cut short", out problem);
        if (!bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
            return Refuse("it is not a replay file", out problem);
        if (bytes[Tag.Length] != Version)
            return Refuse($"it is of format {bytes[Tag.Length]}, and this game reads format {Version}", out problem);
        int stored = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(Tag.Length + 1));
        if (stored != level)
            return Refuse($"it holds level {stored:000}, not level {level:000}", out problem);
        int body = bytes.Length - ChecksumBytes;
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body)) != sign(Hash(bytes.AsSpan(0, body))))
            return Refuse("its checksum does not match (damaged, edited or from another device)", out problem);
        try
        {
            using var packed = new ZLibStream(new MemoryStream(bytes, HeaderBytes, body - HeaderBytes, writable: false), CompressionMode.Decompress);
            var unpacked = new MemoryStream();
            var buffer = new byte[81920];
            for (int n; (n = packed.Read(buffer)) > 0;)
            {
                unpacked.Write(buffer, 0, n);
                if (unpacked.Length > MaxUnpackedBytes) return Refuse("it unpacks to more than a replay can hold", out problem);
            }
            unpacked.Position = 0;
            using var reader = new BinaryReader(unpacked);
            var tape = InputTape.ReadFrom(reader);
            if (unpacked.Position != unpacked.Length) return Refuse("it has bytes after its last frame", out problem);
            problem = "";
            return tape;
        }
        catch (InvalidDataException e)
        {
            return Refuse($"it is damaged ({e.Message})", out problem);
        }
    }

    // FNV-1a: every byte counts, and it needs nothing outside the game.
    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        uint hash = 2166136261u;
        foreach (byte b in bytes) hash = unchecked((hash ^ b) * 16777619u);
        return unchecked((int)hash);
    }

    private static InputTape? Refuse(string reason, out string problem)
    {
        problem = reason;
        return null;
    }
}
