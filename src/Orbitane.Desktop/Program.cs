using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Platform.Storage;

namespace Orbitane.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 1;
    public const int ExitBadArguments = 2;
    public const int ExitCrashed = 3;

    public static int Main(string[] args)
    {
        var startup = new StartupClock();
        var options = LaunchOptions.Parse(args);
        if (options.Error is not null)
        {
            Console.Error.WriteLine(options.Error);
            return ExitBadArguments;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }
        if (options.ListScenes)
        {
            GameListing.PrintScenes(options);
            return ExitOk;
        }
        if (options.ListLevels)
        {
            GameListing.PrintLevels();
            return ExitOk;
        }
        if (options.CheckPngPath is { } picture)
            return PictureCheck.Run(picture);
        if (options.Icons is var (iconSource, iconFolder))
            return IconExport.Run(iconSource, iconFolder);

        using var signals = new QuitSignals();
        if (options.Headless)
        {
            var host = new HeadlessHost(1f / 60f);
            if (!GameSetup.TryPrepare(host.Engine, options, out string headlessStart)) return ExitBadArguments;
            if (!GameSetup.TryOpenSettings(host.Engine, options, out var headlessLock)) return ExitOk;
            headlessStart = GameSetup.ChooseLevel(host.Engine, options, headlessStart);
            using (headlessLock)
            using (var guard = new CrashGuard(host.Engine))
                return guard.Run(() => HeadlessRun.Run(host, headlessStart, options.Frames ?? LaunchOptions.DefaultHeadlessFrames, signals));
        }

        // What must keep the window shut is settled first: a named scene that does not exist, another game
        // on the same settings. The display server is asked meanwhile, and the rest is set up while the window opens.
        var display = Task.Run(DisplayCheck.Problem);
        var services = new DesktopServices();
        var engine = new Engine(services);
        bool named = options.Scene is not null;
        string start = GameSetup.StartScene(options);
        if (named && !GameSetup.TryPrepare(engine, options, out start)) return ExitBadArguments;
        if (!GameSetup.TryLockSettings(options, out string? prefsPath, out var held)) return ExitOk;
        using (held)
        {
            var setUp = Task.Run(() =>
            {
                if (!named) GameSetup.RegisterScenes(engine, options);
                GameSetup.OpenSettings(engine, options, prefsPath);
                string chosen = GameSetup.ChooseLevel(engine, options, start);
                var textureCache = new TextureFileCache(options.TextureCacheFolder, TextureCacheKey());
                textureCache.RemoveStaleTemporaries(DateTime.UtcNow);
                new TextureLibrary(textureCache).HandTo(engine);
                startup.Mark("host");
                return chosen;
            });
            // Without a display raylib ends the process inside InitWindow, so ask first.
            if (display.GetAwaiter().GetResult() is { } problem)
            {
                // What the set-up says about the settings or a level file still comes first.
                setUp.GetAwaiter().GetResult();
                Console.Error.WriteLine(problem);
                return ExitNoDisplay;
            }
            using var guard = new CrashGuard(engine);
            return guard.Run(() => DesktopHost.Run(engine, services, setUp, options, signals, startup));
        }
    }

    // The generators live in the game's assembly: its build id changes with any change to them.
    private static string TextureCacheKey() => $"{CrashReport.Version} {typeof(TextureLibrary).Assembly.ManifestModule.ModuleVersionId}";
}
