/*
 * Checks that preferences survive a save and a reload, what absent data reads as, and where the
 * default file lives. Tests on disk write through one store and read through another on the same
 * path, so values held in memory cannot hide a bad file. The random test extends this to 300
 * rounds, with Mutate changing the store and a dictionary in step and AssertMatches comparing them
 * after each reload. Reports collect in one list, which stays empty because none of these cases
 * should produce a complaint.
 */
using Orbitane.Platform.Storage;

namespace Orbitane.Tests.Storage;

/// <summary>
/// The default path test changes environment variables, which belong to the whole process. xUnit
/// runs the tests of one collection one after another, so other classes in this collection cannot
/// see the changed values.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();

    public void Dispose() => folder.Dispose();

    private PreferenceStore Open(string path) => new(path, reports.Add);

    [Fact]
    public void InMemoryStoreCountsSavesAndTouchesNoFile()
    {
        var store = PreferenceStore.InMemory(reports.Add);
        store.SetInt("LastUnlockedLevel", 3);
        Assert.True(store.Save());
        Assert.True(store.Save());
        // Two saves count as two even though nothing changed between them, and the empty path
        // marks a store with no file.
        Assert.Equal((3, 2, ""), (store.GetInt("LastUnlockedLevel"), store.SaveCount, store.Path));
        Assert.Empty(reports);
    }

    [Fact]
    public void SavedValuesLoadBackInANewStoreAndMissingFoldersAreCreated()
    {
        // Neither config nor orbitane exists yet, so the save has to create both levels.
        string path = Path.Combine(folder.Root, "config", "orbitane", "prefs.json");
        var store = Open(path);
        store.SetInt("LastUnlockedLevel", 7);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetString("Name", "秒 \"quoted\" \\ back\nslash 😀");
        store.SetString("Empty", "");
        // Sets the same key as text and then as a number before saving, so the file must hold only
        // the number.
        store.SetString("SoundOn", "text first");
        store.SetInt("SoundOn", 1);
        store.SetInt("Gone", 3);
        store.DeleteKey("Gone");

        Assert.True(store.Save());
        var loaded = Open(path);

        Assert.Equal(7, loaded.GetInt("LastUnlockedLevel"));
        Assert.Equal(int.MinValue, loaded.GetInt("Min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("Max"));
        Assert.Equal("秒 \"quoted\" \\ back\nslash 😀", loaded.GetString("Name"));
        Assert.True(loaded.HasKey("Empty"));
        Assert.Equal("", loaded.GetString("Empty", "default"));
        // A key holds one kind of value: the later number replaced the text.
        Assert.Equal(1, loaded.GetInt("SoundOn"));
        Assert.Equal("none", loaded.GetString("SoundOn", "none"));
        Assert.False(loaded.HasKey("Gone"));
        // A deleted key gives the caller's default, not the 3 it held before.
        Assert.Equal(-4, loaded.GetInt("Gone", -4));
        Assert.Empty(reports);
    }

    [Fact]
    public void DeleteAllWrittenOutLeavesAnEmptyStore()
    {
        string path = folder.File("prefs.json");
        var store = Open(path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.True(store.Save());

        // The file already holds both keys at this point, so the second save must remove them from
        // disk and not only from memory.
        store.DeleteAll();
        Assert.True(store.Save());
        var loaded = Open(path);

        Assert.False(loaded.HasKey("a"));
        Assert.False(loaded.HasKey("b"));
        Assert.Empty(reports);
    }

    [Fact]
    public void AMissingFileGivesDefaultsWithoutAReport()
    {
        var store = Open(folder.File("prefs.json"));

        Assert.Equal(0, store.GetInt("GameLanguage"));
        Assert.Equal(9, store.GetInt("GameLanguage", 9));
        Assert.Equal("", store.GetString("Capture-"));
        Assert.Empty(reports);
        // Checked after the reads, to show that opening a store and asking for defaults does not
        // create the file.
        Assert.False(File.Exists(store.Path));
    }

    // Each round loads what the last one saved, checks it against a plain dictionary, then makes
    // random changes (type switches, deletes, awkward characters) and saves again.
    [Fact]
    public void RandomStoresAlwaysLoadBackEqual()
    {
        // The fixed seed repeats the same sequence of changes on a given runtime, so a failing
        // round can be reproduced.
        var random = new Random(20240611);
        string path = folder.File("prefs.json");
        var model = new Dictionary<string, object>();
        // RandomText can return the same text twice, including the empty string, so the pool may
        // end up with fewer than 40 keys.
        var keyPool = Enumerable.Range(0, 40).Select(_ => RandomText(random)).Distinct().ToList();

        for (int round = 0; round < 300; round++)
        {
            var store = Open(path);
            // Goes through the whole pool and not just the model's keys, so a deleted key that
            // came back from disk is noticed.
            foreach (string key in keyPool)
                AssertMatches(model, store, key);

            Mutate(random, store, model, keyPool);
            Assert.True(store.Save());
        }

        // The file is a pure function of the values: saving what was loaded gives the same bytes.
        byte[] before = File.ReadAllBytes(path);
        Assert.True(Open(path).Save());
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(reports);
    }

    /// <summary>
    /// Applies each change to the store and the model together; a change made to only one would
    /// show up as a mismatch in the next round. About one round in fifty starts by clearing both,
    /// and one to seven changes follow.
    /// </summary>
    private static void Mutate(Random random, PreferenceStore store, Dictionary<string, object> model, List<string> keyPool)
    {
        if (random.Next(50) == 0)
        {
            store.DeleteAll();
            model.Clear();
        }
        int changes = random.Next(1, 8);
        for (int i = 0; i < changes; i++)
        {
            string key = keyPool[random.Next(keyPool.Count)];
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    // One number in four comes from the edge list. The upper bound of Next is
                    // exclusive, so int.MaxValue can only come from that list.
                    int number = random.Next(4) == 0 ? EdgeInts[random.Next(EdgeInts.Length)] : random.Next(int.MinValue, int.MaxValue);
                    store.SetInt(key, number);
                    model[key] = number;
                    break;
                case 2:
                case 3:
                    string text = RandomText(random);
                    store.SetString(key, text);
                    model[key] = text;
                    break;
                default:
                    store.DeleteKey(key);
                    model.Remove(key);
                    break;
            }
        }
    }

    /// <summary>
    /// Asks for both kinds of value, because a key may hold only one. If the model has the text
    /// "a", GetString must return "a" and GetInt must fall back to 12345; for an absent key both
    /// fall back.
    /// </summary>
    private static void AssertMatches(Dictionary<string, object> model, PreferenceStore store, string key)
    {
        Assert.Equal(model.ContainsKey(key), store.HasKey(key));
        model.TryGetValue(key, out object? expected);
        Assert.Equal(expected is int number ? number : 12345, store.GetInt(key, 12345));
        Assert.Equal(expected as string ?? "<none>", store.GetString(key, "<none>"));
    }

    private static readonly int[] EdgeInts = [0, -1, 1, int.MinValue, int.MaxValue];

    /// <summary>
    /// Mixes characters that JSON must escape with control characters, text beyond ASCII, and
    /// pieces that resemble the file's own structure, such as its section name ints. RandomText
    /// also uses them for keys.
    /// </summary>
    private static readonly string[] TextPieces =
        ["a", "Z", "0", " ", "\"", "\\", "/", "\n", "\t", "\0", "\u001f", "\u007f", "é", "中", "秒", "😀", "\u2028", "<", "&", "'", "ints", "{}"];

    /// <summary>
    /// Joins zero to seven whole pieces, so the emoji's surrogate pair is not split and the text
    /// stays valid Unicode.
    /// </summary>
    private static string RandomText(Random random)
    {
        int length = random.Next(0, 8);
        var builder = new System.Text.StringBuilder();
        for (int i = 0; i < length; i++)
            builder.Append(TextPieces[random.Next(TextPieces.Length)]);
        return builder.ToString();
    }

    [Theory]
    [InlineData("absolute", "xdg")]
    [InlineData(null, "home")]
    [InlineData("", "home")]
    [InlineData("relative/config", "home")]
    public void DefaultPathFollowsXDGConfigHomeAndFallsBackToTheHomeConfigFolder(string? xdgKind, string expectedBase)
    {
        string home = folder.File("home");
        string xdg = folder.File("xdg");
        // The temporary folder's path is known only at run time, so the test data carries the word
        // absolute and it is swapped for the real path here.
        string? xdgValue = xdgKind == "absolute" ? xdg : xdgKind;
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string? oldHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdgValue);
            Environment.SetEnvironmentVariable("HOME", home);

            string expected = expectedBase == "xdg"
                ? Path.Combine(xdg, "orbitane", "prefs.json")
                : Path.Combine(home, ".config", "orbitane", "prefs.json");
            Assert.Equal(expected, PreferenceStore.DefaultPath());
        }
        finally
        {
            // Restored even when the assertion fails; a null old value removes the variable again.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }
}
