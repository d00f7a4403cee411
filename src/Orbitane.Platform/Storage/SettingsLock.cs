namespace Orbitane.Platform.Storage;

public enum LockOutcome
{
    Taken,
    /// <summary>Another game holds the folder.</summary>
    HeldElsewhere,
    /// <summary>No lock could be made (a folder that cannot be written, a link at the lock's name); play goes on without one.</summary>
    Unavailable,
}

/// <summary>
/// One game per settings folder: a lock file in the folder, held locked for as long as the game
/// runs, so two games never save over each other. The lock is advisory and dies with the process.
/// </summary>
public sealed class SettingsLock : IDisposable
{
    public const string FileName = "orbitane.lock";
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream file;

    private SettingsLock(FileStream file) => this.file = file;

    public static LockOutcome TryTake(string settingsPath, out SettingsLock? taken)
    {
        taken = null;
        string folder = Path.GetDirectoryName(Path.GetFullPath(settingsPath))!;
        string lockPath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Never follow a link planted at the lock's name; a lock that is not ours is no lock.
            if (new FileInfo(lockPath).LinkTarget is not null) return LockOutcome.Unavailable;
            // .NET takes the lock itself for a file shared with no one; the second call holds it even when
            // the runtime is told not to lock files.
            var file = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (Posix.Available && Posix.TryLock(file.SafeFileHandle.DangerousGetHandle(), Posix.LockExclusive) is not 0 and var error)
            {
                file.Dispose();
                return error == Posix.WouldBlock ? LockOutcome.HeldElsewhere : LockOutcome.Unavailable;
            }
            taken = new SettingsLock(file);
            return LockOutcome.Taken;
        }
        catch (IOException e) when (e.HResult is Posix.WouldBlock or SharingViolation)
        {
            return LockOutcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LockOutcome.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();
}
