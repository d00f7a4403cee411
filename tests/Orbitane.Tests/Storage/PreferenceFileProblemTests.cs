/*
 * Runs PreferenceStore against real files that are damaged, partly wrong, blocked by an obstacle
 * or left by an interrupted save. The constructor does the loading, so a test puts its content at
 * the path first, and a later Open on the same path plays the part of the next start. Tests then
 * compare returned values, messages in the reports list, and the bytes at the path and in copies
 * set aside. xUnit creates a new instance for each test, so the folder and reports start fresh,
 * but within a test reports gathers messages from all its stores.
 */
using System.Text;
using Orbitane.Platform.Storage;

namespace Orbitane.Tests.Storage;

public sealed class PreferenceFileProblemTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();

    public void Dispose() => folder.Dispose();

    private PreferenceStore Open(string path) => new(path, reports.Add);

    /// <summary>
    /// Each case must be rejected as a whole. The first and last hold a well-formed entry before
    /// the damage, so a loader that kept what it had parsed so far would be caught.
    /// </summary>
    public static TheoryData<byte[]> UnreadableFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 7, \"Sou"),
        Encoding.UTF8.GetBytes("not json at all"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0x80, 0x81 },
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        Encoding.UTF8.GetBytes("{\"ints\": 5, \"strings\": {}}"),
        Encoding.UTF8.GetBytes("{\"ints\": {}, \"strings\": [\"a\"]}"),
        Encoding.UTF8.GetBytes("{\"ints\": {\"a\": 1}} trailing"),
    };

    // A save cut off before its first byte: a quiet fresh start would hide that progress was lost.
    [Fact]
    public void AnEmptyFileIsDamageKeptAsideAndReportedOnceAndAByteOrderMarkIsRead()
    {
        string empty = Path.Combine(folder.Root, "empty.json");
        File.WriteAllBytes(empty, []);
        var fresh = new PreferenceStore(empty, reports.Add);
        Assert.False(fresh.HasKey("LastUnlockedLevel"));
        Assert.Contains("empty", Assert.Single(reports));
        Assert.Empty(File.ReadAllBytes(Assert.Single(TempFolder.AsideCopies(empty))));
        // The damaged file was moved rather than copied, which leaves the path free for the save
        // below.
        Assert.False(File.Exists(empty));
        fresh.SetInt("LastUnlockedLevel", 1);
        Assert.True(fresh.Save());
        Assert.Equal(1, new PreferenceStore(empty, reports.Add).GetInt("LastUnlockedLevel"));
        // Drops the report about the empty file, so the closing check speaks for the marked file
        // alone.
        reports.Clear();

        string marked = Path.Combine(folder.Root, "marked.json");
        File.WriteAllBytes(marked, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 7}}")]);
        Assert.Equal(7, new PreferenceStore(marked, reports.Add).GetInt("LastUnlockedLevel"));
        Assert.Empty(reports);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileGivesDefaultsIsKeptAsideAndReportedOnce(byte[] content)
    {
        string path = folder.File("prefs.json");
        File.WriteAllBytes(path, content);

        var store = Open(path);

        // The default of -1 appears in none of the contents; the truncated case would give 7 here
        // if its entries had leaked through.
        Assert.Equal(-1, store.GetInt("LastUnlockedLevel", -1));
        Assert.False(store.HasKey("a"));
        string aside = Assert.Single(TempFolder.AsideCopies(path));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));
        Assert.Contains(aside, Assert.Single(reports));

        // The game goes on normally: it saves, and the next start loads quietly.
        store.SetInt("LastUnlockedLevel", 2);
        Assert.True(store.Save());
        Assert.Equal(2, Open(path).GetInt("LastUnlockedLevel"));
        // Still the report from the first open: neither the save nor the second open added one.
        Assert.Single(reports);
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void SettingAsideTwiceNeverOverwritesAnEarlierCopy()
    {
        string path = folder.File("prefs.json");
        byte[] first = Encoding.UTF8.GetBytes("first garbage");
        byte[] second = Encoding.UTF8.GetBytes("second garbage");

        File.WriteAllBytes(path, first);
        Open(path);
        // The first open moved the file away, so this creates a new one at the same path, and its
        // copy needs a name of its own.
        File.WriteAllBytes(path, second);
        Open(path);

        var kept = TempFolder.AsideCopies(path).Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, bytes => bytes.SequenceEqual(first));
        Assert.Contains(kept, bytes => bytes.SequenceEqual(second));
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void EntriesOfTheWrongTypeAreSkippedAndReportedOnceWhileTheRestLoads()
    {
        string path = folder.File("prefs.json");
        // Big is 2^32, which would turn into 0 if cut down to 32 bits. Twice repeats a key within
        // a section, and Moved repeats one across sections with a different type.
        const string json = """
            {
              "ints": {"Level": 4, "Text": "x", "Huge": 1e40, "Big": 4294967296, "Half": 2.5,
                       "Null": null, "List": [1], "Twice": 1, "Twice": 2, "Moved": 5},
              "strings": {"Name": "秒", "Number": 3, "Flag": true, "Moved": "later"},
              "unknown": 1
            }
            """;
        File.WriteAllText(path, json);

        var store = Open(path);

        Assert.Equal(4, store.GetInt("Level"));
        Assert.Equal(2, store.GetInt("Twice"));
        Assert.Equal("秒", store.GetString("Name"));
        // The later occurrence of a key wins, even across the two sections.
        Assert.Equal("later", store.GetString("Moved"));
        // A key holds one value of one type: the text "later" replaced the number 5, so asking for
        // a number yields the default.
        Assert.Equal(-1, store.GetInt("Moved", -1));
        foreach (string bad in new[] { "Text", "Huge", "Big", "Half", "Null", "List", "Number", "Flag" })
            Assert.False(store.HasKey(bad), bad);

        // Eight entries are skipped, yet they share a single report that names them.
        string report = Assert.Single(reports);
        Assert.Contains("'Huge'", report);
        Assert.Contains("'Flag'", report);
        // The original is copied aside before the next save drops the skipped entries.
        string aside = Assert.Single(TempFolder.AsideCopies(path));
        Assert.Equal(json, File.ReadAllText(aside));
        Assert.True(store.Save());
        Assert.Equal(json, File.ReadAllText(aside));
    }

    // A file name so long that adding the set-aside suffix exceeds the file system's name limit:
    // the rename or copy fails, even for root, so the file must be left exactly as it was.
    [Theory]
    [InlineData("garbage", false)]
    [InlineData("{\"ints\": {\"Level\": 4, \"Bad\": \"x\"}}", true)]
    public void AFileThatCannotBeSetAsideIsLeftUntouchedAndNeverWrittenOver(string content, bool goodPartLoads)
    {
        // The name is 240 characters, short enough to create but too long once the suffix is
        // added. A shorter one could let the set-aside succeed, and the test would no longer reach
        // this case.
        string path = folder.File(new string('p', 235) + ".json");
        File.WriteAllText(path, content);

        var store = Open(path);
        store.SetInt("Level", 9);

        // Saving is refused because it would replace the only copy of the original content. The
        // second refusal adds no report.
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(reports);
        Assert.Equal(content, File.ReadAllText(path));
        Assert.Empty(TempFolder.AsideCopies(path));
        // Reads what is on disk, so 9 must not appear: the second case gives its readable 4, the
        // garbage gives 0. This follows the report count because reopening a damaged file can
        // report again.
        Assert.Equal(goodPartLoads ? 4 : 0, Open(path).GetInt("Level"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsReportedOnceAndLeftAlone()
    {
        string path = folder.File("prefs.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");

        var store = Open(path);
        Assert.Equal(0, store.GetInt("Level"));
        store.SetInt("Level", 3);

        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(reports);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
    }

    public static TheoryData<string> Obstacles => new() { "folder at the path", "file in place of the folder" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AStoreThatCannotBeWrittenReportsOnceAndRecoversWhenTheObstacleGoes(string obstacle)
    {
        string path = obstacle == "folder at the path" ? folder.File("prefs.json") : Path.Combine(folder.File("config"), "prefs.json");
        string blocker = obstacle == "folder at the path" ? path : folder.File("config");
        // Opened before the obstacle exists, so loading finds no file and stays quiet; the single
        // report counted below comes from the failed saves.
        var store = Open(path);
        if (obstacle == "folder at the path")
            Directory.CreateDirectory(blocker);
        else
            File.WriteAllText(blocker, "a file, not a folder");
        store.SetInt("Level", 5);

        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(reports);
        Assert.Contains(path, reports[0]);

        // Directory.Delete without the recursive flag throws on a folder with contents, so this
        // also shows that the failed saves left nothing inside it.
        if (obstacle == "folder at the path")
            Directory.Delete(blocker);
        else
            File.Delete(blocker);
        // No value is set again: the 5 must have stayed in memory through three failures. In the
        // second case the save must also create the config folder.
        Assert.True(store.Save());
        Assert.Equal(5, Open(path).GetInt("Level"));
        Assert.Single(reports);
    }

    /// <summary>
    /// A type of its own, because Assert.Throws matches the exact type and so cannot mistake
    /// another exception for the planned one.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        string path = folder.File("prefs.json");
        var store = Open(path);
        store.SetInt("LastUnlockedLevel", 3);
        Assert.True(store.Save());
        byte[] old = File.ReadAllBytes(path);

        store.SetInt("LastUnlockedLevel", 4);
        // Save calls this hook once the temporary file is written but before it takes the place of
        // the old one. The exception must pass through Save, not become a false result.
        store.BeforeReplace = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.Save());

        Assert.Equal(old, File.ReadAllBytes(path));
        Assert.Single(TempFolder.TempFiles(path));
        // The next run loads the old values and ignores the half-finished temporary file.
        var restarted = Open(path);
        Assert.Equal(3, restarted.GetInt("LastUnlockedLevel"));
        restarted.SetInt("LastUnlockedLevel", 5);
        Assert.True(restarted.Save());
        // The successful save also clears the temporary file left by the interrupted one.
        Assert.Empty(TempFolder.TempFiles(path));
        Assert.Equal(5, Open(path).GetInt("LastUnlockedLevel"));
        Assert.Empty(reports);
        Assert.Empty(TempFolder.AsideCopies(path));
    }
}
