using System.Buffers.Binary;
using Orbitane.Desktop.UI;

namespace Orbitane.Desktop.Tests.UI;

public sealed class CmapReaderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFormat4TableCoversItsSegmentsExceptCodePointsMappedToTheMissingGlyph(bool inCollection)
    {
        byte[] cmap = Cmap((1, 0, Format0()), (3, 1, Format4()));

        var coverage = CmapReader.Read(new MemoryStream(inCollection ? Collection(cmap, Cmap((3, 10, Format12()))) : Font(cmap, 0)));

        Assert.True(coverage.Contains('A') && coverage.Contains('C') && coverage.Contains(0x4E00) && coverage.Contains(0x4E02));
        Assert.False(coverage.Contains('@') || coverage.Contains('D') || coverage.Contains(0x4E01) || coverage.Contains(0xFFFF));
        Assert.Equal(5, coverage.Count);
    }

    [Fact]
    public void AFullRepertoireFormat12TableIsPreferredAndReachesPastTheBasicPlane()
    {
        byte[] cmap = Cmap((3, 1, Format4()), (3, 10, Format12()));

        var coverage = CmapReader.Read(new MemoryStream(Font(cmap, 0)));

        Assert.True(coverage.Contains(0x1F601) && coverage.Contains(0x20000) && coverage.Contains(0x1F600));
        Assert.False(coverage.Contains(0x1F5FF) || coverage.Contains(0x1F603) || coverage.Contains('A'));
    }

    [Fact]
    public void AnyFontOfACollectionCanBeReadOrCopiedOutAsAFontOfItsOwn()
    {
        byte[] file = Collection(Cmap((3, 1, Format4())), Cmap((3, 10, Format12())));

        var second = CmapReader.Read(new MemoryStream(file), 1);
        byte[] single = CollectionFont.Extract(file, 1);
        var copied = CmapReader.Read(new MemoryStream(single));

        Assert.True(second.Contains(0x20000) && copied.Contains(0x20000));
        Assert.False(second.Contains('A') || copied.Contains('A'));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(single));
        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream(file), 2));
        Assert.Throws<InvalidDataException>(() => CollectionFont.Extract(file, 2));
        Assert.Throws<InvalidDataException>(() => CollectionFont.Extract(single, 1));
        Assert.Same(single, CollectionFont.Extract(single, 0));
    }

    [Fact]
    public void AGroupStartingAtTheMissingGlyphLeavesOutItsFirstCodePoint()
    {
        var table = new byte[16 + 12];
        W16(table, 0, 12);
        W32(table, 12, 1);
        W32(table, 16, 0x30);
        W32(table, 20, 0x39);
        W32(table, 24, 0);

        var coverage = CmapReader.Read(new MemoryStream(Font(Cmap((0, 4, table)), 0)));

        Assert.False(coverage.Contains('0'));
        Assert.True(coverage.Contains('1') && coverage.Contains('9'));
    }

    [Fact]
    public void FilesThatAreCutShortOrNotFontsAreRefused()
    {
        byte[] font = Font(Cmap((3, 1, Format4())), 0);

        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream(font[..40])));
        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream(Font(Cmap((1, 0, Format0())), 0))));
        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream([1, 2, 3])));
        Assert.Null(CmapReader.TryReadFile(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".ttf")));
    }

    [SystemFontFact]
    public void TheFontsFoundOnThisMachineHaveTheirOwnScript()
    {
        var latin = FontLocator.FindLatin()!.Value;
        var latinCoverage = CmapReader.TryReadFile(latin.Path, latin.Index)!;
        Assert.True(latinCoverage.Contains('A') && latinCoverage.Contains('z') && latinCoverage.Contains('0'), latin.Path);

        if (FontLocator.FindCjk() is not { } cjk) return; // a machine with a Latin font only: the game says how to get a CJK one
        var cjkCoverage = CmapReader.Read(new MemoryStream(CollectionFont.Extract(File.ReadAllBytes(cjk.Path), cjk.Index)));
        Assert.True(cjkCoverage.Contains(0x5F00) && cjkCoverage.Contains(0x79D2), cjk.Path); // 开, 秒
        Assert.True(cjkCoverage.Count > 5000, $"{cjk} covers only {cjkCoverage.Count} code points");
    }

    /// <summary>A test that needs a real font; skipped, saying so, on a machine without one.</summary>
    public sealed class SystemFontFactAttribute : FactAttribute
    {
        public SystemFontFactAttribute()
        {
            if (FontLocator.FindLatin() is null)
                Skip = "No Latin font was found on this machine (install fonts-dejavu-core).";
        }
    }

    // 'A'..'C' by delta; U+4E00..U+4E02 through the glyph array, with U+4E01 missing; the closing segment.
    private static byte[] Format4()
    {
        const int segments = 3;
        var t = new byte[16 + segments * 8 + 6];
        W16(t, 0, 4);
        W16(t, 2, t.Length);
        W16(t, 6, segments * 2);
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
        W16(t, glyphs + 2, 0);
        W16(t, glyphs + 4, 7);
        return t;
    }

    private static byte[] Format12()
    {
        var t = new byte[16 + 2 * 12];
        W16(t, 0, 12);
        W32(t, 4, (uint)t.Length);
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
    private static byte[] Format0()
    {
        var t = new byte[6 + 256];
        W16(t, 2, t.Length);
        for (int i = 1; i < 256; i++) t[6 + i] = 1;
        return t;
    }

    private static byte[] Cmap(params (int platform, int encoding, byte[] table)[] subtables)
    {
        int offset = 4 + subtables.Length * 8;
        var bytes = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        W16(header, 2, subtables.Length);
        for (int i = 0; i < subtables.Length; i++)
        {
            W16(header, 4 + i * 8, subtables[i].platform);
            W16(header, 6 + i * 8, subtables[i].encoding);
            W32(header, 8 + i * 8, (uint)bytes.Count);
            bytes.AddRange(subtables[i].table);
        }
        var result = bytes.ToArray();
        header.CopyTo(result, 0);
        return result;
    }

    /// <summary>A one-table font whose table offsets count from <paramref name="fileOffset"/>, as in a collection.</summary>
    private static byte[] Font(byte[] cmap, int fileOffset)
    {
        var font = new byte[12 + 16 + cmap.Length];
        W32(font, 0, 0x00010000);
        W16(font, 4, 1);
        W32(font, 12, 0x636D6170);
        W32(font, 20, (uint)(fileOffset + 28));
        W32(font, 24, (uint)cmap.Length);
        cmap.CopyTo(font, 28);
        return font;
    }

    private static byte[] Collection(params byte[][] cmaps)
    {
        var file = new List<byte>(new byte[12 + 4 * cmaps.Length]);
        var header = new byte[file.Count];
        W32(header, 0, 0x74746366);
        W32(header, 4, 0x00010000);
        W32(header, 8, (uint)cmaps.Length);
        for (int i = 0; i < cmaps.Length; i++)
        {
            W32(header, 12 + 4 * i, (uint)file.Count);
            file.AddRange(Font(cmaps[i], file.Count));
        }
        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    private static void W16(byte[] b, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)value);

    private static void W32(byte[] b, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), value);
}
