/*
 * Checks that LineDashes fits the dot texture's scale to the line's length and width. The
 * constructor builds one node in a headless engine; each step then changes the line, runs a frame
 * so the component can react, and reads the scale through Tiles.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class LineDashesTests
{
    private readonly HeadlessHost host = new();
    private readonly LineRenderer line;

    public LineDashesTests()
    {
        var node = new GameObject(host.Engine, "Dotted");
        line = node.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.3f;
            l.EndWidth = 0.3f;
            l.Material = new Material("Unlit") { MainTexture = LaunchTextures.Dots };
        });
        node.AddComponent<LineDashes>();
    }

    private float Tiles => line.Material!.GetTextureScale(Material.MainTextureProperty).X;

    [Fact]
    public void DotsStayTwoWidthsApartAsTheLineChanges()
    {
        line.SetPositions([Vector3.Zero, new(6f, 0f, 0f), new(6f, 6f, 0f)]);
        host.Frame();
        Assert.Equal(20f, Tiles, 4); // 12 units at 0.6 a dot

        // A dot now takes 1.2 units, so 12 units hold 10.
        line.StartWidth = line.EndWidth = 0.6f; // zoomed out: wider line, fewer dots
        host.Frame();
        Assert.Equal(10f, Tiles, 4);

        // 0.1 units at 1.2 a dot would give about 0.08, so the floor applies.
        line.SetPositions([Vector3.Zero, new(0.1f, 0f, 0f)]);
        host.Frame();
        Assert.Equal(1f, Tiles); // never less than one dot

        line.StartWidth = line.EndWidth = 0f;
        host.Frame();
        Assert.Equal(1f, Tiles); // no width: no division by zero
    }
}
