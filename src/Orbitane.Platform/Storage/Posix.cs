using System.Runtime.InteropServices;

namespace Orbitane.Platform.Storage;

/// <summary>
/// The few Linux calls .NET does not offer: the type of a file behind a handle, opening without
/// waiting on a named pipe, syncing a folder and a shared lock for reading.
/// Only called where <see cref="Available"/> holds.
/// </summary>
internal static unsafe partial class Posix
{
    private const string Libc = "libc";
    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const int CurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    public const int LockShared = 1;
    public const int LockExclusive = 2;
    public const int LockWithoutWaiting = 4;
    public const int WouldBlock = 11;
    public const int NoSuchFile = 2;
    public const int NotAFolder = 20;

    public static bool Available => OperatingSystem.IsLinux();

    [LibraryImport(Libc, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenPath(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);

    [LibraryImport(Libc, EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport(Libc, EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(nint descriptor, int operation);

    [LibraryImport(Libc, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);

    /// <summary>Opens for reading without ever waiting (a named pipe with no writer would block); -1 with errno on failure.</summary>
    public static int OpenForReading(string path) => OpenPath(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);

    /// <summary>The kind and size of the file behind an open descriptor.</summary>
    public static bool TryDescribe(int descriptor, out FileKind kind, out long size) =>
        TryDescribe(descriptor, "", EmptyPath, out kind, out size);

    /// <summary>The kind and size of what a path names, following links, without opening it.</summary>
    public static bool TryDescribe(string path, out FileKind kind, out long size) =>
        TryDescribe(CurrentFolder, path, 0, out kind, out size);

    private static bool TryDescribe(int folder, string path, int flags, out FileKind kind, out long size)
    {
        byte* buffer = stackalloc byte[StatxSize];
        if (Statx(folder, path, flags, WantTypeAndSize, buffer) != 0)
        {
            kind = FileKind.Missing;
            size = 0;
            return false;
        }
        int type = *(ushort*)(buffer + ModeOffset) & TypeMask;
        kind = type == RegularType ? FileKind.Regular : type == FolderType ? FileKind.Folder : FileKind.Other;
        size = *(long*)(buffer + SizeOffset);
        return true;
    }

    /// <summary>0 when taken, else the errno (<see cref="WouldBlock"/> when someone else holds it).</summary>
    public static int TryLock(nint descriptor, int operation) =>
        Flock(descriptor, operation | LockWithoutWaiting) == 0 ? 0 : Marshal.GetLastPInvokeError();

    /// <summary>Makes a rename inside the folder survive a power cut; false when the folder could not be synced.</summary>
    public static bool SyncFolder(string folder)
    {
        int descriptor = OpenPath(folder, OpenReadOnly | OpenCloseOnExec);
        if (descriptor < 0) return false;
        bool synced = Fsync(descriptor) == 0;
        Close(descriptor);
        return synced;
    }

    public static string LastError() => Marshal.GetLastPInvokeErrorMessage();

    public static int LastErrorNumber() => Marshal.GetLastPInvokeError();
}
