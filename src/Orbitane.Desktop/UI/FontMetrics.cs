using System.Buffers.Binary;

namespace Orbitane.Desktop.UI;

/// <summary>
/// A font's vertical metrics from its <c>hhea</c> and <c>head</c> tables. raylib sizes a font by
/// ascender minus descender, which differs between fonts, so these let two fonts drawn side by side
/// share one letter size and one baseline.
/// </summary>
internal readonly record struct FontMetrics(int Ascender, int Descender, int UnitsPerEm)
{
    private const uint HeadTag = 0x68656164, HheaTag = 0x68686561;

    public static FontMetrics Standard => new(800, -200, 1000);

    /// <summary>The em as a share of the height raylib sizes the font to.</summary>
    public float EmPerPixelHeight => UnitsPerEm / (float)(Ascender - Descender);

    /// <summary>How far down the baseline sits, as a share of the height raylib sizes the font to.</summary>
    public float BaselinePerPixelHeight => Ascender / (float)(Ascender - Descender);

    /// <summary>The metrics of a single font (not a collection); <see cref="Standard"/> when its tables are missing or odd.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return Standard;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables && 12 + i * 16 + 16 <= font.Length; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            int offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(record[8..]), int.MaxValue);
            if (tag == HeadTag) head = offset;
            else if (tag == HheaTag) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20L > font.Length || hhea + 8L > font.Length) return Standard;
        var metrics = new FontMetrics(
            BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]),
            BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]),
            BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]));
        return metrics.Ascender > 0 && metrics.Ascender > metrics.Descender && metrics.UnitsPerEm > 0 ? metrics : Standard;
    }
}
