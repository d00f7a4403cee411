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

        var services = new DesktopServices();
        var engine = new Engine(services);
        if (!GameSetup.TryPrepare(engine, options, out string start)) return ExitBadArguments;
        if (!GameSetup.TryOpenSettings(engine, options, out var held)) return ExitOk;
        start = GameSetup.ChooseLevel(engine, options, start);
        var textureCache = new TextureFileCache(options.TextureCacheFolder, TextureCacheKey());
        textureCache.RemoveStaleTemporaries(DateTime.UtcNow);
        new TextureLibrary(textureCache).HandTo(engine);
        startup.Mark("host");
        using (held)
        {
            // Without a display raylib ends the process inside InitWindow, so ask first.
            if (DisplayCheck.Problem() is { } problem)
            {
                Console.Error.WriteLine(problem);
                return ExitNoDisplay;
            }
            using var guard = new CrashGuard(engine);
            return guard.Run(() => DesktopHost.Run(engine, services, start, options, signals, startup));
        }
    }

    // The generators live in the game's assembly: its build id changes with any change to them.
    private static string TextureCacheKey() => $"{CrashReport.Version} {typeof(TextureLibrary).Assembly.ManifestModule.ModuleVersionId}";
}
