namespace Orbitane.Platform.Storage;

/// <summary>
/// Whole numbers and texts by key, kept in memory and written to a JSON file by <see cref="Save"/>.
/// A key holds one kind of value: setting it as a number drops its text and the other way round.
/// Problems with the file never throw; each is described once through the report callback and
/// play goes on. A file that could not be read is never written over unless it was first set aside.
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
    // A file the player named: never set aside or replaced unless it reads whole as a settings file.
    private readonly bool named;

    /// <summary>Larger files are not settings this game wrote; reading them would only stall the start.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private PreferenceStore(Action<string>? report)
    {
        Path = "";
        inMemory = true;
        this.report = report ?? (message => Console.Error.WriteLine(message));
    }

    /// <summary>A store that keeps its values in memory only, for tests and runs without a settings file.</summary>
    public static PreferenceStore InMemory(Action<string>? report = null) => new(report);

    /// <summary>The store of the game's own settings file, which it may set aside when damaged.</summary>
    public PreferenceStore(string path, Action<string>? report = null)
        : this(path, report, named: false)
    {
    }

    private PreferenceStore(string path, Action<string>? report, bool named)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.named = named;
        this.report = report ?? (message => Console.Error.WriteLine(message));
        Load();
    }

    /// <summary>
    /// The store of a file the player named: anything there that is not a settings file this game
    /// can read whole is left exactly as it is, and play goes on with settings in memory.
    /// </summary>
    public static PreferenceStore OpenNamed(string path, Action<string>? report = null) => new(path, report, named: true);

    public string Path { get; }

    /// <summary>How many times the values were written out successfully.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is complete and before it replaces the old one.</summary>
    internal Action? BeforeReplace { get; set; }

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
    /// Writes every value to a temporary file of a fresh name beside the settings file, syncs it to
    /// disk and renames it over the old file, so an interrupted write leaves the old file whole.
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
            var content = new MemoryStream();
            PreferenceFormat.Write(content, ints, strings);
            // Never write a file the next start would refuse to read.
            if (content.Length > MaxFileBytes)
                throw new IOException($"the settings came to {content.Length} bytes, more than the {MaxFileBytes} a settings file may hold");
            FileReplacer.Replace(Path, content.WriteTo, BeforeReplace);
            saveFailureReported = false;
            SaveCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureReported)
                report($"Settings could not be saved to '{Path}' ({e.Message}). Play goes on; changes last only until the game closes.");
            saveFailureReported = true;
            return false;
        }
    }

    private void Load()
    {
        var outcome = RegularFile.TryRead(Path, MaxFileBytes, out byte[] bytes, out string problem);
        if (outcome == ReadOutcome.Missing)
        {
            FileReplacer.RemoveLeftovers(Path);
            return;
        }
        if (outcome == ReadOutcome.NotRegular)
        {
            writesBlocked = true;
            report($"Settings file '{Path}' is left untouched: {problem}. Starting from defaults; settings will not be saved this run.");
            return;
        }
        if (outcome != ReadOutcome.Read)
        {
            Damaged(problem);
            return;
        }
        // An empty file is a save that never finished: a fresh start would hide the lost progress.
        if (bytes.Length == 0)
        {
            Damaged("it is empty");
            return;
        }
        var skipped = new List<string>();
        if (!PreferenceFormat.TryRead(bytes, ints, strings, skipped, out problem))
        {
            ints.Clear();
            strings.Clear();
            Damaged(problem);
        }
        else if (skipped.Count > 0)
        {
            DamagedEntries(skipped);
        }
        else
        {
            FileReplacer.RemoveLeftovers(Path);
        }
    }

    // Nothing in the file could be used.
    private void Damaged(string problem)
    {
        if (named)
        {
            writesBlocked = true;
            ints.Clear();
            strings.Clear();
            report($"Settings file '{Path}' is left untouched: it is not a settings file this game can read ({problem}). " +
                "Starting from defaults; settings will not be saved this run.");
            return;
        }
        if (SetAside(out string aside, out string failure))
        {
            report($"Settings file '{Path}' could not be read ({problem}). It was kept as '{aside}'; starting from defaults.");
            return;
        }
        writesBlocked = true;
        report($"Settings file '{Path}' could not be read ({problem}) nor set aside ({failure}). " +
            "Starting from defaults; the file is left untouched and settings will not be saved this run.");
    }

    // Some entries were dropped: the good ones stay loaded and are saved at once, the original is kept aside.
    private void DamagedEntries(List<string> skipped)
    {
        string names = string.Join(", ", skipped.Select(key => $"'{key}'"));
        if (named)
        {
            writesBlocked = true;
            report($"Settings file '{Path}': skipped entries of the wrong type ({names}). The file is left untouched; " +
                "settings will not be saved this run.");
            return;
        }
        if (SetAside(out string aside, out string failure))
        {
            report($"Settings file '{Path}': skipped entries of the wrong type ({names}). The original was kept as '{aside}'.");
            Save();
            return;
        }
        writesBlocked = true;
        report($"Settings file '{Path}': skipped entries of the wrong type ({names}) and could not keep a copy ({failure}). " +
            "Settings will not be saved this run, so the file is left untouched.");
    }

    // By rename only: a copy written out could be cut short on a full disk.
    private bool SetAside(out string aside, out string failure)
    {
        aside = "";
        try
        {
            string target = FileReplacer.Target(Path);
            aside = FreeAsideName(target);
            File.Move(target, aside, overwrite: false);
            failure = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
    }

    private static string FreeAsideName(string target)
    {
        string stem = $"{target}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string name = stem;
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++)
            name = $"{stem}-{n}";
        return name;
    }
}
