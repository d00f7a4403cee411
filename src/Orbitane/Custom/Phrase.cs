using System.Globalization;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Custom;

/// <summary>
/// A line for the player: a key of the text table that is its English text, with {0}, {1}… where the
/// values go. Values that are phrases themselves (a label, a kind's name) are said in the player's
/// language too; numbers, names and ids show as they are.
/// </summary>
public sealed record Phrase(string key, params object[] values)
{
    public static readonly Phrase None = new("");

    public bool IsEmpty => key.Length == 0;

    /// <summary>The line in English, with no table needed, for the console and the logs (inner phrases by their ToString).</summary>
    public string English => Format(key, values);

    public string In(Localization texts)
    {
        var said = new object[values.Length];
        for (int i = 0; i < values.Length; i++) said[i] = values[i] is Phrase inner ? inner.In(texts) : values[i];
        return Format(texts.Get(key), said);
    }

    public string Say(Engine engine) => In(GameText.table(engine));

    public override string ToString() => English;

    public static implicit operator Phrase(string key) => new(key);

    private static string Format(string text, object[] values) =>
        values.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, values);
}
