using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Shell;

namespace Orbitane.Desktop;

/// <summary>
/// Turns a failure that nothing else caught, in the frame loop or on any thread, into a crash log beside
/// the settings, a last save of the progress and one line saying where the log is.
/// </summary>
internal sealed class CrashGuard : IDisposable
{
    private readonly Engine engine;
    private int reported;

    public CrashGuard(Engine engine)
    {
        this.engine = engine;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Runs a host; a failure inside it is reported and ends the run with <see cref="Program.ExitCrashed"/>.</summary>
    public int Run(Func<int> host)
    {
        try
        {
            return host();
        }
        catch (Exception e)
        {
            Report(e);
            return Program.ExitCrashed;
        }
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs args) => Report(args.ExceptionObject);

    private void Report(object failure)
    {
        if (Interlocked.Exchange(ref reported, 1) != 0) return;
        var now = DateTime.UtcNow;
        // Looked up, never made: a crash must not build the progress keeper it reports on.
        int level = engine.Shared.Find<StateManager>()?.currentLevel ?? 0;
        string text = CrashReport.Text(now, CrashReport.Version, failure, engine.Scenes.ActiveSceneName, level);
        string? path = CrashReport.TryWrite(SettingsFolder(), now, text, out string problem);
        SaveProgress();
        Console.Error.WriteLine(path is null
            ? $"Orbitane crashed and could not write a crash log ({problem}): {(failure as Exception)?.Message ?? failure}"
            : $"Orbitane crashed; the crash log is at '{path}'.");
    }

    private string SettingsFolder()
    {
        string settings = engine.Prefs.Path.Length > 0 ? engine.Prefs.Path : PreferenceStore.DefaultPath();
        return Path.GetDirectoryName(Path.GetFullPath(settings))!;
    }

    private void SaveProgress()
    {
        try
        {
            engine.Prefs.Save();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The settings could not be saved after the crash: {e.Message}");
        }
    }
}
