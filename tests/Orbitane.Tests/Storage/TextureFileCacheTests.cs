/*
 * Checks that generated textures are stored on disk, read back on a later start, and made again
 * when the stored file cannot be used. Make counts its calls in a shared field, so the count tells
 * whether LoadOrMake read the file or fell back to making the texture. Each test works in its own
 * temporary folder, and Cache returns a new object each time to stand for another start of the
 * game. The remaining tests cover the clearing of old temporaries and the choice of the cache
 * folder.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.Storage;

namespace Orbitane.Tests.Storage;

public sealed class TextureFileCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = [];
    private int made;

    public void Dispose() => folder.Dispose();

    private TextureFileCache Cache(string build = "build 1") => new(folder.Root, build, reports.Add);

    /// <summary>
    /// Width and height differ and the channels vary with position, so swapped axes or shifted
    /// pixels would show in a comparison. Wrap and filter are set explicitly because they must
    /// survive storage too.
    /// </summary>
    private Texture2D Make()
    {
        made++;
        var texture = new Texture2D("Dots", 5, 3) { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Point };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                texture.SetPixel(x, y, new Vector4(x / 4f, y / 2f, 0.5f, (x + y) / 6f));
        texture.MarkChanged();
        return texture;
    }

    [Fact]
    public void AStoredTextureComesBackWithItsPixelsAndSamplingWithoutBeingMadeAgain()
    {
        var first = Cache().LoadOrMake("Dots", Make);
        var again = Cache().LoadOrMake("Dots", Make);

        Assert.Equal(1, made);
        // Two distinct objects with one call to Make mean the second was built from the file.
        Assert.NotSame(first, again);
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal((first.Name, first.Width, first.Height, first.Filter, first.Wrap), (again.Name, again.Width, again.Height, again.Filter, again.Wrap));
        Assert.True(again.Version > 0, "The renderer would not upload the pixels read back.");
        Assert.Empty(reports);
    }

    /// <summary>
    /// Each entry pairs a description, used in the failure message, with an action that spoils a
    /// good stored file. The byte offsets depend on the file layout, so a change of format means
    /// choosing them again. The entry for another build writes to the same folder and name with its
    /// own factory, which leaves the made counter alone.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "empty", path => File.WriteAllBytes(path, []) },
        { "cut inside the header", path => Cut(path, 20) },
        { "cut inside the pixels", path => Cut(path, (int)new FileInfo(path).Length / 2) },
        { "checksum cut off", path => Cut(path, (int)new FileInfo(path).Length - 1) },
        { "a pixel changed", path => Flip(path, 80) },
        { "the checksum changed", path => Flip(path, (int)new FileInfo(path).Length - 3) },
        { "another magic word", path => Flip(path, 0) },
        { "a width that does not fit the pixels", path => Flip(path, 40) },
        { "an unknown wrap mode", path => Flip(path, 49) },
        { "a byte too many", path => File.AppendAllText(path, "x") },
        { "another build's file", path => new TextureFileCache(Path.GetDirectoryName(path)!, "build 2").LoadOrMake("Dots", () => new Texture2D("Dots", 5, 3)) },
        { "not a texture at all", path => File.WriteAllText(path, new string('x', 300)) },
        { "a folder in its place", path => { File.Delete(path); Directory.CreateDirectory(path); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedOrForeignFileIsPassedOverAndMadeAgain(string what, Action<string> damage)
    {
        var cache = Cache();
        var original = cache.LoadOrMake("Dots", Make);
        damage(cache.PathOf("Dots"));

        var rebuilt = Cache().LoadOrMake("Dots", Make);

        // One call made the original and one the replacement; a count of 1 would mean the damaged
        // file was accepted.
        Assert.True(made == 2, $"A file with {what} was taken as it is.");
        Assert.Equal(original.Pixels, rebuilt.Pixels);
        // Stored whole again where it could be: the next start reads it.
        if (File.Exists(cache.PathOf("Dots")))
        {
            // Not reached when a folder sits in the file's place, because File.Exists is false for
            // a directory.
            Assert.Equal(original.Pixels, Cache().LoadOrMake("Dots", Make).Pixels);
            Assert.Equal(2, made);
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenMeansNoCacheAndOneMessage()
    {
        // A folder cannot be created beneath a regular file, so writing fails whatever rights the
        // user running the test has.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the cache folder would go");
        var cache = new TextureFileCache(Path.Combine(blocker, "orbitane"), "build 1", reports.Add);

        var textures = new[] { cache.LoadOrMake("Dots", Make), cache.LoadOrMake("Dots", Make), cache.LoadOrMake("Dots", Make) };

        Assert.Equal(3, made);
        Assert.All(textures, t => Assert.Equal(textures[0].Pixels, t.Pixels));
        // Three failed attempts give a single message, and it names the folder that could not be
        // used.
        Assert.Contains(Path.Combine(blocker, "orbitane"), Assert.Single(reports));
        Assert.Equal("a file where the cache folder would go", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Serves both to date the files and as the time passed to the cleaner, so ages are exact and
    /// do not depend on the clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The ages 61 and 59 seconds lie on either side of the one-minute limit. To be removed, a name
    /// must also have the form of a texture file followed by two numbers and .tmp, with nothing
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("Dots.texture.4242.7.tmp", 61, true)]
    [InlineData("SunSurface.texture.1.12.tmp", 3600, true)]
    // Perhaps still being written by a game starting beside this one.
    [InlineData("Dots.texture.4242.7.tmp", 59, false)]
    // Not ours: the stored texture, other programs' temporaries, names ours never have.
    [InlineData("Dots.texture", 3600, false)]
    [InlineData("notes.txt.4242.7.tmp", 3600, false)]
    [InlineData("Dots.texture.tmp", 3600, false)]
    [InlineData("Dots.texture.pid.7.tmp", 3600, false)]
    [InlineData("Dots.texture.4242.7.tmp.keep", 3600, false)]
    public void OnlyOurOwnTemporariesOlderThanAMinuteAreRemoved(string name, int ageSeconds, bool removed)
    {
        var cache = Cache();
        cache.LoadOrMake("Dots", Make);
        string path = folder.File(name);
        // For the Dots.texture case the file is the one just stored; overwriting it would spoil
        // the final check that it still loads.
        if (!File.Exists(path)) File.WriteAllText(path, "half a texture");
        File.SetLastWriteTimeUtc(path, Now - TimeSpan.FromSeconds(ageSeconds));

        cache.RemoveStaleTemporaries(Now);

        Assert.Equal(!removed, File.Exists(path));
        Cache().LoadOrMake("Dots", Make);
        Assert.True(made == 1, "The stored texture was lost with the temporaries.");
    }

    [Fact]
    public void CleaningAFolderNotYetMadeLeavesItUnmade()
    {
        string absent = folder.File("orbitane");

        new TextureFileCache(absent, "build 1", reports.Add).RemoveStaleTemporaries(Now);

        Assert.False(Directory.Exists(absent));
        Assert.Empty(reports);
    }

    /// <summary>
    /// The tilde is shorthand for the home folder and is replaced in the test, since the real path
    /// differs between machines.
    /// </summary>
    public static TheoryData<string?, string> CacheHomes => new()
    {
        { "/var/cache/someone", "/var/cache/someone/orbitane" },
        { null, "~/.cache/orbitane" },
        { "", "~/.cache/orbitane" },
        // A relative value is to be ignored.
        { "relative/cache", "~/.cache/orbitane" },
    };

    [Theory]
    [MemberData(nameof(CacheHomes))]
    public void TheCacheFolderFollowsTheUsersCacheHome(string? cacheHome, string expected)
    {
        // On these systems the test returns early and passes without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        // DoNotVerify returns the home path even if that folder does not exist, as may happen on a
        // build machine.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

        // The variable is supplied through a lookup function, so the process environment stays
        // unchanged and nothing needs restoring.
        string found = TextureFileCache.DefaultFolder(name => name == "XDG_CACHE_HOME" ? cacheHome : null);

        Assert.Equal(expected.Replace("~", home), found);
    }

    private static void Cut(string path, int length)
    {
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..length]);
    }

    /// <summary>
    /// XOR with a non-zero value is certain to change the byte, for example 0x00 to 0x5A, and
    /// leaves the file length as it was.
    /// </summary>
    private static void Flip(string path, int at)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }
}
