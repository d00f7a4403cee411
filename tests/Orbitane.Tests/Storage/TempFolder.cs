namespace Orbitane.Tests.Storage;

/// <summary>A fresh folder per test, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Directory.CreateTempSubdirectory("orbitane-prefs-").FullName;
    }

    public string Root { get; }

    public string File(string name) => Path.Combine(Root, name);

    /// <summary>Names of the files kept aside next to <paramref name="path"/>.</summary>
    public static string[] AsideCopies(string path) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt-*");

    /// <summary>Temporary files a save left beside <paramref name="path"/>.</summary>
    public static string[] TempFiles(string path) =>
        Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*.tmp");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
