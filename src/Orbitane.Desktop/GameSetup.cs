using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Shell;

namespace Orbitane.Desktop;

/// <summary>Registers the scenes, picks the start scene and opens the preference file, for both hosts.</summary>
internal static class GameSetup
{
    public static void RegisterScenes(Engine engine, LaunchOptions options)
    {
        SceneCatalog.Register(engine);
        if (options.Dev) DevScenes.Register(engine);
    }

    /// <summary>False (with a one-line message) when the asked-for scene does not exist.</summary>
    public static bool TryPrepare(Engine engine, LaunchOptions options, out string startScene)
    {
        RegisterScenes(engine, options);
        startScene = options.Scene ?? (options.Level is null ? SceneCatalog.StartScene : SceneCatalog.GameScene);
        if (options.Level is { } level) StateManager.currentLevel = level;
        if (!engine.Scenes.Contains(startScene))
        {
            string known = string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"Unknown scene '{startScene}'. Known scenes: {known}.");
            return false;
        }
        // A headless run only touches a settings file it was pointed at.
        if (options.PrefsPath is not null)
            engine.Prefs = new PreferenceStore(options.PrefsPath);
        else if (!options.Headless)
            engine.Prefs = new PreferenceStore(PreferenceStore.DefaultPath());
        return true;
    }
}
