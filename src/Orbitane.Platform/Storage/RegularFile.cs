using Microsoft.Win32.SafeHandles;

namespace Orbitane.Platform.Storage;

/// <summary>What a path names, links followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A named pipe, a device, a socket, or something that could not be looked at.</summary>
    Other,
}

public enum ReadOutcome
{
    Read,
    Missing,
    NotRegular,
    TooLarge,
    Failed,
}

/// <summary>
/// Reads a file only when it is a regular file of bounded size, so a named pipe, a device or a
/// huge file named where a small file is expected can neither hang nor swamp the game.
/// </summary>
public static class RegularFile
{
    public static FileKind KindOf(string path)
    {
        if (!Posix.Available)
            return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        if (Posix.TryDescribe(path, out var kind, out _)) return kind;
        int error = Posix.LastErrorNumber();
        return error is Posix.NoSuchFile or Posix.NotAFolder ? FileKind.Missing : FileKind.Other;
    }

    /// <summary>
    /// The whole file in <paramref name="bytes"/> when it is a regular file of at most
    /// <paramref name="maxBytes"/>; otherwise why not, in <paramref name="problem"/>.
    /// </summary>
    public static ReadOutcome TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        try
        {
            using var handle = TryOpen(path, out var outcome, out problem);
            if (handle is null) return outcome;
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes)
            {
                problem = $"it is {length} bytes, more than the {maxBytes} allowed";
                return ReadOutcome.TooLarge;
            }
            return ReadAll(handle, maxBytes, out bytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadOutcome.Failed;
        }
    }

    /// <summary>
    /// A handle for reading when the path names a regular file (links followed); otherwise null, with
    /// why in <paramref name="outcome"/> and <paramref name="problem"/>. Never waits on a named pipe.
    /// </summary>
    /// <exception cref="IOException">The file could not be opened.</exception>
    public static SafeFileHandle? TryOpen(string path, out ReadOutcome outcome, out string problem)
    {
        var kind = KindOf(path);
        if (kind != FileKind.Regular)
        {
            outcome = kind == FileKind.Missing ? ReadOutcome.Missing : ReadOutcome.NotRegular;
            problem = kind switch
            {
                FileKind.Missing => "it does not exist",
                FileKind.Folder => "it is a folder",
                _ => "it is not a regular file",
            };
            return null;
        }
        outcome = ReadOutcome.Read;
        problem = "";
        if (!Posix.Available)
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int descriptor = Posix.OpenForReading(path);
        if (descriptor < 0)
        {
            outcome = Posix.LastErrorNumber() == Posix.NoSuchFile ? ReadOutcome.Missing : ReadOutcome.Failed;
            problem = Posix.LastError();
            return null;
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // Swapped for something else since it was looked at: leave it.
        if (!Posix.TryDescribe(descriptor, out var opened, out _) || opened != FileKind.Regular)
        {
            handle.Dispose();
            outcome = ReadOutcome.NotRegular;
            problem = "it is not a regular file";
            return null;
        }
        // A file another program holds locked for writing is in the middle of changing.
        if (Posix.TryLock(descriptor, Posix.LockShared) is not 0 and var error)
        {
            problem = error == Posix.WouldBlock ? "another program holds it locked" : Posix.LastError();
            handle.Dispose();
            outcome = ReadOutcome.Failed;
            return null;
        }
        return handle;
    }

    // The file may grow while it is read; never take more than the limit.
    private static ReadOutcome ReadAll(SafeFileHandle handle, long maxBytes, out byte[] bytes, out string problem)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        long offset = 0;
        for (int read; (read = RandomAccess.Read(handle, chunk, offset)) > 0; offset += read)
        {
            if (offset + read > maxBytes)
            {
                bytes = [];
                problem = $"it grew past the {maxBytes} bytes allowed";
                return ReadOutcome.TooLarge;
            }
            buffer.Write(chunk, 0, read);
        }
        bytes = buffer.ToArray();
        problem = "";
        return ReadOutcome.Read;
    }
}
