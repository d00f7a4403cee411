/*
 * Checks that a texture library backed by files returns the same pictures as generation, creates
 * textures on demand and can be assigned to an engine. The tests build libraries over one
 * temporary folder, so a later library can read what an earlier one stored. TextureLibrary.Shared
 * serves as the reference for names, pixels and counts.
 */
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Art;

public sealed class TextureLibraryCacheTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call returns a new library with no textures in memory, but the same folder and key, so
    /// files written by one are valid for the next.
    /// </summary>
    private TextureLibrary Library() => new(new TextureFileCache(folder.Root, "build 1", _ => { }));

    [Fact]
    public void TexturesReadFromTheCacheAreThoseAFreshGenerationDraws()
    {
        // Must run before the second library is made, as it fills the folder that library reads.
        Library().MakeAll();
        var stored = Directory.GetFiles(folder.Root).Select(Path.GetFileName).Order().ToArray();

        var warm = Library();

        Assert.Equal(TextureLibrary.Shared.All.Select(t => t.Name + TextureFileCache.Extension).Order(), stored);
        Assert.All(TextureLibrary.Shared.All, fresh =>
        {
            var read = warm.Get(fresh.Name);
            Assert.NotSame(fresh, read);
            Assert.True(fresh.Pixels.AsSpan().SequenceEqual(read.Pixels), $"{fresh.Name} read back differently.");
            Assert.Equal((fresh.Width, fresh.Height, fresh.Filter, fresh.Wrap), (read.Width, read.Height, read.Filter, read.Wrap));
        });
    }

    [Fact]
    public async Task ALibraryMakesOnlyWhatIsAskedForAndEveryoneGetsTheSameInstance()
    {
        var library = Library();

        var glow = library.Glow;

        Assert.Equal(["Glow" + TextureFileCache.Extension], Directory.GetFiles(folder.Root).Select(Path.GetFileName));
        // Making the rest in the background while the game asks for some gives one instance each.
        var background = Task.Run(library.MakeAll);
        // These requests may overlap the background run; awaiting it below ensures that the files
        // are complete before they are counted.
        var asked = new[] { library.SunSurface, library.GasPlanet(2), library.Ring, library.LandMask(0) };
        await background;
        Assert.Same(glow, library.Glow);
        Assert.All(asked, texture => Assert.Same(texture, library.Get(texture.Name)));
        Assert.Equal(TextureLibrary.Shared.All.Count, Directory.GetFiles(folder.Root).Length);
    }

    [Fact]
    public void AnEngineDrawsFromTheLibraryHandedToItElseFromTheSharedOne()
    {
        var library = Library();
        var engine = new Engine();
        Assert.Same(TextureLibrary.Shared, TextureLibrary.Of(engine));

        library.HandTo(engine);

        Assert.Same(library, TextureLibrary.Of(engine));
        // A second engine still gets the shared library, so handing one over affects only the
        // engine named.
        Assert.Same(TextureLibrary.Shared, TextureLibrary.Of(new Engine()));
    }
}
