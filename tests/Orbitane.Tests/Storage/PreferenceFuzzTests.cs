using System.Text;
using System.Text.Json;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Scenes;
using Orbitane.Shell;

namespace Orbitane.Tests.Storage;

/// <summary>
/// Hundreds of damaged settings files. Whatever the damage, opening the store never throws, what
/// cannot be read comes back as the default, and the file's original bytes survive: either still at
/// the path or in the copy set aside beside it, even after the game has saved again.
/// </summary>
public sealed class PreferenceFuzzTests : IDisposable
{
    private const int Seed = 5150;
    private const string FuzzKey = "FuzzWrittenAfter";

    private readonly TempFolder folder = new();
    private readonly List<string> reports = new();
    private readonly string path;

    public PreferenceFuzzTests() => path = folder.File("prefs.json");

    public void Dispose()
    {
        folder.Dispose();
    }

    private PreferenceStore Open() => new(path, reports.Add);

    /// <summary>The values a valid file holds, with the texts and numbers that are easiest to get wrong.</summary>
    private static readonly (string Key, object Value)[] ValidValues =
    [
        ("LastUnlockedLevel", 7),
        ("Min", int.MinValue),
        ("Max", int.MaxValue),
        ("Name", "秒 \"quoted\" \\ 😀"),
        ("Empty", ""),
        ("Capture-0", "line\nbreak\ttab"),
    ];

    private static byte[] ValidFile()
    {
        using var scratch = new TempFolder();
        var store = new PreferenceStore(scratch.File("prefs.json"), message => throw new InvalidOperationException(message));
        foreach (var (key, value) in ValidValues)
        {
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
        }
        Assert.True(store.Save());
        return File.ReadAllBytes(store.Path);
    }

    private void AssertValidValuesAreDefaults(PreferenceStore store, string what)
    {
        foreach (var (key, _) in ValidValues)
        {
            Assert.False(store.HasKey(key), $"{what}: '{key}' survived");
            Assert.Equal(-99, store.GetInt(key, -99));
            Assert.Equal("<default>", store.GetString(key, "<default>"));
        }
    }

    /// <summary>
    /// Opens the damaged file, then saves as the game would. Returns the store as it was opened.
    /// Whatever happened, the damaged bytes must still exist, the store must have said so at most once,
    /// and a successful save must load back.
    /// </summary>
    private PreferenceStore OpenSaveAndCheckNothingLost(byte[] damaged, string what)
    {
        reports.Clear();
        foreach (string old in Directory.GetFileSystemEntries(folder.Root)) File.Delete(old);
        File.WriteAllBytes(path, damaged);

        var store = Open();
        Assert.True(reports.Count <= 1, $"{what}: {reports.Count} reports");
        string[] asides = TempFolder.AsideCopies(path);
        if (reports.Count == 0)
        {
            Assert.Empty(asides);
            Assert.Equal(damaged, File.ReadAllBytes(path));
        }
        else
        {
            Assert.True(asides.Length == 1 || File.Exists(path), $"{what}: reported but neither set aside nor left");
            bool kept = asides.Any(a => File.ReadAllBytes(a).SequenceEqual(damaged)) ||
                (File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(damaged));
            Assert.True(kept, $"{what}: the original bytes are gone after opening");
        }

        store.SetInt(FuzzKey, 1);
        bool saved = store.Save();
        if (reports.Count > 0)
        {
            // The save may replace the file at the path, never the copy set aside.
            bool kept = TempFolder.AsideCopies(path).Any(a => File.ReadAllBytes(a).SequenceEqual(damaged)) ||
                File.ReadAllBytes(path).SequenceEqual(damaged);
            Assert.True(kept, $"{what}: the original bytes are gone after saving");
        }
        if (saved)
        {
            int before = reports.Count;
            Assert.Equal(1, Open().GetInt(FuzzKey));
            Assert.Equal(before, reports.Count);
        }
        return store;
    }

    [Fact]
    public void TheValidFileLoadsWholeAndQuietly()
    {
        var store = OpenSaveAndCheckNothingLost(ValidFile(), "valid file");

        foreach (var (key, value) in ValidValues)
        {
            if (value is int number) Assert.Equal(number, store.GetInt(key, -99));
            else Assert.Equal((string)value, store.GetString(key, "<default>"));
        }
        Assert.Empty(reports);
    }

    [Fact]
    public void AFileCutOffAtAnyLengthGivesDefaultsAndIsKeptAside()
    {
        byte[] valid = ValidFile();
        // Length 0 is a save that never finished, which is damage too.
        for (int length = 0; length < valid.Length; length++)
        {
            byte[] cut = valid[..length];
            string what = $"cut at {length} of {valid.Length}";

            var store = OpenSaveAndCheckNothingLost(cut, what);

            AssertValidValuesAreDefaults(store, what);
            Assert.True(reports.Count == 1, what);
            Assert.Equal(cut, File.ReadAllBytes(Assert.Single(TempFolder.AsideCopies(path))));
        }
    }

    [Fact]
    public void RandomGarbageGivesDefaultsAndIsKeptAside()
    {
        var random = new Random(Seed);
        for (int round = 0; round < 200; round++)
        {
            byte[] garbage = new byte[random.Next(0, 600)];
            random.NextBytes(garbage);
            // Some rounds look like the start of an object, so the reader gets further than the first byte.
            if (garbage.Length > 0 && round % 3 == 0) garbage[0] = (byte)'{';
            string what = $"garbage round {round} (seed {Seed})";

            var store = OpenSaveAndCheckNothingLost(garbage, what);

            AssertValidValuesAreDefaults(store, what);
            Assert.True(reports.Count == 1, what);
        }
    }

    private const string JsonBytes = "{}[]\",:\\0123456789-.eE tfn";

    // A few bytes changed in a valid file: some still read (maybe with other values), most do not.
    [Fact]
    public void AValidFileWithAFewBytesDamagedNeverThrowsNorLosesItsBytes()
    {
        byte[] valid = ValidFile();
        var random = new Random(Seed + 1);
        int readable = 0;
        for (int round = 0; round < 300; round++)
        {
            var bytes = new List<byte>(valid);
            for (int change = random.Next(1, 5); change > 0 && bytes.Count > 0; change--)
            {
                int at = random.Next(bytes.Count);
                byte value = random.Next(4) == 0 ? (byte)random.Next(256) : (byte)JsonBytes[random.Next(JsonBytes.Length)];
                switch (random.Next(3))
                {
                    case 0: bytes[at] = value; break;
                    case 1: bytes.Insert(at, value); break;
                    default: bytes.RemoveAt(at); break;
                }
            }

            OpenSaveAndCheckNothingLost(bytes.ToArray(), $"damaged round {round} (seed {Seed + 1})");
            if (reports.Count == 0 || !reports[0].Contains("could not be read", StringComparison.Ordinal)) readable++;
        }
        // Both paths were taken: files that still read and files that had to be set aside.
        Assert.InRange(readable, 1, 299);
    }

    public static TheoryData<string, byte[], bool> NamedDamage => new()
    {
        { "UTF-16 text", Encoding.Unicode.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 7}}"), false },
        { "nothing but zero bytes", new byte[4096], false },
        { "nothing but spaces", Encoding.UTF8.GetBytes(new string(' ', 5000)), false },
        { "a comment after the object", Encoding.UTF8.GetBytes("{\"ints\": {}} // edited"), false },
        { "a trailing comma", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 7,}}"), false },
        { "nesting past the reader's usual depth", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": " + new string('[', 100) + new string(']', 100) + "}}"), true },
        { "a string section that is a number", Encoding.UTF8.GetBytes("{\"strings\": 12}"), false },
        { "a quoted number for a number", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": \"7\"}}"), true },
        { "nesting inside a value", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": [[[{\"a\": [7]}]]]}}"), true },
        { "a huge number", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 1" + new string('0', 400) + "}}"), true },
        { "a huge negative number", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": -1e400}}"), true },
        { "one past the largest whole number", Encoding.UTF8.GetBytes("{\"ints\": {\"LastUnlockedLevel\": 2147483648}}"), true },
        { "an unpaired surrogate in a text", Encoding.UTF8.GetBytes("{\"strings\": {\"Name\": \"\\ud800\"}}"), true },
    };

    // Whole-file damage sets the file aside; damage to single entries skips just those and copies the file.
    [Theory]
    [MemberData(nameof(NamedDamage))]
    public void NamedDamageGivesDefaultsForWhatCannotBeRead(string what, byte[] damaged, bool entryOnly)
    {
        var store = OpenSaveAndCheckNothingLost(damaged, what);

        AssertValidValuesAreDefaults(store, what);
        string report = Assert.Single(reports);
        Assert.Equal(entryOnly, report.Contains("skipped entries", StringComparison.Ordinal));
    }

    // Files written by hand from random entries: numbers that do and do not fit, texts, values of the
    // wrong kind, nesting, keys repeated within and across sections, sections repeated and unknown ones.
    // A plain model says what each key must hold: the last entry that could be read wins.
    [Fact]
    public void HandWrittenFilesLoadWhatAPlainModelReadsFromThem()
    {
        var random = new Random(Seed + 2);
        string[] keys = ["LastUnlockedLevel", "SoundOn", "a", "中文", "quote\"d", "back\\slash", "", "ints"];
        for (int round = 0; round < 300; round++)
        {
            var model = new Dictionary<string, object>();
            bool anySkipped = false;
            var sections = new List<string>();
            for (int s = random.Next(0, 5); s > 0; s--)
            {
                int kind = random.Next(5);
                if (kind == 4)
                {
                    sections.Add($"{Quote("other")}: {OtherTokens[random.Next(OtherTokens.Length)]}");
                    continue;
                }
                bool ints = kind < 2;
                var entries = new List<string>();
                for (int e = random.Next(0, 6); e > 0; e--)
                {
                    string key = keys[random.Next(keys.Length)];
                    var (token, value) = ints ? IntTokens[random.Next(IntTokens.Length)] : TextTokens[random.Next(TextTokens.Length)];
                    entries.Add($"{Quote(key)}: {token}");
                    if (value is null) anySkipped = true;
                    else model[key] = value;
                }
                sections.Add($"{Quote(ints ? "ints" : "strings")}: {{{string.Join(", ", entries)}}}");
            }
            string json = "{" + string.Join(",\n", sections) + "}";
            string what = $"round {round} (seed {Seed + 2}): {json}";

            var store = OpenSaveAndCheckNothingLost(Encoding.UTF8.GetBytes(json), what);

            Assert.True(reports.Count == (anySkipped ? 1 : 0), what);
            foreach (string key in keys)
            {
                model.TryGetValue(key, out object? expected);
                Assert.True(expected is null ? !store.HasKey(key) : store.HasKey(key), $"{what}: key '{key}'");
                Assert.True((expected is int n ? n : -99) == store.GetInt(key, -99), $"{what}: number '{key}'");
                Assert.True((expected as string ?? "<default>") == store.GetString(key, "<default>"), $"{what}: text '{key}'");
            }
        }
    }

    // Beyond the round trip of small stores: thousands of keys, long keys and texts, and texts that are
    // not valid UTF-16. UTF-8 cannot hold half a surrogate pair, so each unpaired half comes back as
    // U+FFFD; everything else comes back exactly, and nothing throws.
    [Fact]
    public void LargeStoresAndUnpairedSurrogatesLoadBackAsWritten()
    {
        var random = new Random(Seed + 4);
        var onDisk = new Dictionary<string, object>();
        int largeSaved = 0, refused = 0;
        for (int round = 0; round < 120; round++)
        {
            var model = new Dictionary<string, object>();
            var store = Open();
            store.DeleteAll();
            int count = random.Next(4) == 0 ? random.Next(1000, 3000) : random.Next(0, 50);
            for (int i = 0; i < count; i++)
            {
                string key = $"k{i}-" + new string('x', random.Next(50) == 0 ? random.Next(200, 2000) : 0);
                if (random.Next(2) == 0)
                {
                    int number = random.Next(int.MinValue, int.MaxValue);
                    store.SetInt(key, number);
                    model[key] = number;
                }
                else
                {
                    string text = RandomAwkwardText(random);
                    store.SetString(key, text);
                    model[key] = WithUnpairedHalvesReplaced(text);
                }
            }
            string what = $"round {round} (seed {Seed + 4}) with {count} keys";
            if (store.Save())
            {
                onDisk = model;
                if (count >= 1000) largeSaved++;
            }
            else
            {
                // Past the size a settings file may have: refused, and the file before it stays.
                Assert.Contains($"more than the {PreferenceStore.MaxFileBytes}", Assert.Single(reports));
                reports.Clear();
                refused++;
            }

            var loaded = Open();
            foreach (var (key, expected) in onDisk)
            {
                if (expected is int number) Assert.True(loaded.HasKey(key) && number == loaded.GetInt(key), $"{what}: '{key}'");
                else Assert.True((string)expected == loaded.GetString(key, "<default>"), $"{what}: '{key}'");
            }
            Assert.Empty(reports);
        }
        Assert.True(largeSaved > 10 && refused < 10, $"{largeSaved} large stores saved, {refused} refused");
    }

    private static string RandomAwkwardText(Random random)
    {
        var builder = new StringBuilder();
        int length = random.Next(300) == 0 ? random.Next(10_000, 70_000) : random.Next(0, 20);
        for (int i = 0; i < length; i++)
        {
            builder.Append(random.Next(8) switch
            {
                0 => (char)random.Next(0xD800, 0xE000),
                1 => "😀",
                2 => (char)random.Next(0, 32),
                3 => "中",
                _ => (char)random.Next(32, 127),
            });
        }
        return builder.ToString();
    }

    private static string WithUnpairedHalvesReplaced(string text)
    {
        var builder = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                builder.Append(text[i]).Append(text[++i]);
            else
                builder.Append(char.IsSurrogate(text[i]) ? '\uFFFD' : text[i]);
        }
        return builder.ToString();
    }

    private static string Quote(string text) => JsonSerializer.Serialize(text);

    // Each token with the number it must load as, or null when it must be skipped.
    private static readonly (string, object?)[] IntTokens =
    [
        ("0", 0), ("7", 7), ("-1", -1), ("2147483647", int.MaxValue), ("-2147483648", int.MinValue),
        ("2147483648", null), ("-2147483649", null), ("99999999999999999999", null), ("1.5", null),
        ("1e40", null), ("-1E400", null), ("\"12\"", null), ("true", null), ("null", null), ("[1]", null),
        ("{\"a\": 1}", null), ("{}", null), ("[[[[[[[[[[1]]]]]]]]]]", null),
    ];

    private static readonly (string, object?)[] TextTokens =
    [
        ("\"x\"", "x"), ("\"\"", ""), ("\"中文\"", "中文"), ("\"\\u00e9\\n\"", "é\n"), ("\"\\ud83d\\ude00\"", "😀"),
        ("\"\\ud800\"", null), ("5", null), ("-1e400", null), ("false", null), ("null", null), ("[\"x\"]", null),
        ("{\"a\": \"b\"}", null),
    ];

    // What an unknown section may hold without making the file unreadable.
    private static readonly string[] OtherTokens = ["1", "\"text\"", "[1, [2, [3]]]", "{\"ints\": 5}", "null"];

    // As root the permission bits do not stop a read, but .NET's own share lock does: a file held open
    // for exclusive use by another handle is a file this store cannot read.
    [Fact]
    public void AFileHeldLockedByAnotherHandleGivesDefaultsAndItsBytesAreKept()
    {
        byte[] valid = ValidFile();
        File.WriteAllBytes(path, valid);

        PreferenceStore store;
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = Open();

        AssertValidValuesAreDefaults(store, "locked file");
        Assert.Contains("could not be read", Assert.Single(reports));
        Assert.True(store.Save());
        Assert.Equal(valid, File.ReadAllBytes(Assert.Single(TempFolder.AsideCopies(path))));
    }

    private sealed class NotRootFactAttribute : FactAttribute
    {
        public NotRootFactAttribute()
        {
            if (OperatingSystem.IsWindows())
                Skip = "Unix permission bits only.";
            else if (Environment.IsPrivilegedProcess)
                Skip = "Runs as root, which reads a file whatever its permission bits; the locked-file test covers a file that cannot be read.";
        }
    }

    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileWithoutReadPermissionGivesDefaultsAndItsBytesAreKept()
    {
        byte[] valid = ValidFile();
        File.WriteAllBytes(path, valid);
        File.SetUnixFileMode(path, UnixFileMode.None);

        var store = Open();

        AssertValidValuesAreDefaults(store, "unreadable file");
        Assert.Single(reports);
        string aside = Assert.Single(TempFolder.AsideCopies(path));
        File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(valid, File.ReadAllBytes(aside));
    }

    [Fact]
    public async Task ANamedPipeAtThePathGivesDefaultsWithoutWaiting()
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();

        // Times out when opening waits for a writer.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        AssertValidValuesAreDefaults(store, "named pipe");
    }

    /// <summary>Damaged versions of the file a real game wrote after the player changed every setting; null is a folder in its place.</summary>
    private static IEnumerable<(string What, byte[]? Bytes)> DamagedGameFiles()
    {
        byte[] played = PlayedGameFile();
        for (int length = 0; length < played.Length; length += 5)
            yield return ($"game file cut at {length} of {played.Length}", played[..length]);
        var random = new Random(Seed + 3);
        for (int round = 0; round < 20; round++)
        {
            byte[] garbage = new byte[random.Next(1, 400)];
            random.NextBytes(garbage);
            yield return ($"game garbage round {round} (seed {Seed + 3})", garbage);
        }
        string[] settings = ["GameLanguageInitialized", "GameLanguage", "SoundOn", "MusicOn", "LastUnlockedLevel"];
        string[] wrongValues = ["\"1\"", "true", "null", "[1]", "{\"a\": 1}", "1.5", "1e40", "-1e40", "2147483648"];
        foreach (string wrong in wrongValues)
        {
            string entries = string.Join(", ", settings.SelectMany(s => new[] { $"\"{s}\": {wrong}", $"\"{s}-check\": {wrong}" }));
            yield return ($"every setting as {wrong}", Encoding.UTF8.GetBytes($"{{\"ints\": {{{entries}}}, \"strings\": {{\"GameLanguage\": {wrong}}}}}"));
        }
        // Numbers of the right kind but out of range, or edited without the matching checksum.
        foreach (int number in new[] { -1, -5, 3, 99, int.MinValue, int.MaxValue })
        {
            yield return ($"every setting {number} without its checksum", Encoding.UTF8.GetBytes(
                $"{{\"ints\": {{\"GameLanguageInitialized\": 1, \"GameLanguage\": {number}, \"SoundOn\": {number}, " +
                $"\"MusicOn\": {number}, \"LastUnlockedLevel\": {number}, \"LastUnlockedLevel-check\": {number}}}}}"));
        }
        yield return ("a duplicated section of wrong values", Encoding.UTF8.GetBytes(
            "{\"ints\": {\"LastUnlockedLevel\": 9}, \"ints\": {\"LastUnlockedLevel\": \"x\", \"SoundOn\": [0]}}"));
        yield return ("a folder in place of the file", null);
    }

    /// <summary>A settings file as the game writes it after switching every setting away from its default.</summary>
    private static byte[] PlayedGameFile()
    {
        using var scratch = new TempFolder();
        var host = new HeadlessHost();
        host.Engine.Prefs = new PreferenceStore(scratch.File("prefs.json"), message => throw new InvalidOperationException(message));
        var state = StateManager.share(host.Engine);
        state.SaveGameLanguage(2);
        state.IsSoundOn = false;
        state.IsMusicOn = false;
        state.lastUnlockedLevel = 7;
        return File.ReadAllBytes(scratch.File("prefs.json"));
    }

    /// <summary>Starts the game in the start scene with what is at the path and plays 300 frames, through its fade into the title.</summary>
    private StateManager StartGame(string what)
    {
        var host = new HeadlessHost();
        SceneCatalog.Register(host.Engine);
        host.Engine.Prefs = new PreferenceStore(path, reports.Add);
        try
        {
            host.Engine.Scenes.LoadNow(SceneNames.StartScene);
            host.RunFrames(300);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{what}: {e}");
        }
        Assert.True(host.Engine.Scenes.ActiveSceneName == SceneNames.MainScene, $"{what}: still in {host.Engine.Scenes.ActiveSceneName}");
        return StateManager.share(host.Engine);
    }

    [Fact]
    public void TheGameStartsWithEverySettingOfTheUndamagedFile()
    {
        File.WriteAllBytes(path, PlayedGameFile());

        var state = StartGame("undamaged file");

        Assert.Equal((2, false, false, 7), (state.language, state.IsSoundOn, state.IsMusicOn, state.lastUnlockedLevel));
        Assert.Empty(reports);
    }

    [Fact]
    public void TheGameStartsFromDefaultsWithEveryDamagedFile()
    {
        int starts = 0;
        foreach (var (what, bytes) in DamagedGameFiles())
        {
            reports.Clear();
            foreach (string old in Directory.GetFileSystemEntries(folder.Root))
            {
                if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
                else File.Delete(old);
            }
            if (bytes is null) Directory.CreateDirectory(path);
            else File.WriteAllBytes(path, bytes);

            var state = StartGame(what);

            Assert.True(state.language == 0, $"{what}: language {state.language}");
            Assert.True(GameText.table(state.Engine).Language == "English", $"{what}: texts in {GameText.table(state.Engine).Language}");
            Assert.True(state.IsSoundOn && state.IsMusicOn, $"{what}: sound {state.IsSoundOn}, music {state.IsMusicOn}");
            Assert.True(state.lastUnlockedLevel == 0, $"{what}: level {state.lastUnlockedLevel} unlocked");
            Assert.True(reports.Count <= 1, $"{what}: {reports.Count} reports");
            // The game has saved its language by now; whatever it could not read is still on disk.
            if (bytes is not null && reports.Count == 1)
            {
                bool kept = TempFolder.AsideCopies(path).Any(a => File.ReadAllBytes(a).SequenceEqual(bytes)) ||
                    File.ReadAllBytes(path).SequenceEqual(bytes);
                Assert.True(kept, $"{what}: the original bytes are gone");
            }
            starts++;
        }
        Assert.True(starts > 50, $"only {starts} starts");
    }
}
