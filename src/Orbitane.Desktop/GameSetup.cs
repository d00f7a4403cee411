using Orbitane.Custom;
using Orbitane.GameDefine;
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
        options.Scripts.HandTo(engine);
        SceneCatalog.Register(engine);
        if (options.Dev) DevScenes.Register(engine, options.StressCount);
    }

    /// <summary>False (with a one-line message) when the asked-for scene does not exist.</summary>
    public static bool TryPrepare(Engine engine, LaunchOptions options, out string startScene)
    {
        RegisterScenes(engine, options);
        startScene = StartScene(options);
        if (!engine.Scenes.Contains(startScene))
        {
            string known = string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"Unknown scene '{startScene}'. Known scenes: {known}.");
            return false;
        }
        return true;
    }

    /// <summary>The scene named on the command line, else the one the game always has for how it was started.</summary>
    public static string StartScene(LaunchOptions options)
        => options.Scene ?? (options.Level is null ? SceneNames.StartScene : SceneNames.GameScene);

    /// <summary>
    /// Makes the level asked for on the command line the one to play, after the settings are open, which
    /// the choice reads; returns the scene to start in. A level file is added to the Custom page and
    /// played at once; one that is refused is said in one line here and on the Custom page, where the
    /// title then opens.
    /// </summary>
    public static string ChooseLevel(Engine engine, LaunchOptions options, string startScene)
    {
        if (options.Level is { } level) StateManager.share(engine).currentLevel = level;
        if (options.OpenLevelPath is not { } path) return startScene;
        var added = CustomLevelStore.share(engine).AddFile(path);
        if (added.level is { } stored)
        {
            CustomPlay.share(engine).Choose(stored.document, stored.id, SceneNames.MainScene);
            return options.Scene ?? SceneNames.GameScene;
        }
        Console.Error.WriteLine($"The level '{path}' was not opened: {added.refusal.English}");
        CustomPlay.share(engine).Tell(added.refusal);
        return options.Scene ?? SceneNames.StartScene;
    }

    /// <summary>
    /// Takes the settings folder for this game and opens its preference file. False (with a one-line
    /// message) when another game already runs on that folder; <paramref name="held"/> is kept for the run.
    /// </summary>
    public static bool TryOpenSettings(Engine engine, LaunchOptions options, out SettingsLock? held)
    {
        if (!TryLockSettings(options, out string? path, out held)) return false;
        OpenSettings(engine, options, path);
        return true;
    }

    /// <summary>
    /// The first half of <see cref="TryOpenSettings"/>: takes the settings folder and gives the preference
    /// file's path (null when the run keeps no settings file).
    /// </summary>
    public static bool TryLockSettings(LaunchOptions options, out string? path, out SettingsLock? held)
    {
        held = null;
        // A headless run only touches a settings file it was pointed at.
        path = options.PrefsPath ?? (options.Headless ? null : PreferenceStore.DefaultPath());
        if (path is null) return true;
        // A pipe, device or folder is never written, so it needs no lock file beside it (in /dev, say).
        bool mayWrite = RegularFile.KindOf(path) is FileKind.Missing or FileKind.Regular;
        if (mayWrite && SettingsLock.TryTake(path, out held) == LockOutcome.HeldElsewhere)
        {
            Console.Error.WriteLine($"Another Orbitane is already running with the settings in '{Path.GetDirectoryName(Path.GetFullPath(path))}'; this one is not started.");
            return false;
        }
        return true;
    }

    /// <summary>The second half of <see cref="TryOpenSettings"/>: opens the preference file at the path the lock gave.</summary>
    public static void OpenSettings(Engine engine, LaunchOptions options, string? path)
    {
        if (path is not null) engine.Prefs = options.PrefsPath is null ? new PreferenceStore(path) : PreferenceStore.OpenNamed(path);
    }
}
