using System.Buffers.Binary;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Copies one font out of a collection (.ttc) into a file of its own. raylib reads only single fonts
/// (and only the first of a collection would be the Japanese cut of the CJK fonts), so a Chinese
/// face chosen by fontconfig is loaded from such a copy.
/// </summary>
internal static class CollectionFont
{
    /// <summary>
    /// The bytes of a single font whose every table lies inside it: <paramref name="data"/> itself
    /// when it is not a collection.
    /// </summary>
    /// <exception cref="InvalidDataException">The collection has no such font, or a table lies outside the file.</exception>
    public static byte[] Extract(byte[] data, int index)
    {
        if (data.Length < 12 || U32(data, 0) != CmapReader.CollectionTag)
        {
            if (index != 0) throw new InvalidDataException($"A single font has no font {index}.");
            CheckTables(data, 0);
            return data;
        }
        if (index < 0 || index >= U32(data, 8)) throw new InvalidDataException($"The font collection has no font {index}.");
        int font = Within(data, U32(data, 12 + 4 * index));
        int tables = CheckTables(data, font);
        int headerLength = 12 + 16 * tables;
        long total = headerLength;
        for (int i = 0; i < tables; i++) total += Padded(U32(data, font + 12 + i * 16 + 12));
        // Tables that together outgrow the file overlap; copying each would multiply it.
        if (total > data.Length + headerLength + 4L * tables) throw new InvalidDataException("The font's tables overlap.");

        var single = new byte[total];
        Copy(data, font, single, 0, 12);
        int at = headerLength;
        for (int i = 0; i < tables; i++)
        {
            int record = font + 12 + i * 16;
            int offset = Within(data, U32(data, record + 8));
            int length = Within(data, U32(data, record + 12));
            Copy(data, record, single, 12 + i * 16, 16);
            BinaryPrimitives.WriteUInt32BigEndian(single.AsSpan(12 + i * 16 + 8), (uint)at);
            Copy(data, offset, single, at, length);
            at += (int)Padded((uint)length);
        }
        return single;
    }

    // raylib's font reader trusts a table's place and length; one outside the file would be read past its end.
    private static int CheckTables(byte[] data, int font)
    {
        int tables = U16(data, font + 4);
        for (int i = 0; i < tables; i++)
        {
            int record = font + 12 + i * 16;
            if ((long)U32(data, record + 8) + U32(data, record + 12) > data.Length)
                throw new InvalidDataException("A font table lies outside the file.");
        }
        return tables;
    }

    private static int Within(byte[] data, uint offset) =>
        offset <= data.Length ? (int)offset : throw new InvalidDataException("The font collection is cut short.");

    private static long Padded(uint length) => (length + 3L) & ~3L;

    private static void Copy(byte[] from, int at, byte[] to, int toAt, int count)
    {
        if (at < 0 || count < 0 || at + (long)count > from.Length) throw new InvalidDataException("The font collection is cut short.");
        Array.Copy(from, at, to, toAt, count);
    }

    private static uint U32(byte[] data, int at)
    {
        if (at < 0 || at + 4 > data.Length) throw new InvalidDataException("The font collection is cut short.");
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
    }

    private static int U16(byte[] data, int at)
    {
        if (at < 0 || at + 2 > data.Length) throw new InvalidDataException("The font collection is cut short.");
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    }
}
