/*
 * Builds minimal font files in memory for tests of the font readers. The Format methods each make
 * one character-to-glyph subtable, Cmap joins subtables behind a directory, Font wraps tables in a
 * font file, and Collection packs several fonts into one file. Offsets are the delicate part: Cmap
 * counts them from the start of its own table, while Font counts them from the start of the whole
 * file, so a font placed inside a collection must be told where it will sit.
 */
using System.Buffers.Binary;

namespace Orbitane.Desktop.Tests.UI;

/// <summary>Small font files built byte by byte, with the tables the font readers look at.</summary>
internal static class TestFonts
{
    // 'A'..'C' by delta; U+4E00..U+4E02 through the glyph array, with U+4E01 missing; the closing segment.
    public static byte[] Format4()
    {
        const int segments = 3;
        var t = new byte[16 + segments * 8 + 6];
        W16(t, 0, 4);
        W16(t, 2, t.Length);
        W16(t, 6, segments * 2);
        // The arrays follow one another, with two padding bytes after the ends: ends at 14, starts
        // at 22, deltas at 28, offsets at 34 and glyphs at 40, for 46 bytes in all. Deltas add
        // modulo 65536, so 'A' gives 65 + 65472 = glyph 1. A range offset counts from its own
        // position: the second entry sits at 36 and holds 4, which leads to 40.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2, glyphs = offsets + segments * 2;
        (int start, int end, int delta, int offset)[] seg = [(0x41, 0x43, 0x10000 - 64, 0), (0x4E00, 0x4E02, 0, glyphs - (offsets + 2)), (0xFFFF, 0xFFFF, 1, 0)];
        for (int i = 0; i < segments; i++)
        {
            W16(t, ends + i * 2, seg[i].end);
            W16(t, starts + i * 2, seg[i].start);
            W16(t, deltas + i * 2, seg[i].delta);
            W16(t, offsets + i * 2, seg[i].offset);
        }
        W16(t, glyphs, 5);
        // Glyph 0 means missing, so U+4E01 is absent although its segment spans it.
        W16(t, glyphs + 2, 0);
        W16(t, glyphs + 4, 7);
        return t;
    }

    public static byte[] Format12()
    {
        var t = new byte[16 + 2 * 12];
        W16(t, 0, 12);
        W32(t, 4, (uint)t.Length);
        // Glyphs run on from the first of each group: U+1F602 is glyph 12. Both groups lie above
        // U+FFFF, out of reach of format 4.
        W32(t, 12, 2);
        (uint start, uint end, uint glyph)[] groups = [(0x1F600, 0x1F602, 10), (0x20000, 0x20000, 20)];
        for (int g = 0; g < groups.Length; g++)
        {
            W32(t, 16 + g * 12, groups[g].start);
            W32(t, 20 + g * 12, groups[g].end);
            W32(t, 24 + g * 12, groups[g].glyph);
        }
        return t;
    }

    // A Macintosh byte table, which the reader must pass over.
    public static byte[] Format0()
    {
        var t = new byte[6 + 256];
        W16(t, 2, t.Length);
        // Codes 1 to 255 all map to glyph 1, so a reader that used this table by mistake would
        // report characters the font lacks.
        for (int i = 1; i < 256; i++) t[6 + i] = 1;
        return t;
    }

    public static byte[] Cmap(params (int platform, int encoding, byte[] table)[] subtables)
    {
        int offset = 4 + subtables.Length * 8;
        var bytes = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        W16(header, 2, subtables.Length);
        for (int i = 0; i < subtables.Length; i++)
        {
            W16(header, 4 + i * 8, subtables[i].platform);
            W16(header, 6 + i * 8, subtables[i].encoding);
            // The list already holds the blank directory, so its count is the next subtable's
            // offset. With two subtables, the first starts at 20 and a 46-byte one puts the second
            // at 66.
            W32(header, 8 + i * 8, (uint)bytes.Count);
            bytes.AddRange(subtables[i].table);
        }
        var result = bytes.ToArray();
        header.CopyTo(result, 0);
        return result;
    }

    /// <summary>A one-table font whose table offsets count from <paramref name="fileOffset"/>, as in a collection.</summary>
    public static byte[] Font(byte[] cmap, int fileOffset) => Font(fileOffset, (0x636D6170, cmap));

    /// <summary>A font of the given tables, their offsets counted from <paramref name="fileOffset"/>.</summary>
    public static byte[] Font(int fileOffset, params (uint Tag, byte[] Data)[] tables)
    {
        int header = 12 + 16 * tables.Length;
        // Each table is padded to a multiple of four, 58 bytes taking 60, while the directory
        // below records the unpadded length. Checksums stay zero.
        var font = new byte[header + tables.Sum(t => (t.Data.Length + 3) & ~3)];
        W32(font, 0, 0x00010000);
        W16(font, 4, tables.Length);
        int at = header;
        for (int i = 0; i < tables.Length; i++)
        {
            W32(font, 12 + i * 16, tables[i].Tag);
            W32(font, 20 + i * 16, (uint)(fileOffset + at));
            W32(font, 24 + i * 16, (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(font, at);
            at += (tables[i].Data.Length + 3) & ~3;
        }
        return font;
    }

    public static byte[] Collection(params byte[][] cmaps)
    {
        var file = new List<byte>(new byte[12 + 4 * cmaps.Length]);
        var header = new byte[file.Count];
        W32(header, 0, 0x74746366);
        W32(header, 4, 0x00010000);
        W32(header, 8, (uint)cmaps.Length);
        for (int i = 0; i < cmaps.Length; i++)
        {
            W32(header, 12 + 4 * i, (uint)file.Count);
            // The count is read before the font is appended, so it equals the font's position.
            // With two 58-byte cmaps the fonts start at 20 and 108, and the second one's table at
            // 136.
            file.AddRange(Font(cmaps[i], file.Count));
        }
        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// Font files store numbers with the high byte first, whatever the machine's own order.
    /// </summary>
    public static void W16(byte[] b, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)value);

    public static void W32(byte[] b, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), value);
}
