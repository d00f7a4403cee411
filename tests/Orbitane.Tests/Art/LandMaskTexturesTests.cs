/*
 * Judges the generated land masks by the land masses that TextureMeasures finds in them. The tests
 * read that list as shares of the sphere with the largest first, and tell the three kinds of mask
 * apart by how the land is split up.
 */
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class LandMaskTexturesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void LandCoversTheMaskSShareOfTheSphereAndSeaTheRest(int maskNumber)
    {
        Texture2D mask = TextureLibrary.Shared.LandMask(maskNumber);

        float land = TextureMeasures.LandMasses(mask).Sum();

        Assert.InRange(land, LandMaskTextures.LandShare(maskNumber) - 0.02f, LandMaskTextures.LandShare(maskNumber) + 0.02f);
        // A fixed range as well, so that a mask and its declared share cannot drift together to
        // almost no land.
        Assert.InRange(land, 0.15f, 0.5f);
    }

    [Fact]
    public void ContinentsAreSeveralLargeLandMasses()
    {
        List<float> masses = TextureMeasures.LandMasses(TextureLibrary.Shared.LandMask(0));

        Assert.True(masses.Count(m => m >= 0.02f) >= 3, $"Large masses: {string.Join(", ", masses.Take(5))}.");
        // With land on 0.30 of the sphere, the largest mass may cover at most 0.225 of it.
        Assert.True(masses[0] <= 0.75f * masses.Sum(), "One mass holds nearly all the land.");
    }

    [Fact]
    public void AnArchipelagoIsManyIslandsNoneOfThemLarge()
    {
        List<float> masses = TextureMeasures.LandMasses(TextureLibrary.Shared.LandMask(1));

        // The floor of 0.001 keeps specks from counting as islands.
        Assert.True(masses.Count(m => m >= 0.001f) >= 25, $"Only {masses.Count(m => m >= 0.001f)} islands of some size.");
        Assert.True(masses[0] <= 0.25f * masses.Sum(), $"The largest island holds {masses[0] / masses.Sum():P0} of the land.");
    }

    [Fact]
    public void ASuperContinentHoldsNearlyAllTheLand()
    {
        List<float> masses = TextureMeasures.LandMasses(TextureLibrary.Shared.LandMask(2));

        Assert.True(masses[0] >= 0.9f * masses.Sum(), $"The largest mass holds {masses[0] / masses.Sum():P0} of the land.");
    }

    [Fact]
    public void EveryChannelCarriesTheSameMask()
    {
        Texture2D mask = TextureLibrary.Shared.LandMask(0);

        // Four bytes make a pixel, so i / 4 is the pixel's index; alpha must match the colours
        // too.
        for (int i = 0; i < mask.Pixels.Length; i += 4)
        {
            Assert.True(mask.Pixels[i] == mask.Pixels[i + 1] && mask.Pixels[i] == mask.Pixels[i + 2] && mask.Pixels[i] == mask.Pixels[i + 3], $"Pixel {i / 4} differs between channels.");
        }
    }

    [Fact]
    public void NumbersOutsideTheMasksAreRefused()
    {
        // The masks are numbered 0 to 2, so 3 and -1 are the nearest numbers outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => LandMaskTextures.Create(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => LandMaskTextures.LandShare(-1));
    }
}
