using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>The interface texts of the game by key, read once from the game's embedded text table.</summary>
public static class GameText
{
    public const string ResourceName = "Orbitane.Resources.strings.json";

    public static Localization table = Load();

    /// <summary>The text for a key in the current language (see <see cref="TextKeys"/>).</summary>
    public static string Get(string key) => table.Get(key);

    private static Localization Load()
    {
        using var stream = typeof(GameText).Assembly.GetManifestResourceStream(ResourceName);
        // Without the table every key shows as itself rather than failing.
        return Localization.Load(stream ?? new MemoryStream("{}"u8.ToArray()));
    }
}
