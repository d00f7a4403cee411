using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

public class LayersTests
{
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
        Assert.Equal(layer, Layers.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(32)]
    public void UnnamedOrImpossibleLayersHaveNoName(int layer) => Assert.Equal("", Layers.LayerToName(layer));

    [Fact]
    public void TheGameNamesItsOwnLayersAndBuildsMasksFromThem()
    {
        Layers.Define(20, "Planet");
        Layers.Define(31, "Weapon");

        Assert.Equal(20, Layers.NameToLayer("Planet"));
        Assert.Equal((1 << 20) | (1 << 31) | (1 << 5), Layers.GetMask("Planet", "Weapon", "UI", "Nowhere"));
        Assert.Equal(0, Layers.GetMask());
    }

    [Fact]
    public void DefiningANameAgainMovesItToTheNewLayer()
    {
        Layers.Define(21, "Drifting");
        Layers.Define(22, "Drifting");

        Assert.Equal(22, Layers.NameToLayer("Drifting"));
        Assert.Equal("", Layers.LayerToName(21));
    }

    [Fact]
    public void OnlyTheThirtyTwoLayersCanBeNamed()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Beyond"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(-1, "Below"));
    }
}
