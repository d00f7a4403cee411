using System.Buffers.Binary;

namespace Orbitane.Platform.Imaging;

/// <summary>
/// Icon containers made of square PNG pictures: a Windows .ico (a directory of entries, each size
/// stored as PNG, which Windows reads at every size) and a macOS .icns (typed chunks of PNG data).
/// </summary>
public static class IconWriter
{
    /// <summary>The .icns chunk type holding a PNG of each size it can hold.</summary>
    public static IReadOnlyDictionary<int, string> IcnsTypes { get; } = new Dictionary<int, string>
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    /// <summary>A .ico listing each picture (1 to 256 pixels square) in the order given.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int headerBytes = 6, entryBytes = 16;
        foreach (var (size, _) in pictures)
            if (size is < 1 or > 256) throw new ArgumentException($"An .ico holds pictures of 1 to 256 pixels, not {size}.", nameof(pictures));
        int offset = headerBytes + entryBytes * pictures.Count;
        var bytes = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)pictures.Count));
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = span.Slice(headerBytes + entryBytes * i, entryBytes);
            // 0 stands for 256 in the one-byte width and height.
            entry[0] = entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return bytes;
    }

    /// <summary>A .icns with one PNG chunk a picture; each size must be one of <see cref="IcnsTypes"/>.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int chunkHeader = 8;
        var bytes = new byte[chunkHeader + pictures.Sum(p => chunkHeader + p.Png.Length)];
        var span = bytes.AsSpan();
        WriteChunkHeader(span, "icns", bytes.Length);
        int offset = chunkHeader;
        foreach (var (size, png) in pictures)
        {
            if (!IcnsTypes.TryGetValue(size, out string? type))
                throw new ArgumentException($"An .icns holds no {size}-pixel PNG; it holds {string.Join(", ", IcnsTypes.Keys)}.", nameof(pictures));
            WriteChunkHeader(span[offset..], type, chunkHeader + png.Length);
            png.CopyTo(span[(offset + chunkHeader)..]);
            offset += chunkHeader + png.Length;
        }
        return bytes;
    }

    // A four-letter type and the chunk's whole length, big-endian.
    private static void WriteChunkHeader(Span<byte> at, string type, int length)
    {
        for (int i = 0; i < 4; i++) at[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
