/*
 * Checks that a ring's material shows its record, that highlighting is a temporary change on that
 * material, and that rings don't share it.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class RingControlTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    [Fact]
    public void HighlightAndBackRestoresTheRecordsLookExactly()
    {
        var detail = PlanetGenerator.CreateRingDetail(random);
        var ring = scene.Maker.CreateRing(detail);
        var material = ring.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(detail.mainColor.color, material.GetColor(ShaderProperties.Color));
        Assert.Equal(detail.brightness, material.GetFloat(ShaderProperties.Brightness));

        ring.HighLight(true);
        // Highlighting writes fixed values to the material. The record stays untouched, which is
        // what lets switching it off bring back the exact look.
        Assert.Equal(0.5f, material.GetFloat(ShaderProperties.MainColorScale));
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, 1f), material.GetColor(ShaderProperties.GroundColor));
        ring.HighLight(false);
        Assert.Equal(detail.mainColorScale, material.GetFloat(ShaderProperties.MainColorScale));
        Assert.Equal(detail.groundColor.color, material.GetColor(ShaderProperties.GroundColor));
    }

    [Fact]
    public void EveryRingHasItsOwnMaterial()
    {
        var a = scene.Maker.CreateRing().GetComponent<MeshRenderer>()!;
        var b = scene.Maker.CreateRing().GetComponent<MeshRenderer>()!;
        // With a shared material, highlighting one ring would recolour the others too. The mesh is
        // the same for both rings, so it can be shared.
        Assert.NotSame(a.Material, b.Material);
        Assert.Same(a.Mesh, b.Mesh);
        Assert.Equal(ShaderNames.Ring, a.Material!.ShaderName);
    }
}
