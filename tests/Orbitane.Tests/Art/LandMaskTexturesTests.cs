using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class LandMaskTexturesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Land_covers_the_mask_s_share_of_the_sphere_and_sea_the_rest(int maskNumber)
    {
        Texture2D mask = TextureLibrary.Shared.LandMask(maskNumber);

        float land = TextureMeasures.LandMasses(mask).Sum();

        Assert.InRange(land, LandMaskTextures.LandShare(maskNumber) - 0.02f, LandMaskTextures.LandShare(maskNumber) + 0.02f);
        Assert.InRange(land, 0.15f, 0.5f);
    }

    [Fact]
    public void Continents_are_several_large_land_masses()
    {
        List<float> masses = TextureMeasures.LandMasses(TextureLibrary.Shared.LandMask(0));

        Assert.True(masses.Count(m => m >= 0.02f) >= 3, $"Large masses: {string.Join(", ", masses.Take(5))}.");
        Assert.True(masses[0] <= 0.75f * masses.Sum(), "One mass holds nearly all the land.");
    }

    [Fact]
    public void An_archipelago_is_many_islands_none_of_them_large()
    {
        List<float> masses = TextureMeasures.LandMasses(TextureLibrary.Shared.LandMask(1));

        Assert.True(masses.Count(m => m >= 0.001f) >= 25, $"Only {masses.Count(m => m >= 0.001f)} islands of some size.");
        Assert.True(masses[0] <= 0.25f * masses.Sum(), $"The largest island holds {masses[0] / masses.Sum():P0} of the land.");
    }

    [Fact]
    public void A_super_continent_holds_nearly_all_the_land()
    {
        List<float> masses = TextureMeasures.LandMasses(TextureLibrary.Shared.LandMask(2));

        Assert.True(masses[0] >= 0.9f * masses.Sum(), $"The largest mass holds {masses[0] / masses.Sum():P0} of the land.");
    }

    [Fact]
    public void Every_channel_carries_the_same_mask()
    {
        Texture2D mask = TextureLibrary.Shared.LandMask(0);

        for (int i = 0; i < mask.Pixels.Length; i += 4)
        {
            Assert.True(mask.Pixels[i] == mask.Pixels[i + 1] && mask.Pixels[i] == mask.Pixels[i + 2] && mask.Pixels[i] == mask.Pixels[i + 3], $"Pixel {i / 4} differs between channels.");
        }
    }

    [Fact]
    public void Numbers_outside_the_masks_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LandMaskTextures.Create(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => LandMaskTextures.LandShare(-1));
    }
}
