using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.Storage;

namespace Orbitane.Custom;

/// <summary>A player's level as stored: its id (its file's name) and its document.</summary>
public sealed record StoredLevel(string id, LevelDocument document);

/// <summary>What saving or adding a level gave: the stored level, or one line saying why not.</summary>
public readonly record struct LevelSave(StoredLevel? level, Phrase refusal)
{
    public bool saved => level is not null;
}

/// <summary>
/// Players' levels, one JSON file each (named by the level's id) in the folder <c>levels</c> beside the
/// settings file; in memory when the settings are. Every write replaces its file whole, so a crash
/// mid-save keeps the old one; a file that no longer reads is left alone and not listed.
/// </summary>
public sealed class CustomLevelStore
{
    public const string FolderName = "levels";
    private const string Extension = ".json";
    private const int IdLength = 32;

    private readonly string? folder;
    private readonly TimeProvider clock;
    private readonly Dictionary<string, LevelDocument> memory = new(StringComparer.Ordinal);

    public CustomLevelStore(string? folder, TimeProvider? clock = null)
    {
        this.folder = folder;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>The engine's store, in the folder beside its settings file.</summary>
    public static CustomLevelStore share(Engine engine) => engine.Shared.GetOrAdd(() => new CustomLevelStore(FolderBeside(engine.Prefs)));

    public static string? FolderBeside(PreferenceStore prefs) =>
        prefs.Path.Length == 0 ? null : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefs.Path))!, FolderName);

    /// <summary>Every level that reads, newest first.</summary>
    public IReadOnlyList<StoredLevel> List()
    {
        var found = new List<StoredLevel>();
        if (folder is null)
        {
            found.AddRange(memory.Select(static p => new StoredLevel(p.Key, p.Value)));
        }
        else if (Directory.Exists(folder))
        {
            foreach (string file in SafeFiles())
            {
                string id = Path.GetFileNameWithoutExtension(file);
                if (IsId(id) && Read(file) is { } document) found.Add(new StoredLevel(id, document with { id = id }));
            }
        }
        return found.OrderByDescending(static l => l.document.created).ThenBy(static l => l.id, StringComparer.Ordinal).ToList();
    }

    public StoredLevel? Find(string id)
    {
        if (!IsId(id)) return null;
        if (folder is null) return memory.TryGetValue(id, out var kept) ? new StoredLevel(id, kept) : null;
        return Read(Path.Combine(folder, id + Extension)) is { } document ? new StoredLevel(id, document with { id = id }) : null;
    }

    /// <summary>Saves the document, checked and clamped, under its id (a new one when it has none); the time it was made is set when missing.</summary>
    public LevelSave Save(LevelDocument document)
    {
        var check = LevelCheck.Apply(document);
        if (check.document is not { } clean) return new LevelSave(null, check.refusal);
        string id = IsId(clean.id) ? clean.id : NewId();
        clean = clean with { id = id, created = clean.created == default ? clock.GetUtcNow() : clean.created };
        if (folder is null)
        {
            memory[id] = clean;
            return new LevelSave(new StoredLevel(id, clean), Phrase.None);
        }
        try
        {
            byte[] bytes = LevelJson.Write(clean);
            FileReplacer.Replace(Path.Combine(folder, id + Extension), stream => stream.Write(bytes));
            return new LevelSave(new StoredLevel(id, clean), Phrase.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LevelSave(null, new Phrase(TextKeys.LevelNotSaved, e.Message.ReplaceLineEndings(" ")));
        }
    }

    /// <summary>Adds a level read from a code or a file as a new one, whatever id it carried.</summary>
    public LevelSave Add(LevelRead read) => read.document is { } document ? Save(document with { id = NewId() }) : new LevelSave(null, read.refusal);

    /// <summary>Reads a level file and adds it; a file that is missing, too large or no level is refused.</summary>
    public LevelSave AddFile(string path)
    {
        var outcome = RegularFile.TryRead(path, LevelLimits.MaxFileBytes, out byte[] bytes, out string problem);
        return outcome switch
        {
            ReadOutcome.Read => Add(LevelJson.Read(bytes)),
            ReadOutcome.TooLarge => new LevelSave(null, TextKeys.LevelTooLarge),
            ReadOutcome.Missing => new LevelSave(null, new Phrase(TextKeys.LevelNoFile, Path.GetFileName(path))),
            ReadOutcome.NotRegular => new LevelSave(null, new Phrase(TextKeys.LevelFileNotALevel, Path.GetFileName(path))),
            _ => new LevelSave(null, new Phrase(TextKeys.LevelNotRead, problem.ReplaceLineEndings(" "))),
        };
    }

    public bool Delete(string id)
    {
        if (!IsId(id)) return false;
        if (folder is null) return memory.Remove(id);
        string file = Path.Combine(folder, id + Extension);
        if (RegularFile.KindOf(file) != FileKind.Regular) return false;
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static LevelDocument? Read(string file) =>
        RegularFile.TryRead(file, LevelLimits.MaxFileBytes, out byte[] bytes, out _) == ReadOutcome.Read ? LevelJson.Read(bytes).document : null;

    private IEnumerable<string> SafeFiles()
    {
        try
        {
            return Directory.GetFiles(folder!, "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    /// <summary>Ids the store makes: 32 lower-case hexadecimal digits, so a file name from outside never leaves the folder.</summary>
    public static bool IsId(string id) => id.Length == IdLength && id.All(static c => char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c));
}
