/*
 * Runs shared checks over the gas, rock and land-mask maps, taken by name from the shared
 * TextureLibrary and measured with TextureMeasures. Maps and Surfaces list full names by hand,
 * while Families takes its counts from the texture classes. A new map number therefore joins the
 * comparison within its family by itself, but gets the seam, pole and grey checks only once it is
 * added to the lists.
 */
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

/// <summary>What every equirectangular planet map must do: wrap around the sphere unseen and be worth looking at.</summary>
public class PlanetMapTests
{
    public static TheoryData<string> Maps => new()
    {
        "GasPlanet0", "GasPlanet1", "GasPlanet2", "GasPlanet3",
        "RockPlanet0", "RockPlanet1", "RockPlanet2", "RockPlanet3",
        "LandMask0", "LandMask1", "LandMask2",
    };

    public static TheoryData<string> Surfaces => new()
    {
        "GasPlanet0", "GasPlanet1", "GasPlanet2", "GasPlanet3",
        "RockPlanet0", "RockPlanet1", "RockPlanet2", "RockPlanet3",
    };

    public static TheoryData<string, int> Families => new()
    {
        { "GasPlanet", GasBandTextures.Count },
        { "RockPlanet", RockSurfaceTextures.Count },
        { "LandMask", LandMaskTextures.Count },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void AMapWrapsSeamlesslyAroundTheSphere(string name)
    {
        Texture2D map = TextureLibrary.Shared.Get(name);

        Assert.Equal(TextureWrap.Repeat, map.Wrap);
        TextureMeasures.AssertSeamless(map, TextureMeasures.Red, 0, map.Width, 0, map.Height);
    }

    // Masks are left out: a coast crossing near a pole says nothing about how the mask was drawn.
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void TheRowsAtThePolesVaryFarLessThanTheEquator(string name)
    {
        // Sampled on the sphere, the pixels of a polar row lie close together; a map drawn flat would
        // smear its detail along the whole polar row instead.
        Texture2D map = TextureLibrary.Shared.Get(name);

        float equator = RowVariation(map, map.Height / 2);
        foreach (int y in new[] { 0, map.Height - 1 })
        {
            // If the equator row sums to 400, a polar row may reach at most 100.
            Assert.True(RowVariation(map, y) <= 0.25f * equator, $"{name}, row {y} varies by {RowVariation(map, y):0.0} against {equator:0.0} at the equator.");
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void DifferentNumbersGiveClearlyDifferentMaps(string family, int count)
    {
        for (int a = 0; a < count; a++)
        {
            // Starting at a + 1 compares each pair once and no map with itself: four maps give six
            // pairs.
            for (int b = a + 1; b < count; b++)
            {
                Texture2D first = TextureLibrary.Shared.Get(family + a), second = TextureLibrary.Shared.Get(family + b);
                // The area is the whole of the first map, so the maps of a family are taken to be
                // equal in size.
                float difference = TextureMeasures.AreaDifference(first, 0, 0, second, 0, 0, first.Width, first.Height, TextureMeasures.Red);
                Assert.True(difference >= 0.1f, $"{first.Name} and {second.Name} differ by only {difference:0.000} on average.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void ASurfaceUsesTheGreyRangeAndStaysOpaque(string name)
    {
        Texture2D map = TextureLibrary.Shared.Get(name);
        float[] grey = TextureMeasures.Channel(map, TextureMeasures.Red);
        // Once sorted, a fraction of the length is the index of that percentile.
        Array.Sort(grey);

        // Leaving out the darkest and brightest 5% keeps a few extreme pixels from hiding a flat
        // map: percentiles at 0.3 and 0.6 span only 0.3 and fail.
        Assert.True(grey[(int)(grey.Length * 0.95)] - grey[(int)(grey.Length * 0.05)] >= 0.4f, $"{name} is dull: most of it lies in a narrow band of greys.");
        Assert.True(TextureMeasures.StandardDeviation(grey) >= 0.12f, $"{name} is dull.");
        Assert.All(TextureMeasures.Channel(map, TextureMeasures.Alpha), alpha => Assert.Equal(1f, alpha));
    }

    [Fact]
    public void NumbersOutsideTheSurfacesAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GasBandTextures.Create(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => RockSurfaceTextures.Create(-1));
    }

    /// <summary>
    /// Adds up the red steps between neighbouring pixels of a row; the last column is compared with
    /// the first, because the row closes into a circle. An even row gives 0.
    /// </summary>
    private static float RowVariation(Texture2D map, int y)
    {
        float sum = 0f;
        for (int x = 0; x < map.Width; x++)
        {
            sum += MathF.Abs(TextureMeasures.Read(map, x, y, 0) - TextureMeasures.Read(map, (x + 1) % map.Width, y, 0));
        }

        return sum;
    }
}
