using Orbitane.Levels;
using Orbitane.Platform;

namespace Orbitane.Desktop;

/// <summary>What the game holds, one name a line, for scripts that visit every scene and level.</summary>
internal static class GameListing
{
    public static void PrintScenes(LaunchOptions options)
    {
        var engine = new Engine();
        GameSetup.RegisterScenes(engine, options);
        foreach (string name in engine.Scenes.Names.Order(StringComparer.Ordinal))
            Console.WriteLine(name);
    }

    /// <summary>The index of every level in the catalogue, in order.</summary>
    public static void PrintLevels()
    {
        for (int index = 0; index < LevelCatalog.Count; index++)
            Console.WriteLine(index);
    }
}
