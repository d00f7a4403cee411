/*
 * Reads the bytes of the written ICO and ICNS containers by hand and follows their offsets and
 * lengths to the pictures inside. Picture makes a PNG for a size, and PngSize reads the size back
 * from the PNG header, so an entry that points at the wrong place is noticed. Both walks must end
 * exactly at the last byte. Sizes that a container has no place for must raise an
 * ArgumentException.
 */
using System.Buffers.Binary;
using System.Text;
using Orbitane.Platform.Imaging;

namespace Orbitane.Tests.Platform;

/// <summary>The icon containers read back as Windows and macOS read them: directory, chunks, and the PNG each size points at.</summary>
public sealed class IconWriterTests
{
    private static (int, byte[]) Picture(int size)
    {
        var rgba = new byte[size * size * 4];
        // The cast wraps around at 256, and adding the size makes the pattern differ between most
        // sizes.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + size);
        return (size, PngWriter.Encode(size, size, rgba));
    }

    // The width and height a PNG's header gives.
    private static (int, int) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "no PNG signature where the entry points");
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        // The signature takes 8 bytes, the chunk length 4 and the type 4, so the width starts at
        // 16 and the height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Theory]
    [InlineData(new[] { 16, 32, 48, 256 })]
    [InlineData(new[] { 256 })]
    [InlineData(new[] { 48, 16 })]
    public void AnIcoListsEverySizeAndEachEntryPointsAtItsPng(int[] sizes)
    {
        var pictures = sizes.Select(Picture).ToArray();

        byte[] ico = IconWriter.Ico(pictures);

        var span = ico.AsSpan();
        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(span), BinaryPrimitives.ReadUInt16LittleEndian(span[2..]), BinaryPrimitives.ReadUInt16LittleEndian(span[4..])));
        // The pictures start right after the 6-byte header and one 16-byte entry per size: with
        // four sizes that is 6 + 64 = 70.
        int end = 6 + 16 * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            var entry = span.Slice(6 + 16 * i, 16);
            // A single byte can't hold 256, so the format writes it as 0.
            int width = entry[0] == 0 ? 256 : entry[0], height = entry[1] == 0 ? 256 : entry[1];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((sizes[i], sizes[i]), (width, height));
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            // Each picture must start where the one before it ended, with no gap or overlap.
            Assert.Equal(end, offset);
            Assert.Equal(pictures[i].Item2, span.Slice(offset, length).ToArray());
            Assert.Equal((sizes[i], sizes[i]), PngSize(span.Slice(offset, length)));
            end = offset + length;
        }
        // Nothing may follow the last picture.
        Assert.Equal(ico.Length, end);
    }

    [Theory]
    [InlineData(new[] { 16, 32, 64, 128, 256 }, new[] { "icp4", "icp5", "icp6", "ic07", "ic08" })]
    [InlineData(new[] { 1024, 16 }, new[] { "ic10", "icp4" })]
    public void AnIcnsHoldsOneTypedPngChunkASize(int[] sizes, string[] types)
    {
        var pictures = sizes.Select(Picture).ToArray();

        byte[] icns = IconWriter.Icns(pictures);

        var span = icns.AsSpan();
        Assert.Equal("icns", Encoding.ASCII.GetString(span[..4]));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(span[4..]));
        var found = new List<(string, int)>();
        // The first 8 bytes are the file's type and total length; the chunks follow them.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(span.Slice(at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(span[(at + 4)..]);
            // A chunk's length counts its own 8 header bytes, so the PNG is 8 shorter. A length
            // below 8 makes Slice throw, so the loop can't stand still.
            var (width, height) = PngSize(span.Slice(at + 8, length - 8));
            Assert.Equal(width, height);
            found.Add((type, width));
            at += length;
            Assert.InRange(at, 8, icns.Length);
        }
        // The chunks must come in the order the sizes were given, as the case with 1024 before 16
        // shows.
        Assert.Equal(types.Zip(sizes), found);
    }

    [Theory]
    [InlineData("ico", 0)]
    [InlineData("ico", 512)]
    [InlineData("icns", 48)]
    [InlineData("icns", 100)]
    public void ASizeTheContainerCannotHoldIsRefused(string container, int size)
    {
        (int, byte[])[] pictures = [Picture(16), Picture(Math.Max(size, 1))];
        // A picture of size 0 can't be drawn, so a 1-pixel one is made and then labelled 0. It
        // comes second, after a valid 16, so one good picture must not be enough.
        pictures[1].Item1 = size;

        var refused = Assert.Throws<ArgumentException>(() => container == "ico" ? IconWriter.Ico(pictures) : IconWriter.Icns(pictures));

        // The message must name the size that was refused.
        Assert.Contains(size.ToString(System.Globalization.CultureInfo.InvariantCulture), refused.Message);
    }
}
