namespace Orbitane.Platform.Imaging;

/// <summary>
/// An RGBA8 picture with every smaller copy down to 1×1 after it, each half the last (rounded down, at
/// least 1) and each pixel the average of the two-by-two block above it; the layout a texture upload
/// takes whole. Made on the CPU because a software renderer spends a tenth of a second compiling its
/// own mipmap blit for every new texture size.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return 1 + int.Log2(Math.Max(width, height));
    }

    public static int ByteCount(int width, int height)
    {
        int count = LevelCount(width, height), bytes = 0;
        for (int level = 0; level < count; level++, width = Half(width), height = Half(height))
            bytes += width * height * 4;
        return bytes;
    }

    /// <summary>Writes <paramref name="picture"/> and its smaller copies into <paramref name="chain"/> (<see cref="ByteCount"/> bytes).</summary>
    public static void Fill(ReadOnlySpan<byte> picture, int width, int height, Span<byte> chain)
    {
        int top = width * height * 4;
        if (picture.Length != top) throw new ArgumentException($"A {width}x{height} picture has {top} bytes, not {picture.Length}.", nameof(picture));
        if (chain.Length != ByteCount(width, height)) throw new ArgumentException($"The chain of a {width}x{height} picture has {ByteCount(width, height)} bytes, not {chain.Length}.", nameof(chain));
        picture.CopyTo(chain);
        int from = 0, to = top;
        while (width > 1 || height > 1)
        {
            int halfWidth = Half(width), halfHeight = Half(height);
            Shrink(chain.Slice(from, width * height * 4), width, height, chain.Slice(to, halfWidth * halfHeight * 4), halfWidth, halfHeight);
            from = to;
            to += halfWidth * halfHeight * 4;
            width = halfWidth;
            height = halfHeight;
        }
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    // A side of one pixel is not halved, and the last column or row of an odd side is left out,
    // which is the box filter graphics drivers use.
    private static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int halfWidth, int halfHeight)
    {
        int stride = width * 4;
        for (int y = 0; y < halfHeight; y++)
        {
            int row0 = Math.Min(2 * y, height - 1) * stride;
            int row1 = Math.Min(2 * y + 1, height - 1) * stride;
            for (int x = 0; x < halfWidth; x++)
            {
                int col0 = Math.Min(2 * x, width - 1) * 4;
                int col1 = Math.Min(2 * x + 1, width - 1) * 4;
                int at = (y * halfWidth + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = source[row0 + col0 + c] + source[row0 + col1 + c] + source[row1 + col0 + c] + source[row1 + col1 + c];
                    target[at + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
