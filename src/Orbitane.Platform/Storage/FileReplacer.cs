using System.Text.RegularExpressions;

namespace Orbitane.Platform.Storage;

/// <summary>
/// Replaces a regular file whole: the new bytes go to a temporary file of a fresh name beside it,
/// created only if nothing is there yet (so no link or planted file is ever written through), are
/// synced to disk and renamed over the file, and then the folder is synced so the rename lasts.
/// A link at the path is written through to the file it finally points to.
/// </summary>
public static class FileReplacer
{
    private const string TempSuffix = ".tmp";
    private const int TempTagLength = 8;

    /// <summary>The file a save lands in: the path itself, or where a link at it finally leads.</summary>
    public static string Target(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? Path.GetFullPath(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Path.GetFullPath(path);
        }
    }

    /// <exception cref="IOException">Something other than a regular file is there, or the write failed.</exception>
    public static void Replace(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        string target = Target(path);
        if (RegularFile.KindOf(target) is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"'{target}' is not a regular file, so it is never replaced");
        string folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        // Created only if new, so a name someone guessed and planted makes the save fail, never write through.
        string temp = $"{target}.{Random.Shared.Next():x8}{TempSuffix}";
        bool created = false;
        try
        {
            // Unbuffered, so a failed write is not tried again when the file is closed.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                created = true;
                WriteAll(stream, write);
            }
            beforeReplace?.Invoke();
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(temp);
            throw;
        }
        if (Posix.Available) Posix.SyncFolder(folder);
    }

    private static void WriteAll(FileStream stream, Action<Stream> write)
    {
        try
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // How .NET reports a write past the process's file-size limit.
            throw new IOException($"the file would be larger than this process may write ({e.Message})", e);
        }
    }

    /// <summary>Removes temporary files an earlier run left when it was stopped in the middle of a save.</summary>
    public static void RemoveLeftovers(string path)
    {
        string target = Target(path);
        string? folder = Path.GetDirectoryName(target);
        if (folder is null || !Directory.Exists(folder)) return;
        var leftover = new Regex($"^{Regex.Escape(Path.GetFileName(target))}\\.[0-9a-f]{{{TempTagLength}}}{Regex.Escape(TempSuffix)}$");
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Path.GetFileName(target) + ".*" + TempSuffix))
            {
                if (leftover.IsMatch(Path.GetFileName(file))) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; they harm nothing.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next start removes it.
        }
    }
}
