/*
 * Exercises the preference store and the settings lock against real files, links, pipes and
 * folders in a temporary directory. A test usually prepares prefs.json or something beside it,
 * opens a store, changes and saves a value, then checks the disk through a second store or a
 * folder listing. Two ways of opening are contrasted: the constructor sets unreadable content
 * aside and carries on, while OpenNamed leaves an unusable file alone and refuses to save. The
 * stores opened in a test share one report list, so its count covers reopening too. The mkfifo and
 * ln commands must be on the path.
 */
using System.Diagnostics;
using System.Text;
using Orbitane.Platform.Storage;

namespace Orbitane.Tests.Storage;

/// <summary>Saves that a planted link, a second game or a file that is not ours cannot turn against the player.</summary>
public sealed class PreferenceSafetyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();
    private readonly string path;

    public PreferenceSafetyTests() => path = folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opening again builds a new store on the same path, so its values come from disk and not from
    /// the store that saved them.
    /// </summary>
    private PreferenceStore Open() => new(path, reports.Add);

    private static void MakeFifo(string at)
    {
        using var mkfifo = Process.Start("mkfifo", at);
        mkfifo.WaitForExit();
        // Stops the test here if no pipe was made, since the later checks would otherwise run
        // against a missing file.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static void HardLink(string existing, string at)
    {
        using var ln = Process.Start("ln", [existing, at]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }

    // The name earlier versions wrote through; someone sharing the folder can plant anything there.
    [Theory]
    [InlineData("symbolic link")]
    [InlineData("hard link")]
    [InlineData("folder")]
    public void SomethingPlantedAtTheOldTemporaryNameIsNeverWrittenThroughNorBlocksASave(string planted)
    {
        string victim = folder.File("victim.txt");
        File.WriteAllText(victim, "not yours");
        string trap = path + ".tmp";
        switch (planted)
        {
            case "symbolic link": File.CreateSymbolicLink(trap, victim); break;
            case "hard link": HardLink(victim, trap); break;
            // No link leads to the victim in this case; what counts is that the saves succeed
            // although the name is taken by a directory.
            default: Directory.CreateDirectory(trap); break;
        }

        var store = Open();
        store.SetInt("LastUnlockedLevel", 4);
        Assert.True(store.Save());
        // The second save shows that the first left nothing behind that would block the next one.
        store.SetInt("LastUnlockedLevel", 5);
        Assert.True(store.Save());

        Assert.Equal("not yours", File.ReadAllText(victim));
        Assert.Equal(5, Open().GetInt("LastUnlockedLevel"));
        Assert.Empty(reports);
        Assert.Empty(TempFolder.TempFiles(path));
    }

    [Fact]
    public void ALinkedSettingsFileIsSavedThroughToItsTargetAndStaysALink()
    {
        string dotfiles = Directory.CreateDirectory(folder.File("dotfiles")).FullName;
        string target = Path.Combine(dotfiles, "orbitane.json");
        File.WriteAllText(target, "{\"ints\": {\"LastUnlockedLevel\": 3}}");
        File.CreateSymbolicLink(path, target);

        var store = Open();
        Assert.Equal(3, store.GetInt("LastUnlockedLevel"));
        store.SetInt("LastUnlockedLevel", 8);
        Assert.True(store.Save());

        // Replacing prefs.json itself would have turned the link into a plain file, so the link is
        // checked as well as the value behind it.
        Assert.Equal(target, new FileInfo(path).LinkTarget);
        Assert.Equal(8, new PreferenceStore(target, reports.Add).GetInt("LastUnlockedLevel"));
        Assert.Empty(reports);
        // Looks beside the target, not beside the link, for temporary files left by the save.
        Assert.Empty(Directory.GetFiles(dotfiles, "*.tmp"));
    }

    // Two games used to share one temporary file and rename each other's half-written copy into place.
    [Fact]
    public void ASaveFromASecondStoreInTheMiddleOfASaveNeverTearsTheFile()
    {
        var first = Open();
        var second = Open();
        first.SetInt("Who", 1);
        second.SetInt("Who", 2);
        second.SetString("Only", "second");
        // The hook runs inside first.Save(), just before its replace step, so the second save
        // finishes completely in between. The first then replaces that result: Who ends as 1 and
        // the key Only is gone, with no mixture of the two.
        first.BeforeReplace = () => Assert.True(second.Save());

        Assert.True(first.Save());

        var loaded = Open();
        Assert.Equal(1, loaded.GetInt("Who"));
        Assert.False(loaded.HasKey("Only"));
        Assert.Empty(reports);
        Assert.Empty(TempFolder.TempFiles(path));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefusedUntilTheFirstLetsGo()
    {
        string otherFolder = Directory.CreateDirectory(folder.File("other")).FullName;

        Assert.Equal(LockOutcome.Taken, SettingsLock.TryTake(path, out var first));
        using (first)
        {
            // A different file name in the same folder is still refused, so the lock covers the
            // folder; the same name in another folder can be taken.
            Assert.Equal(LockOutcome.HeldElsewhere, SettingsLock.TryTake(folder.File("another-name.json"), out var second));
            Assert.Null(second);
            Assert.Equal(LockOutcome.Taken, SettingsLock.TryTake(Path.Combine(otherFolder, "prefs.json"), out var elsewhere));
            elsewhere!.Dispose();
        }
        // Leaving the using block released the first lock, which is what lets this attempt
        // succeed.
        Assert.Equal(LockOutcome.Taken, SettingsLock.TryTake(path, out var again));
        again!.Dispose();
    }

    [Fact]
    public void ALinkPlantedAtTheLockNameIsNeverFollowed()
    {
        string victim = folder.File("victim.txt");
        // The victim does not exist, so opening the lock through the link with creation allowed
        // would create it; its absence at the end proves the link was not followed.
        File.CreateSymbolicLink(folder.File(SettingsLock.FileName), victim);

        Assert.Equal(LockOutcome.Unavailable, SettingsLock.TryTake(path, out var taken));

        Assert.Null(taken);
        Assert.False(File.Exists(victim));
    }

    // Whatever a file named on the command line is, if it is not a settings file this game can read
    // whole it is left exactly as it was, and the game says so once.
    [Theory]
    [InlineData("named pipe")]
    [InlineData("unrelated text")]
    [InlineData("unrelated JSON")]
    [InlineData("empty file")]
    [InlineData("one bad entry")]
    [InlineData("too large")]
    public void ANamedFileThatIsNotAWholeSettingsFileIsNeverTouched(string what)
    {
        // The oversized case puts its padding before the closing brace, so it stays valid JSON and
        // only its size can rule it out. The empty file and the named pipe both fall to the empty
        // array, which the pipe case does not use.
        byte[] content = what switch
        {
            "unrelated text" => Encoding.UTF8.GetBytes("my shopping list"),
            "unrelated JSON" => Encoding.UTF8.GetBytes("[\"a\", \"b\"]"),
            "one bad entry" => Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 6, \"Bad\": \"x\"}}"),
            "too large" => Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 6}" + new string(' ', PreferenceStore.MaxFileBytes) + "}"),
            _ => [],
        };
        if (what == "named pipe") MakeFifo(path);
        else File.WriteAllBytes(path, content);

        var store = PreferenceStore.OpenNamed(path, reports.Add);
        store.SetInt("LastUnlockedLevel", 9);

        Assert.False(store.Save());
        // The refused save does not undo the change in memory, so the game can go on with the new
        // value.
        Assert.Equal(9, store.GetInt("LastUnlockedLevel"));
        Assert.Contains("left untouched", Assert.Single(reports));
        // The exact listing also rules out an aside copy or a temporary file next to the named
        // file.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(folder.Root).Select(Path.GetFileName));
        // A pipe is checked by kind, because reading one with no writer would block.
        if (what == "named pipe") Assert.Equal(FileKind.Other, RegularFile.KindOf(path));
        else Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Fact]
    public void ANamedSettingsFileThatReadsWholeIsUsedAndSaved()
    {
        File.WriteAllText(path, "{\"ints\": {\"LastUnlockedLevel\": 6}}");

        var store = PreferenceStore.OpenNamed(path, reports.Add);
        Assert.Equal(6, store.GetInt("LastUnlockedLevel"));
        store.SetInt("LastUnlockedLevel", 7);

        Assert.True(store.Save());
        Assert.Equal(7, PreferenceStore.OpenNamed(path, reports.Add).GetInt("LastUnlockedLevel"));
        Assert.Empty(reports);
    }

    [Fact]
    public void ANamedPipeInTheGamesOwnPlaceIsLeftAloneAndNeverReplaced()
    {
        MakeFifo(path);

        var store = Open();
        store.SetInt("LastUnlockedLevel", 2);

        // The constructor sets bad regular files aside, but a pipe is neither moved nor replaced,
        // so saving has to fail.
        Assert.False(store.Save());
        Assert.Single(reports);
        Assert.Equal(FileKind.Other, RegularFile.KindOf(path));
    }

    // A value nested past the JSON reader's usual 64 levels used to make the whole file unreadable.
    [Fact]
    public void OneDeeplyNestedEntryCostsOnlyThatEntryAndTheRestIsSavedBackAtOnce()
    {
        // The 65 arrays sit inside two objects, giving a depth of 67, while LastUnlockedLevel and
        // Name stay at ordinary depth and must survive.
        string json = "{\"ints\": {\"LastUnlockedLevel\": 7, \"Deep\": " + new string('[', 65) + new string(']', 65) +
            "}, \"strings\": {\"Name\": \"kept\"}}";
        File.WriteAllText(path, json);

        var store = Open();

        Assert.Equal(7, store.GetInt("LastUnlockedLevel"));
        Assert.Equal("kept", store.GetString("Name"));
        Assert.False(store.HasKey("Deep"));
        Assert.Contains("'Deep'", Assert.Single(reports));
        // The aside copy holds the full original text, so the dropped entry can still be recovered
        // by hand.
        Assert.Equal(json, File.ReadAllText(Assert.Single(TempFolder.AsideCopies(path))));
        // No Save call comes before this reopening. The report count staying at one shows that
        // loading already wrote back a file without the bad entry.
        var restarted = Open();
        Assert.Equal((7, "kept"), (restarted.GetInt("LastUnlockedLevel"), restarted.GetString("Name")));
        Assert.Single(reports);
    }

    [Fact]
    public void AFilePastTheSizeLimitIsSetAsideUnread()
    {
        // The text is valid JSON apart from its length, so the default of 0 read below comes from
        // the size limit and not from a parse error.
        byte[] huge = Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 7}" + new string(' ', PreferenceStore.MaxFileBytes) + "}");
        File.WriteAllBytes(path, huge);

        var store = Open();

        Assert.Equal(0, store.GetInt("LastUnlockedLevel"));
        Assert.Contains("bytes", Assert.Single(reports));
        Assert.Equal(huge, File.ReadAllBytes(Assert.Single(TempFolder.AsideCopies(path))));
        // Once the large file has been moved aside the path is free, so this store can save,
        // unlike one from OpenNamed.
        store.SetInt("LastUnlockedLevel", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("LastUnlockedLevel"));
    }
}
