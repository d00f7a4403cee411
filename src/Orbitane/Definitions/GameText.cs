using System.Globalization;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.GameDefine;

/// <summary>The interface texts of the game by key, read from the game's embedded text table once per engine.</summary>
public static class GameText
{
    public const string ResourceName = "Orbitane.Resources.strings.json";

    /// <summary>The engine's table, the one its labels read; loaded on first use.</summary>
    public static Localization table(Engine engine) => engine.Texts.Localization ??= Load();

    /// <summary>The text for a key in the engine's current language (see <see cref="TextKeys"/>).</summary>
    public static string Get(Engine engine, string key) => table(engine).Get(key);

    /// <summary>A count in words: the text of <paramref name="oneKey"/> for exactly one, else of <paramref name="manyKey"/>, with the count for "{0}".</summary>
    public static string Count(Engine engine, int count, string oneKey, string manyKey) =>
        string.Format(CultureInfo.InvariantCulture, Get(engine, count == 1 ? oneKey : manyKey), count);

    private static Localization Load()
    {
        using var stream = typeof(GameText).Assembly.GetManifestResourceStream(ResourceName);
        // Without the table every key shows as itself rather than failing.
        return Localization.Load(stream ?? new MemoryStream("{}"u8.ToArray()));
    }
}
