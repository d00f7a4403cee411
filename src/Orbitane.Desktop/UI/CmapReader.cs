using System.Buffers.Binary;
using Orbitane.Platform.Storage;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Reads which code points a TrueType or OpenType file covers from its <c>cmap</c> table (formats 4
/// and 12), of any font of a collection (.ttc). raylib loads glyphs only for the code points it is
/// given, so this is how the game picks, per character, a font that really has it.
/// </summary>
internal static class CmapReader
{
    public const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint CmapTag = 0x636D6170; // "cmap"

    /// <summary>
    /// The file's coverage, or null when it is missing, is not a regular file, or is not a font with a
    /// usable cmap; for anything but a missing file that is said in one line.
    /// </summary>
    public static FontCoverage? TryReadFile(string path, int fontIndex = 0)
    {
        try
        {
            using var handle = RegularFile.TryOpen(path, out var outcome, out string problem);
            if (handle is null)
            {
                if (outcome != ReadOutcome.Missing) FontFace.ReportSkipped(path, problem);
                return null;
            }
            using var stream = new FileStream(handle, FileAccess.Read);
            return Read(stream, fontIndex);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            FontFace.ReportSkipped(path, e.Message);
            return null;
        }
    }

    /// <param name="fontIndex">Which font of a collection; a plain font file has only font 0.</param>
    /// <exception cref="InvalidDataException">The stream holds no such font, or it has no format 4 or 12 Unicode cmap.</exception>
    public static FontCoverage Read(Stream stream, int fontIndex = 0)
    {
        long fontOffset = 0;
        if (ReadUInt32(stream, 0) == CollectionTag)
        {
            if (fontIndex < 0 || fontIndex >= ReadUInt32(stream, 8)) throw new InvalidDataException($"The font collection has no font {fontIndex}.");
            fontOffset = ReadUInt32(stream, 12 + 4L * fontIndex);
        }
        else if (fontIndex != 0) throw new InvalidDataException($"A single font has no font {fontIndex}.");
        int tableCount = ReadUInt16(stream, fontOffset + 4);
        var directory = ReadBytes(stream, fontOffset + 12, tableCount * 16);
        for (int i = 0; i < tableCount; i++)
        {
            var record = directory.AsSpan(i * 16, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != CmapTag) continue;
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (length > 64 * 1024 * 1024) throw new InvalidDataException("The cmap table is implausibly large.");
            return ReadCmap(ReadBytes(stream, offset, (int)length));
        }
        throw new InvalidDataException("The font has no cmap table.");
    }

    private static FontCoverage ReadCmap(byte[] cmap)
    {
        var table = new ReadOnlySpan<byte>(cmap);
        int count = U16(table, 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = 4 + i * 8;
            int platform = U16(table, record), encoding = U16(table, record + 2);
            int offset = Offset(table, U32(table, record + 4));
            int rank = Rank(platform, encoding, U16(table, offset));
            if (rank > bestRank) (best, bestRank) = (offset, rank);
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode cmap of format 4 or 12.");
        return new FontCoverage(U16(table, best) == 12 ? Format12(table, best) : Format4(table, best));
    }

    // Full-repertoire tables (format 12) beat the basic-plane ones (format 4); only Unicode encodings count.
    private static int Rank(int platform, int encoding, int format)
    {
        bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
        if (!unicode) return 0;
        return format switch { 12 => 2, 4 => 1, _ => 0 };
    }

    private static List<(int, int)> Format12(ReadOnlySpan<byte> table, int at)
    {
        long groups = U32(table, at + 12);
        if (groups > (table.Length - (at + 16L)) / 12) throw new InvalidDataException("The cmap table is cut short.");
        var ranges = new List<(int, int)>();
        for (int g = 0; g < groups; g++)
        {
            int record = at + 16 + g * 12;
            int start = (int)U32(table, record), end = (int)U32(table, record + 4);
            if (U32(table, record + 8) == 0) start++; // the first code point maps to the missing glyph
            if (start <= end && start >= 0) ranges.Add((start, end));
        }
        ranges.Sort();
        return ranges;
    }

    private static List<(int, int)> Format4(ReadOnlySpan<byte> table, int at)
    {
        int segments = U16(table, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        var ranges = new List<(int, int)>();
        int previousEnd = -1;
        for (int s = 0; s < segments; s++)
        {
            int start = U16(table, starts + s * 2), end = U16(table, ends + s * 2);
            int delta = U16(table, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2, rangeOffset = U16(table, rangeOffsetAt);
            // Segments go up in order; one that goes back is damage, and skipping it keeps the work to one pass over the plane.
            if (start <= previousEnd) continue;
            previousEnd = end;
            int runStart = -1;
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(table, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && runStart < 0) runStart = c;
                else if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            if (runStart >= 0) ranges.Add((runStart, Math.Min(end, 0xFFFE)));
        }
        ranges.Sort();
        return ranges;
    }

    private static int Offset(ReadOnlySpan<byte> table, uint offset) =>
        offset < table.Length ? (int)offset : throw new InvalidDataException("A cmap subtable lies outside the table.");

    private static int U16(ReadOnlySpan<byte> table, int at)
    {
        if (at < 0 || at + 2 > table.Length) throw new InvalidDataException("The cmap table is cut short.");
        return BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
    }

    private static uint U32(ReadOnlySpan<byte> table, int at)
    {
        if (at < 0 || at + 4 > table.Length) throw new InvalidDataException("The cmap table is cut short.");
        return BinaryPrimitives.ReadUInt32BigEndian(table[at..]);
    }

    private static uint ReadUInt32(Stream stream, long at) => BinaryPrimitives.ReadUInt32BigEndian(ReadBytes(stream, at, 4));

    private static int ReadUInt16(Stream stream, long at) => BinaryPrimitives.ReadUInt16BigEndian(ReadBytes(stream, at, 2));

    private static byte[] ReadBytes(Stream stream, long at, int count)
    {
        if (at < 0 || at + count > stream.Length) throw new InvalidDataException("The font file is cut short.");
        stream.Position = at;
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
