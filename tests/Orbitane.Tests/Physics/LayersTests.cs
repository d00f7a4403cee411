/*
 * Checks the table that links layer numbers to names and the bit masks built from names. The tests
 * look names up in both directions, define new ones and try numbers outside 0 to 31. xUnit builds
 * a new instance of the class for each case, so a definition made in one test can't reach another.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

public class LayersTests
{
    private readonly Layers layers = new Engine().Layers;

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void BuiltInNamesAreKnown(string name, int layer)
    {
        Assert.Equal(layer, layers.NameToLayer(name));
        // The reverse lookup only makes sense for a known name; the unknown ones give -1, which
        // has no name to compare.
        if (layer >= 0) Assert.Equal(name, layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(32)]
    public void UnnamedOrImpossibleLayersHaveNoName(int layer) => Assert.Equal("", layers.LayerToName(layer));

    [Fact]
    public void TheGameNamesItsOwnLayersAndBuildsMasksFromThem()
    {
        layers.Define(20, "Planet");
        layers.Define(31, "Weapon");

        Assert.Equal(20, layers.NameToLayer("Planet"));
        // Each known name sets the bit of its layer, so UI on 5 adds 32. "Nowhere" must add
        // nothing: shifting by its -1 would set bit 31 in C#, which Weapon's own bit would hide
        // here.
        Assert.Equal((1 << 20) | (1 << 31) | (1 << 5), layers.GetMask("Planet", "Weapon", "UI", "Nowhere"));
        Assert.Equal(0, layers.GetMask());
    }

    [Fact]
    public void EachEngineNamesItsLayersAlone()
    {
        var other = new Engine().Layers;
        layers.Define(20, "Planet");

        Assert.Equal(-1, other.NameToLayer("Planet"));
        Assert.Equal("", other.LayerToName(20));
    }

    [Fact]
    public void DefiningANameAgainMovesItToTheNewLayer()
    {
        layers.Define(21, "Drifting");
        layers.Define(22, "Drifting");

        Assert.Equal(22, layers.NameToLayer("Drifting"));
        // The old number must lose the name too, or the two lookups would disagree.
        Assert.Equal("", layers.LayerToName(21));
    }

    [Fact]
    public void OnlyTheThirtyTwoLayersCanBeNamed()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Define(32, "Beyond"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Define(-1, "Below"));
    }
}
