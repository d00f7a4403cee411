/*
 * Runs the whole game as a child process, with its cache redirected into a temporary folder, and
 * inspects what it leaves on disk and prints. One test plays twice against the same cache to tell
 * a first start from a later one; the other makes the cache folder impossible to create. Both pass
 * the output to `AssertStepsInOrder`, which parses the start-up timing line.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orbitane.Desktop.Tests;

/// <summary>The generated textures kept in the user's cache folder between windowed runs, and the start-up timing line.</summary>
public sealed partial class StartupCacheTests : IDisposable
{
    /// <summary>
    /// Has to match the number of `.texture` files a first run stores, so it changes along with the
    /// set of generated textures.
    /// </summary>
    private const int TextureCount = 22;

    /// <summary>
    /// Fresh for each test, as xunit builds a new instance per test, so the first run surely finds
    /// an empty cache.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orbitane-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Preferences go into the test's folder as well, so a run neither reads nor changes the user's
    /// own.
    /// </summary>
    private GameProcess.Result Play(string cacheHome) => GameProcess.Run(
        ["--startup-times", "--frames", "240", "--prefs", Path.Combine(folder, "prefs.json")],
        new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome });

    [WindowFact]
    public void TheFirstRunStoresEveryTextureTheNextReadsThemClearsStaleTemporariesAndBothTimeTheirStart()
    {
        string cacheHome = Path.Combine(folder, "cache");
        string textures = Path.Combine(cacheHome, "orbitane");

        var cold = Play(cacheHome);

        Assert.True(cold.ExitCode == 0, cold.StandardError);
        // Write times are kept by path so that the second run can be shown to have left the files
        // alone.
        var stored = Directory.GetFiles(textures, "*.texture").ToDictionary(path => path, File.GetLastWriteTimeUtc);
        Assert.Equal(TextureCount, stored.Count);
        AssertStepsInOrder(cold);
        // What a game killed mid-write leaves, and a write perhaps still going on in another.
        string killed = Path.Combine(textures, "Glow.texture.4242.1.tmp");
        string writing = Path.Combine(textures, "Glow.texture.4243.1.tmp");
        File.WriteAllText(killed, "half a texture");
        // Age is what should tell the two temporaries apart: this one is five minutes old and must
        // go, while the other, just written, must stay.
        File.SetLastWriteTimeUtc(killed, DateTime.UtcNow.AddMinutes(-5));
        File.WriteAllText(writing, "half a texture");

        var warm = Play(cacheHome);

        Assert.True(warm.ExitCode == 0, warm.StandardError);
        Assert.False(File.Exists(killed), "A temporary left by a killed game stayed in the cache.");
        Assert.True(File.Exists(writing), "A temporary still being written was taken away.");
        // Read, not written again.
        Assert.All(stored, file => Assert.Equal(file.Value, File.GetLastWriteTimeUtc(file.Key)));
        AssertStepsInOrder(warm);
    }

    [WindowFact]
    public void ACacheFolderThatCannotBeMadeMeansOneMessageAndAGameThatStillRuns()
    {
        // An ordinary file where the parent folder should be makes creating the cache fail even
        // for a user with full permissions.
        string blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "in the cache folder's way");

        var result = Play(blocker);

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Single(result.ErrorLines, line => line.StartsWith("Cannot keep generated textures", StringComparison.Ordinal));
        Assert.Equal("in the cache folder's way", File.ReadAllText(blocker));
        AssertStepsInOrder(result);
    }

    private static void AssertStepsInOrder(GameProcess.Result result)
    {
        string line = Assert.Single(result.OutputLines, l => l.StartsWith("startup:", StringComparison.Ordinal));
        // A repeated step name makes `ToDictionary` throw, so each step may be printed only once.
        var steps = Step().Matches(line).ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        string[] order = ["main", "host", "window", "fonts", "scene", "first frame"];
        Assert.Equal(order, steps.Keys);
        // Pairs each step with its successor. Equal times pass, since two steps can fall in the
        // same millisecond.
        Assert.True(order.Zip(order.Skip(1)).All(pair => steps[pair.First] <= steps[pair.Second]), line);
    }

    /// <summary>
    /// On "startup: main 12 ms, host 40 ms" it matches ": main 12 ms" and then ", host 40 ms",
    /// capturing name and number. The space in the class lets "first frame" through as one name.
    /// </summary>
    [GeneratedRegex(@"(?:: |, )([a-z ]+) (\d+) ms")]
    private static partial Regex Step();
}
