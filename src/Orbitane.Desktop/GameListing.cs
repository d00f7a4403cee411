using System.Text.RegularExpressions;
using Orbitane.Platform;
using Orbitane.Scenes;

namespace Orbitane.Desktop;

/// <summary>What the game holds, one name a line, for scripts that visit every scene and level.</summary>
internal static partial class GameListing
{
    public static void PrintScenes()
    {
        var engine = new Engine();
        GameSetup.RegisterScenes(engine);
        foreach (string name in engine.Scenes.Names.Order(StringComparer.Ordinal))
            Console.WriteLine(name);
    }

    /// <summary>The numbers of the level classes that exist, in order; the loader plays level 0 for any other.</summary>
    public static void PrintLevels()
    {
        var numbers = typeof(SceneCatalog).Assembly.GetTypes()
            .Where(type => type.Namespace == "Orbitane.Levels")
            .Select(type => LevelClassName().Match(type.Name))
            .Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Order();
        foreach (int number in numbers)
            Console.WriteLine(number);
    }

    [GeneratedRegex(@"^GameLevel_(\d{3})$")]
    private static partial Regex LevelClassName();
}
