/*
 * Pins the layout and filtering of a mip chain for four-byte pixels. The buffer, sized by
 * ByteCount, holds the full picture first and then each smaller level, packed without gaps down to
 * one pixel. Fill writes all of it and refuses buffers of the wrong size.
 */
using Orbitane.Platform.Imaging;

namespace Orbitane.Tests.Platform;

public class MipChainTests
{
    /// <summary>
    /// Each side halves rounding down but stops at 1. So 32 by 18 goes to 16x9, 8x4, 4x2, 2x1 and
    /// 1x1: six levels, 763 pixels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(32, 18, 6, 576 + 144 + 32 + 8 + 2 + 1)]
    [InlineData(5, 1, 3, 5 + 2 + 1)]
    [InlineData(1, 7, 3, 7 + 3 + 1)]
    public void EveryLevelHalvesDownToOnePixel(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(pixels * 4, MipChain.ByteCount(width, height));
    }

    /// <summary>
    /// In the first case blue is (255 + 255 + 0 + 0) / 4 = 127.5, stored as 128. In the last, 50
    /// and 120 from the second level give 85.
    /// </summary>
    [Theory]
    // Two by two: each channel its block's mean, halves rounded up.
    [InlineData(2, 2, new byte[] { 0, 10, 255, 1, 1, 20, 255, 2, 1, 30, 0, 2, 1, 40, 0, 2 }, new byte[] { 1, 25, 128, 2 })]
    // An odd side leaves its last column or row out.
    [InlineData(3, 1, new byte[] { 10, 0, 0, 255, 20, 0, 0, 255, 200, 200, 200, 0 }, new byte[] { 15, 0, 0, 255 })]
    [InlineData(1, 3, new byte[] { 0, 8, 0, 255, 0, 4, 0, 255, 90, 90, 90, 90 }, new byte[] { 0, 6, 0, 255 })]
    // Each level is made from the one before it.
    [InlineData(4, 1, new byte[] { 0, 0, 0, 0, 100, 0, 0, 0, 200, 0, 0, 0, 40, 0, 0, 0 }, new byte[] { 50, 0, 0, 0, 120, 0, 0, 0, 85, 0, 0, 0 })]
    public void ASmallerPixelIsTheMeanOfItsBlock(int width, int height, byte[] picture, byte[] smaller)
    {
        var chain = new byte[MipChain.ByteCount(width, height)];

        MipChain.Fill(picture, width, height, chain);

        Assert.Equal([.. picture, .. smaller], chain);
    }

    [Theory]
    [InlineData(32, 18)]
    [InlineData(7, 3)]
    [InlineData(1, 16)]
    public void AnEvenColourFillsEveryLevel(int width, int height)
    {
        byte[] colour = [13, 77, 201, 255];
        var picture = new byte[width * height * 4];
        for (int i = 0; i < picture.Length; i++) picture[i] = colour[i % 4];
        var chain = new byte[MipChain.ByteCount(width, height)];

        MipChain.Fill(picture, width, height, chain);

        for (int i = 0; i < chain.Length; i++) Assert.Equal(colour[i % 4], chain[i]);
    }

    /// <summary>
    /// Two by two needs 16 picture bytes and (4 + 1) * 4 = 20 chain bytes, so the first two cases
    /// are one byte short on one side each. The third has matching empty buffers and is refused for
    /// its zero width.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15, 20)]
    [InlineData(2, 2, 16, 19)]
    [InlineData(0, 1, 0, 0)]
    public void SizesThatDoNotMatchAreRefused(int width, int height, int pictureBytes, int chainBytes)
        => Assert.ThrowsAny<ArgumentException>(() => MipChain.Fill(new byte[pictureBytes], width, height, new byte[chainBytes]));
}
