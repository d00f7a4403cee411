using System.Globalization;
using System.Runtime.CompilerServices;

namespace Orbitane.Platform.UI;

/// <summary>
/// A text written anew every frame, such as a running number: it is formatted into a reused buffer that a
/// label shows as it is, so a frame allocates nothing; a string is made only when one is asked for and the
/// text has changed since. Numbers are written in the invariant culture.
/// </summary>
public sealed class ShownText
{
    private char[] buffer = new char[64];
    private int length;
    private string? text = "";

    public ReadOnlySpan<char> Chars => buffer.AsSpan(0, length);

    public string Text => text ??= new string(Chars);

    /// <summary>Replaces the text with the interpolated one; returns this text.</summary>
    public ShownText Format([InterpolatedStringHandlerArgument("")] ref ShownTextHandler handler)
    {
        if (text is not null && !Chars.SequenceEqual(text)) text = null;
        return this;
    }

    internal void Begin() => length = 0;

    internal void Append(ReadOnlySpan<char> part)
    {
        Reserve(part.Length);
        part.CopyTo(buffer.AsSpan(length));
        length += part.Length;
    }

    internal void Append<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Reserve(buffer.Length);
        length += written;
    }

    private void Reserve(int more)
    {
        if (length + more > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}

/// <summary>Writes an interpolated text straight into a <see cref="ShownText"/>'s buffer.</summary>
[InterpolatedStringHandler]
public readonly ref struct ShownTextHandler
{
    private readonly ShownText target;

    public ShownTextHandler(int literalLength, int formattedCount, ShownText target)
    {
        this.target = target;
        target.Begin();
    }

    public void AppendLiteral(string part) => target.Append(part);

    public void AppendFormatted(string? part) => target.Append(part);

    public void AppendFormatted<T>(T value, string? format = null) where T : ISpanFormattable => target.Append(value, format);
}
