using System.Globalization;
using Range = Orbitane.Custom.Range;

namespace Orbitane.Editor;

/// <summary>
/// A number of <typeparamref name="T"/> that the side panel shows with − and + beside it and lets the
/// player type. Every way in keeps it within <see cref="range"/>; whole numbers are rounded; a typed
/// text that is no number, or a value that is not finite, changes nothing.
/// </summary>
public sealed record NumberField<T>(string label, Func<T, float> get, Func<T, float, T> set, Range range, float step, bool whole = false)
{
    public T Apply(T item, float value)
    {
        if (!float.IsFinite(value)) return item;
        float kept = range.Clamp(whole ? MathF.Round(value) : value);
        return get(item) == kept ? item : set(item, kept);
    }

    /// <summary><paramref name="steps"/> steps up (or down when negative), landing on a whole number of steps.</summary>
    public T Step(T item, int steps) => Apply(item, MathF.Round((get(item) + steps * step) / step) * step);

    public T Type(T item, string text) =>
        float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? Apply(item, value) : item;

    // Rounded as shown, then zero added: a value that rounds to zero shows without a minus sign.
    public string Show(T item) => (MathF.Round(get(item), 2) + 0f).ToString(whole ? "0" : "0.##", CultureInfo.InvariantCulture);
}

/// <summary>One choice of a drop-down: its text and, for colour sets, the colour it stands for.</summary>
public readonly record struct Choice(string text, System.Numerics.Vector4? swatch = null);

/// <summary>A value of <typeparamref name="T"/> picked from a drop-down list of <see cref="options"/>, by index.</summary>
public sealed record ChoiceField<T>(string label, IReadOnlyList<Choice> options, Func<T, int> get, Func<T, int, T> set)
{
    public T Pick(T item, int index) => index < 0 || index >= options.Count || get(item) == index ? item : set(item, index);

    public string Show(T item) => get(item) is int i && i >= 0 && i < options.Count ? options[i].text : "";
}

/// <summary>A text of <typeparamref name="T"/> typed into a field, cut to <see cref="maxLength"/>.</summary>
public sealed record TextField<T>(string label, Func<T, string> get, Func<T, string, T> set, int maxLength)
{
    public T Apply(T item, string text)
    {
        string cut = text.Length > maxLength ? text[..maxLength] : text;
        return get(item) == cut ? item : set(item, cut);
    }
}
