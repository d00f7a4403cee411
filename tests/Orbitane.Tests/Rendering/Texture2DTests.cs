/*
 * Fixes the texture's memory layout and its limits. Pixels are four bytes each, rows run from the
 * top, and coordinates or sizes outside the range throw.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void PixelsAreStoredRowByRowFromTheTopAsClampedBytes()
    {
        var texture = new Texture2D("sheet", 3, 2);

        texture.SetPixel(1, 0, new Vector4(1f, 0.5f, 0f, 1f));
        texture.SetPixel(2, 1, new Vector4(2f, -1f, float.NaN, 0.25f));

        // Pixel (1, 0) starts at byte (0 × 3 + 1) × 4 = 4 and pixel (2, 1) at (1 × 3 + 2) × 4 =
        // 20. Channels are clamped and rounded, 0.5 giving 128, and NaN becomes 0.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, texture.Pixels[4..8]);
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, texture.Pixels[20..24]);
        Assert.Equal(new Vector4(1f, 128f / 255f, 0f, 1f), texture.GetPixel(1, 0));
        Assert.Equal(0, texture.Version); // changes are marked once per batch
    }

    [Fact]
    public void PixelsOutsideThePictureAndEmptySizesAreRefused()
    {
        var texture = new Texture2D("t", 2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(0, -1, Vector4.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D("empty", 0, 4));
    }
}
