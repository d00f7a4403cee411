using System.Runtime.InteropServices;

namespace Orbitane.Desktop;

/// <summary>
/// Turns the signals a desktop sends on logout or Ctrl+C into a quit through the normal path, which
/// saves. A write past a file-size limit then fails like any other write instead of killing the game.
/// </summary>
internal sealed partial class QuitSignals : IDisposable
{
    private const int FileSizeLimitExceeded = 25;
    private const nint Ignore = 1;

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                received = true;
            }));
        }
        // Ignored outright: a handler for it through the runtime upsets the sound library's start without a device.
        if (OperatingSystem.IsLinux()) Signal(FileSizeLimitExceeded, Ignore);
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint Signal(int signal, nint handler);

    /// <summary>Set once a quit signal has arrived; the frame loop ends after the frame it is in.</summary>
    public bool Received => received;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
