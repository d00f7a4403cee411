/*
 * Pins down the contents of the shared texture library: names, sizes, lookup by name or number,
 * refusals and repeatable drawing. The tests only read TextureLibrary.Shared, so they need no
 * setup and no order. The last one builds a second library and compares it with the shared one
 * pixel by pixel.
 */
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class TextureLibraryTests
{
    /// <summary>
    /// Numbered families are sampled by their first and last member, so a changed count shows up
    /// here as well as in the refusal test.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "GasPlanet0", 512, 256 }, { "GasPlanet3", 512, 256 },
        { "RockPlanet0", 512, 256 }, { "RockPlanet3", 512, 256 },
        { "LandMask0", 512, 256 }, { "LandMask2", 512, 256 },
        { "SunSurface", 2048, 1024 },
        { "Glow", 128, 128 }, { "SunGlow", 128, 128 }, { "SunHalo", 128, 128 }, { "Flare", 128, 128 }, { "Star", 64, 64 }, { "Spark", 64, 64 },
        { "Smoke", 128, 128 }, { "ShockWave", 128, 128 }, { "Beam", 256, 32 }, { "Ring", 256, 256 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachTextureHasItsSize(string name, int width, int height)
    {
        Texture2D texture = TextureLibrary.Shared.Get(name);

        Assert.Equal(name, texture.Name);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Four bytes make a pixel, so a 64 by 64 sprite holds 16384 bytes.
        Assert.Equal(width * height * 4, texture.Pixels.Length);
        Assert.True(texture.Version > 0, "The renderer would not know the pixels are ready.");
    }

    [Fact]
    public void TheLibraryHoldsEveryTextureOnceUnderItsOwnName()
    {
        IReadOnlyList<Texture2D> all = TextureLibrary.Shared.All;

        // The 1 is SunSurface and the 10 are the unnumbered sprites from Glow to Ring; a new
        // texture of that kind must raise this sum.
        Assert.Equal(GasBandTextures.Count + RockSurfaceTextures.Count + LandMaskTextures.Count + 1 + 10, all.Count);
        Assert.Equal(all.Count, all.Select(t => t.Name).Distinct().Count());
        Assert.All(all, texture => Assert.Same(texture, TextureLibrary.Shared.Get(texture.Name)));
    }

    [Fact]
    public void NumbersPickTheSharedInstances()
    {
        TextureLibrary library = TextureLibrary.Shared;

        Assert.Same(library, TextureLibrary.Shared);
        for (int i = 0; i < GasBandTextures.Count; i++)
        {
            Assert.Same(library.Get($"GasPlanet{i}"), library.GasPlanet(i));
            Assert.Same(library.Get($"RockPlanet{i}"), library.RockPlanet(i));
        }

        for (int i = 0; i < LandMaskTextures.Count; i++)
        {
            Assert.Same(library.Get($"LandMask{i}"), library.LandMask(i));
        }
    }

    [Fact]
    public void UnknownNamesAndNumbersAreRefusedWithAReason()
    {
        TextureLibrary library = TextureLibrary.Shared;

        Assert.Contains("Nebula", Assert.Throws<KeyNotFoundException>(() => library.Get("Nebula")).Message);
        // Valid numbers start at 0, so 4 is the first past GasPlanet3 and 3 the first past
        // LandMask2.
        Assert.Throws<ArgumentOutOfRangeException>(() => library.GasPlanet(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => library.RockPlanet(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => library.LandMask(3));
    }

    [Fact]
    public void EveryBuildDrawsExactlyTheSamePictures()
    {
        // Drawing must not depend on time or leftover random state, otherwise a picture read from
        // a cache could differ from a newly drawn one.
        TextureLibrary again = TextureLibrary.Build();

        Assert.All(TextureLibrary.Shared.All, texture => Assert.True(
            texture.Pixels.AsSpan().SequenceEqual(again.Get(texture.Name).Pixels),
            $"{texture.Name} came out differently the second time."));
    }
}
