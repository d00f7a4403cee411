/*
 * Checks which code points the font reader reports for small fonts built in memory, alone and
 * inside collections, and that unusable files are refused. Most tests assemble a cmap from the
 * `TestFonts` helpers, wrap it as a font or a collection, and probe the coverage on both sides of
 * each segment's edges. The last test looks at real fonts instead and is skipped where
 * `FontLocator` finds none.
 */
using System.Buffers.Binary;
using Orbitane.Desktop.UI;
using static Orbitane.Desktop.Tests.UI.TestFonts;

namespace Orbitane.Desktop.Tests.UI;

public sealed class CmapReaderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFormat4TableCoversItsSegmentsExceptCodePointsMappedToTheMissingGlyph(bool inCollection)
    {
        byte[] cmap = Cmap((1, 0, Format0()), (3, 1, Format4()));

        // In the collection case the second font has only the format 12 table, which lacks 'A', so
        // the checks also prove that the first font is read by default.
        var coverage = CmapReader.Read(new MemoryStream(inCollection ? Collection(cmap, Cmap((3, 10, Format12()))) : Font(cmap, 0)));

        Assert.True(coverage.Contains('A') && coverage.Contains('C') && coverage.Contains(0x4E00) && coverage.Contains(0x4E02));
        Assert.False(coverage.Contains('@') || coverage.Contains('D') || coverage.Contains(0x4E01) || coverage.Contains(0xFFFF));
        // Four code points are named above, so a total of five leaves room for just one more; a
        // stray entry anywhere unprobed would fail here.
        Assert.Equal(5, coverage.Count);
    }

    [Fact]
    public void AFullRepertoireFormat12TableIsPreferredAndReachesPastTheBasicPlane()
    {
        byte[] cmap = Cmap((3, 1, Format4()), (3, 10, Format12()));

        var coverage = CmapReader.Read(new MemoryStream(Font(cmap, 0)));

        Assert.True(coverage.Contains(0x1F601) && coverage.Contains(0x20000) && coverage.Contains(0x1F600));
        // 'A' is in the format 4 table only. Its absence shows that one table is chosen and the
        // two are not merged.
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
        // A font of its own starts with the TrueType version number, where a collection would
        // start with its `ttcf` tag.
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(single));
        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream(file), 2));
        Assert.Throws<InvalidDataException>(() => CollectionFont.Extract(file, 2));
        // A single font counts as having just index 0.
        Assert.Throws<InvalidDataException>(() => CollectionFont.Extract(single, 1));
        // Asking for index 0 of a single font hands back the very same array, so callers share it
        // and must not write to it.
        Assert.Same(single, CollectionFont.Extract(single, 0));
    }

    [Fact]
    public void AGroupStartingAtTheMissingGlyphLeavesOutItsFirstCodePoint()
    {
        // A format 12 table by hand: a 16-byte header with the group count at 12, then one 12-byte
        // group of first code point, last code point and first glyph. Glyphs count up from 0 at
        // '0', so '0' maps to the missing glyph, '1' to glyph 1 and '9' to glyph 9.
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
        // This font is intact, but its only table is the old single-byte one, which alone is not
        // accepted.
        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream(Font(Cmap((1, 0, Format0())), 0))));
        Assert.Throws<InvalidDataException>(() => CmapReader.Read(new MemoryStream([1, 2, 3])));
        // The file does not exist; the `Try` form answers null where `Read` would throw.
        Assert.Null(CmapReader.TryReadFile(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".ttf")));
    }

    [SystemFontFact]
    public void TheFontsFoundOnThisMachineHaveTheirOwnScript()
    {
        // Cannot be null here, because the attribute skips the test when no Latin font is found.
        var latin = FontLocator.FindLatin()!;
        Assert.True(latin.Coverage.Contains('A') && latin.Coverage.Contains('z') && latin.Coverage.Contains('0'), latin.ToString());

        if (FontLocator.FindCjk() is not { } cjk) return; // a machine with a Latin font only: the game says how to get a CJK one
        var cjkCoverage = cjk.Coverage;
        Assert.True(cjkCoverage.Contains(0x5F00) && cjkCoverage.Contains(0x79D2), cjk.ToString()); // 开, 秒
        // A font with a handful of ideographs would pass the two probes above; the count demands a
        // real CJK repertoire.
        Assert.True(cjkCoverage.Count > 5000, $"{cjk} covers only {cjkCoverage.Count} code points");
    }

    /// <summary>A test that needs a real font; skipped, saying so, on a machine without one.</summary>
    public sealed class SystemFontFactAttribute : FactAttribute
    {
        /// <summary>
        /// The search runs when xunit constructs the attribute, before the test body, which is why
        /// it can still set `Skip`.
        /// </summary>
        public SystemFontFactAttribute()
        {
            if (FontLocator.FindLatin() is null)
                Skip = "No Latin font was found on this machine (install fonts-dejavu-core).";
        }
    }
}
