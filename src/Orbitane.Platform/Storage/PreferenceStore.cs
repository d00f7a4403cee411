namespace Orbitane.Platform.Storage;

/// <summary>
/// Whole numbers and texts by key, kept in memory and written to a JSON file by <see cref="Save"/>.
/// A key holds one kind of value: setting it as a number drops its text and the other way round.
/// Problems with the file never throw; each is described once through the report callback and
/// play goes on. A file that could not be read is never written over unless a copy of it was kept.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> strings = new();
    private readonly Action<string> report;

    // Set when the file on disk holds data we could not read and could not keep a copy of.
    private bool writesBlocked;
    private bool saveFailureReported;
    private readonly bool inMemory;

    private PreferenceStore(Action<string>? report)
    {
        Path = "";
        inMemory = true;
        this.report = report ?? (message => Console.Error.WriteLine(message));
    }

    /// <summary>A store that keeps its values in memory only, for tests and runs without a settings file.</summary>
    public static PreferenceStore InMemory(Action<string>? report = null) => new(report);

    public PreferenceStore(string path, Action<string>? report = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.report = report ?? (message => Console.Error.WriteLine(message));
        Load();
    }

    public string Path { get; }

    /// <summary>How many times the values were written out successfully.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is complete and before it replaces the old one.</summary>
    internal Action? BeforeReplace { get; set; }

    private string TempPath => Path + ".tmp";

    /// <summary>
    /// The per-user settings file: <c>$XDG_CONFIG_HOME/orbitane/prefs.json</c>, else
    /// <c>~/.config/orbitane/prefs.json</c>; <c>%APPDATA%\Orbitane\prefs.json</c> on Windows.
    /// </summary>
    public static string DefaultPath()
    {
        // DoNotVerify: a folder that does not exist yet is still the right place; Save creates it.
        const Environment.SpecialFolderOption asIs = Environment.SpecialFolderOption.DoNotVerify;
        if (OperatingSystem.IsWindows())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, asIs);
            return System.IO.Path.Combine(appData, "Orbitane", "prefs.json");
        }
        // The XDG rules say a relative value is to be ignored.
        string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !System.IO.Path.IsPathRooted(configHome))
            configHome = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, asIs), ".config");
        return System.IO.Path.Combine(configHome, "orbitane", "prefs.json");
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        strings.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
    }

    /// <summary>
    /// Writes every value to a temporary file beside the settings file, flushes it to disk and
    /// renames it over the old file, so an interrupted write leaves the old file whole.
    /// Returns false when the file could not be written; the first failure in a row is reported.
    /// </summary>
    public bool Save()
    {
        if (writesBlocked)
            return false;
        if (inMemory)
        {
            SaveCount++;
            return true;
        }
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            WriteTemp();
            BeforeReplace?.Invoke();
            File.Move(TempPath, Path, overwrite: true);
            saveFailureReported = false;
            SaveCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteTemp();
            if (!saveFailureReported)
                report($"Settings could not be saved to '{Path}' ({e.Message}). Play goes on; changes last only until the game closes.");
            saveFailureReported = true;
            return false;
        }
    }

    private void WriteTemp()
    {
        using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        PreferenceFormat.Write(stream, ints, strings);
        stream.Flush(flushToDisk: true);
    }

    private void DeleteTemp()
    {
        try
        {
            File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the next save overwrites it.
        }
    }

    private void Load()
    {
        if (Directory.Exists(Path))
        {
            writesBlocked = true;
            report($"Settings file '{Path}' is a folder. Starting from defaults; settings will not be saved this run.");
            return;
        }
        byte[] bytes;
        try
        {
            // An empty file holds nothing to lose; not opening it also keeps a named pipe from hanging the start.
            var file = new FileInfo(Path);
            if (file.Exists && file.Length == 0) return;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        var skipped = new List<string>();
        if (!PreferenceFormat.TryRead(bytes, ints, strings, skipped, out string problem))
        {
            ints.Clear();
            strings.Clear();
            SetAside(problem);
        }
        else if (skipped.Count > 0)
        {
            KeepCopy(skipped);
        }
    }

    // Nothing in the file could be used: move it out of the way so the next save starts clean.
    private void SetAside(string problem)
    {
        string aside = FreeAsideName();
        try
        {
            File.Move(Path, aside, overwrite: false);
            report($"Settings file '{Path}' could not be read ({problem}). It was kept as '{aside}'; starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesBlocked = true;
            report($"Settings file '{Path}' could not be read ({problem}) nor set aside ({e.Message}). " +
                "Starting from defaults; the file is left untouched and settings will not be saved this run.");
        }
    }

    // Some entries were dropped: the good ones stay loaded, the original is copied so nothing is lost.
    private void KeepCopy(List<string> skipped)
    {
        string names = string.Join(", ", skipped.Select(key => $"'{key}'"));
        string aside = FreeAsideName();
        try
        {
            File.Copy(Path, aside, overwrite: false);
            report($"Settings file '{Path}': skipped entries of the wrong type ({names}). The original was kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writesBlocked = true;
            report($"Settings file '{Path}': skipped entries of the wrong type ({names}) and could not keep a copy ({e.Message}). " +
                "Settings will not be saved this run, so the file is left untouched.");
        }
    }

    private string FreeAsideName()
    {
        string stem = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }
}
