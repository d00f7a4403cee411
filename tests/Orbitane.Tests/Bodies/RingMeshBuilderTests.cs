/*
 * Checks the geometry from RingMeshBuilder on one flat ring of 48 segments: texture coordinates,
 * triangle winding and normals. The two faces have opposite normals, so one of them is visible
 * from either side.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class RingMeshBuilderTests
{
    private readonly Mesh ring = RingMeshBuilder.Build("Ring", 48);

    [Fact]
    public void TextureRunsAcrossTheRingFromInnerToOuterEdge()
    {
        for (int i = 0; i < ring.Vertices.Length; i++)
        {
            var v = ring.Vertices[i];
            Assert.Equal(0f, v.Y);
            // The u coordinate is the share of the way across the band: 0 must lie at InnerRadius
            // and 1 at OuterRadius.
            float expected = RingMeshBuilder.InnerRadius + ring.Uv![i].X * (RingMeshBuilder.OuterRadius - RingMeshBuilder.InnerRadius);
            Assert.Equal(expected, new Vector2(v.X, v.Z).Length(), 4);
        }
        Assert.Equal([0f, 1f], ring.Uv!.Select(t => t.X).Distinct().Order());
    }

    [Fact]
    public void BothFacesAreWoundTowardTheSideTheyFace()
    {
        int up = 0, down = 0;
        for (int t = 0; t < ring.Indices.Length; t += 3)
        {
            int a = ring.Indices[t], b = ring.Indices[t + 1], c = ring.Indices[t + 2];
            var va = ring.Vertices[a];
            // Left-handed: (c − a) × (b − a) points toward the side that sees a, b, c counter-clockwise.
            var face = Vector3.Cross(ring.Vertices[c] - va, ring.Vertices[b] - va);
            Assert.True(Vector3.Dot(face, ring.Normals![a]) > 0f, $"triangle {t / 3}");
            if (face.Y > 0f) up++; else down++;
        }
        // Each of the 48 segments gives two triangles per face, so 96 point up and 96 down.
        Assert.Equal(48 * 2, up);
        Assert.Equal(48 * 2, down);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void ATiltedRingShowsTheViewerOneWholeFace(float tilt)
    {
        // The viewer looks along +z; a face turned toward −z is one the viewer sees counter-clockwise.
        var turn = EulerAngles.ToQuaternion(tilt, 0f, 0f);
        var toViewer = -Vector3.UnitZ;
        // A vertical normal tilted by 60 degrees leans about 0.87 along z, well past 0.1. One half
        // of the vertices faces the viewer, and the opposite tilt shows the other half.
        int facing = ring.Normals!.Count(n => Vector3.Dot(Vector3.Transform(n, turn), toViewer) > 0.1f);
        Assert.Equal(ring.Vertices.Length / 2, facing);
    }
}
