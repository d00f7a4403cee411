/*
 * Writes random pixels to a PNG file and reads them back, then checks that Encode refuses a size
 * its pixel bytes do not fit.
 */
using Orbitane.Platform.Imaging;
using Orbitane.Tests.Shell;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Platform;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    public void PixelsComeBackAsWritten(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeding with the width gives the same pixels on each run.
        new Random(width).NextBytes(rgba);
        using var folder = new TempFolder();
        string path = folder.File("round.png");

        PngWriter.Write(path, width, height, rgba);

        var picture = PngPixels.Read(path);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows come back in reverse: with a height of 5, y = 0 in the picture read is row
                // 4 of the array.
                int i = ((height - 1 - y) * width + x) * 4;
                Assert.Equal(new System.Numerics.Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) / 255f, picture.At(x, y));
            }
    }

    /// <summary>
    /// The zero width is refused even though zero bytes would match it; the other case is one byte
    /// short of 16.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void ASizeThatDoesNotMatchThePixelsIsRefused(int width, int height, int bytes)
        => Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(width, height, new byte[bytes]));
}
