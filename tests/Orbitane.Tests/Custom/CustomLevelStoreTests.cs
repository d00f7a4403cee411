/*
 * Exercises the custom level store: saving, listing, finding, replacing, deleting and importing
 * levels. The store works on a folder inside a temporary directory, or in memory when it is given
 * no folder. Tests compare what the store reports with the files on disk, since a refused or
 * unreadable file must leave both unchanged. Dispose removes the temporary directory after each
 * test.
 */
using Orbitane.Custom;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Custom;

public sealed class CustomLevelStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A subfolder of the temporary root, so files that end up beside it instead of in it can be
    /// noticed.
    /// </summary>
    private string Folder => temp.File(CustomLevelStore.FolderName);

    public static TheoryData<bool> InMemoryOrOnDisk => new() { true, false };

    /// <summary>
    /// A null folder selects the in-memory store.
    /// </summary>
    private CustomLevelStore Open(bool inMemory) => new(inMemory ? null : Folder);

    [Theory]
    [MemberData(nameof(InMemoryOrOnDisk))]
    public void SavedLevelsListNewestFirstReadBackAndAreDeletedByTheirId(bool inMemory)
    {
        var store = Open(inMemory);
        var older = store.Save(BuiltInDocuments.Level000);
        // Made one day later than Level000, so it must come first in the list although both are
        // saved in the same run.
        var newer = store.Save(BuiltInDocuments.Level003 with { created = BuiltInDocuments.Level000.created.AddDays(1) });
        Assert.True(older.saved && newer.saved, older.refusal.English + newer.refusal.English);
        Assert.True(CustomLevelStore.IsId(older.level!.id));

        // On disk a second store is opened, which shows that the levels are read back from the
        // files. A new in-memory store would start empty, so there the same one is kept.
        var again = inMemory ? store : Open(inMemory);
        Assert.Equal([newer.level!.id, older.level.id], again.List().Select(l => l.id));
        Assert.Equal(LevelJson.WriteText(older.level.document), LevelJson.WriteText(again.Find(older.level.id)!.document));

        // Saving under the same id replaces it in place, as the editor saves again.
        var renamed = again.Save(older.level.document with { name = "Renamed" });
        Assert.Equal(older.level.id, renamed.level!.id);
        Assert.Equal(2, again.List().Count);
        Assert.Equal("Renamed", again.Find(older.level.id)!.document.name);

        Assert.True(again.Delete(older.level.id));
        // The second delete finds nothing and reports false.
        Assert.False(again.Delete(older.level.id));
        Assert.Equal([newer.level.id], again.List().Select(l => l.id));
    }

    [Fact]
    public void AddedLevelsGetFreshIdsAndAMissingMakingTime()
    {
        var made = new DateTimeOffset(2026, 12, 26, 9, 30, 0, TimeSpan.Zero);
        var store = new CustomLevelStore(Folder, new FixedClock(made));
        // The document goes through a level code without a creation time, so Add has to fill it in
        // from the clock.
        var read = LevelCode.Read(LevelCode.Write(BuiltInDocuments.Level007 with { created = default }));

        var first = store.Add(read);
        // The same level again, now with an id that looks like a path. It must get a new id: two
        // files in the store's folder and none in the root above it.
        var second = store.Add(read with { document = read.document! with { id = "../../outside" } });

        Assert.NotEqual(first.level!.id, second.level!.id);
        Assert.All(store.List(), l => Assert.Equal(made, l.document.created));
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
        Assert.Empty(Directory.GetFiles(temp.Root));
    }

    [Fact]
    public void FilesThatDoNotReadAreLeftAloneAndNotListed()
    {
        var store = Open(inMemory: false);
        var kept = store.Save(BuiltInDocuments.Level000).level!;
        string damaged = Path.Combine(Folder, new string('a', 32) + ".json");
        File.WriteAllText(damaged, "{\"version\":1,\"bodies\":[");
        File.WriteAllText(Path.Combine(Folder, "notes.json"), "{}");

        Assert.Equal([kept.id], store.List().Select(l => l.id));
        Assert.Null(store.Find(new string('a', 32)));
        // Reading must neither repair nor remove the damaged file; its text stays as it was.
        Assert.Equal("{\"version\":1,\"bodies\":[", File.ReadAllText(damaged));
    }

    [Theory]
    [InlineData("missing.json", "There is no file")]
    [InlineData("big.json", "256 KB")]
    [InlineData("folder", "not a level file")]
    [InlineData("broken.json", "damaged")]
    public void ARefusedFileChangesNothing(string name, string reason)
    {
        var store = Open(inMemory: false);
        var kept = store.Save(BuiltInDocuments.Level003).level!;
        // The name alone has as many characters as the limit has bytes, so the JSON around it
        // pushes the file over.
        File.WriteAllText(temp.File("big.json"), "{\"version\":1,\"name\":\"" + new string('x', LevelLimits.MaxFileBytes) + "\"}");
        File.WriteAllText(temp.File("broken.json"), "{\"version\":1,");
        Directory.CreateDirectory(temp.File("folder"));
        // Taken after the bad files are made, so any difference later comes from AddFile. The name
        // "missing.json" is never created.
        var before = Snapshot();

        var added = store.AddFile(temp.File(name));

        Assert.False(added.saved);
        Assert.Contains(reason, added.refusal.English);
        Assert.Equal(before, Snapshot());
        Assert.Equal([kept.id], store.List().Select(l => l.id));
    }

    /// <summary>
    /// Maps each path to its content as hex, so an added, removed or altered file makes two
    /// snapshots differ.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(temp.Root, "*", SearchOption.AllDirectories).ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
