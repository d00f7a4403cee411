using System.Globalization;
using Orbitane.Levels;
using Orbitane.Platform.Storage;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;

namespace Orbitane.Desktop;

/// <summary>What the command line asked for. <see cref="Parse"/> never throws: a bad argument gives <see cref="Error"/>.</summary>
internal sealed class LaunchOptions
{
    public static string Usage =>
        "Usage: Orbitane.Desktop [--scene NAME] [--level N] [--open-level PATH] [--prefs PATH] [--headless [--frames N]] [--dev] [--help]\n" +
        "  --scene NAME   start in the scene of that name instead of the start scene\n" +
        $"  --level N      play level N (0 to {LevelCatalog.LastIndex}) straight away\n" +
        "  --open-level PATH  add this level file to the Custom page and play it\n" +
        "  --prefs PATH   use this preference file instead of the one in the user's configuration folder\n" +
        "  --headless     run without a window and print one summary line\n" +
        "  --frames N     run N frames (1/60 s each when headless), then exit\n" +
        "  --dev          also offer the development scenes (sandbox, gallery, stress, moments, level-lost, level-won, render checks)\n" +
        "  --stress-count N  asteroids in the stress scene (default 2000)\n" +
        "  --help         show this text";

    public const int DefaultHeadlessFrames = 60;

    public const int DefaultMeasureWarmUpFrames = 10;

    // More would take minutes a frame to draw on a software renderer.
    public const int MaxStressCount = 50000;

    public bool Help { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>The development scenes are registered next to the game's own.</summary>
    public bool Dev { get; private set; }

    public string? PrefsPath { get; private set; }

    /// <summary>Asteroids the stress scene lays out.</summary>
    public int StressCount { get; private set; } = StressScene.DefaultCount;

    /// <summary>The level to play at once, in the level-play scene; null starts as usual.</summary>
    public int? Level { get; private set; }

    /// <summary>A level file to add to the Custom page and play at once; null starts as usual.</summary>
    public string? OpenLevelPath { get; private set; }

    /// <summary>Hidden: save the picture of the last frame to this PNG and exit.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Hidden: run uncapped and print the average frame rate.</summary>
    public bool Measure { get; private set; }

    /// <summary>Hidden: frames run before <see cref="Measure"/> starts timing and counting (a scene's opening).</summary>
    public int MeasureWarmUpFrames { get; private set; } = DefaultMeasureWarmUpFrames;

    /// <summary>Hidden: the icon's large picture and the folder to write its sizes, .ico and .icns into; then exit.</summary>
    public (string Source, string Folder)? Icons { get; private set; }

    /// <summary>Hidden: print how long each step from the process's start to the first drawn frame took.</summary>
    public bool StartupTimes { get; private set; }

    /// <summary>Where generated textures are kept between runs: the user's cache folder.</summary>
    public string TextureCacheFolder { get; private set; } = "";

    /// <summary>Hidden: print the registered scene names, one a line, and exit.</summary>
    public bool ListScenes { get; private set; }

    /// <summary>Hidden: print the numbers of the levels that are built, one a line, and exit.</summary>
    public bool ListLevels { get; private set; }

    /// <summary>Hidden: say whether the PNG at this path shows more than a blank screen, and exit.</summary>
    public string? CheckPngPath { get; private set; }

    /// <summary>Hidden: scripted input for pictures and checks; with the cache folder, what the game reads from the environment here.</summary>
    public HiddenScripts Scripts { get; private set; } = HiddenScripts.Read(static _ => null);

    public string? Error { get; private set; }

    /// <summary>Reads the arguments, and the hidden scripts through <paramref name="environment"/> (the process's environment unless given).</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var options = new LaunchOptions { Scripts = HiddenScripts.Read(environment), TextureCacheFolder = TextureFileCache.DefaultFolder(environment) };
        for (int i = 0; i < args.Count && options.Error is null; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--dev":
                    options.Dev = true;
                    break;
                case "--measure":
                    options.Measure = true;
                    break;
                case "--warm-up":
                    if (options.TakeValue(args, ref i, arg) is { } warmUp && options.ParseFrameCount(warmUp, arg) is { } warmUpFrames)
                        options.MeasureWarmUpFrames = warmUpFrames;
                    break;
                case "--icons":
                    if (options.TakeValue(args, ref i, arg) is { } source && options.TakeValue(args, ref i, arg) is { } folder)
                        options.Icons = (source, folder);
                    break;
                case "--startup-times":
                    options.StartupTimes = true;
                    break;
                case "--list-scenes":
                    options.ListScenes = true;
                    break;
                case "--list-levels":
                    options.ListLevels = true;
                    break;
                case "--check-png":
                    options.CheckPngPath = options.TakeValue(args, ref i, arg);
                    break;
                case "--frames":
                    if (options.TakeValue(args, ref i, arg) is { } count)
                        options.Frames = options.ParseFrameCount(count, arg);
                    break;
                case "--scene":
                    options.Scene = options.TakeValue(args, ref i, arg);
                    break;
                case "--level":
                    if (options.TakeValue(args, ref i, arg) is { } level)
                        options.Level = options.ParseLevel(level);
                    break;
                case "--stress-count":
                    if (options.TakeValue(args, ref i, arg) is { } stress && options.ParseStressCount(stress) is { } asteroids)
                        options.StressCount = asteroids;
                    break;
                case "--open-level":
                    options.OpenLevelPath = options.TakeValue(args, ref i, arg);
                    break;
                case "--prefs":
                    options.PrefsPath = options.TakeValue(args, ref i, arg);
                    break;
                case "--screenshot":
                    options.ScreenshotPath = options.TakeValue(args, ref i, arg);
                    break;
                default:
                    options.Error = $"Unknown argument '{arg}'; --help lists the options.";
                    break;
            }
        }
        if (options.Error is null && options.Headless && (options.ScreenshotPath is not null || options.Measure))
            options.Error = "--screenshot and --measure need a window; leave out --headless.";
        return options;
    }

    private string? TakeValue(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            Error = $"{name} needs a value; --help lists the options.";
            return null;
        }
        return args[++i];
    }

    private int? ParseLevel(string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level <= LevelCatalog.LastIndex)
            return level;
        Error = $"--level needs a level number from 0 to {LevelCatalog.LastIndex}, not '{text}'.";
        return null;
    }

    private int? ParseStressCount(string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count is > 0 and <= MaxStressCount)
            return count;
        Error = $"--stress-count needs a whole number from 1 to {MaxStressCount}, not '{text}'.";
        return null;
    }

    private int? ParseFrameCount(string text, string name)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0)
            return frames;
        Error = $"{name} needs a whole number above 0, not '{text}'.";
        return null;
    }
}
