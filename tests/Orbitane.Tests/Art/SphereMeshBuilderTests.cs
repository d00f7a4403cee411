/*
 * Checks the geometry, normals and texture coordinates of the sphere from SphereMeshBuilder, and
 * the fade of the picture from GlowTexture. The sphere is centred on the origin, so a point's own
 * position serves as the outward direction in these tests.
 */
using System.Numerics;
using Orbitane.Art;

namespace Orbitane.Tests.Art;

public class SphereMeshBuilderTests
{
    /// <summary>
    /// The second case has only the two rows that touch the poles, with no row of quads between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1f, 32, 16)]
    [InlineData(2.5f, 3, 2)]
    public void EveryFaceLooksOutwardAndEveryVertexLiesOnTheSphere(float radius, int slices, int stacks)
    {
        var mesh = SphereMeshBuilder.Build(radius, slices, stacks);

        // A row at a pole has one triangle per slice and the other rows have two. For 3 slices and
        // 2 stacks that is 3 × (2 × 2 − 2) = 6.
        Assert.Equal(slices * (2 * stacks - 2), mesh.TriangleCount);
        foreach (var v in mesh.Vertices) Assert.Equal(radius, v.Length(), 1e-4f);
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[indices[i]], b = mesh.Vertices[indices[i + 1]], c = mesh.Vertices[indices[i + 2]];
            // The mesh's own rule for which side a face shows: (c − a) × (b − a).
            var facing = Vector3.Cross(c - a, b - a);
            Assert.True(facing.Length() > 0f, $"triangle {i / 3} is degenerate");
            // a + b + c is three times the face's centre; only the sign of the product counts, so
            // it need not be divided.
            Assert.True(Vector3.Dot(facing, a + b + c) > 0f, $"triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void NormalsPointOutAndTheTextureRunsFromTopToBottom()
    {
        var mesh = SphereMeshBuilder.Build(3f, 8, 4);

        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals![i].Length(), 1e-5f);
            Assert.True(Vector3.Distance(mesh.Vertices[i] / 3f, mesh.Normals[i]) < 1e-5f);
        }
        // The first vertex has to be the top pole and the last the bottom one, with v running from
        // 0 to 1 between them.
        Assert.Equal(3f, mesh.Vertices[0].Y, 1e-5f);
        Assert.Equal(0f, mesh.Uv![0].Y);
        Assert.Equal(-3f, mesh.Vertices[^1].Y, 1e-5f);
        Assert.Equal(1f, mesh.Uv[^1].Y);
    }

    [Fact]
    public void GlowIsOpaqueAtTheCentreAndGoneAtTheEdge()
    {
        var glow = GlowTexture.Build(32);

        // With 32 pixels a side the middle falls between pixels 15 and 16, so (16, 16) is one of
        // the four nearest to it.
        Assert.True(glow.GetPixel(16, 16).W > 0.9f);
        Assert.Equal(0f, glow.GetPixel(0, 0).W);
        Assert.Equal(0f, glow.GetPixel(16, 0).W, 0.01f);
        Assert.True(glow.GetPixel(16, 8).W < glow.GetPixel(16, 12).W);
    }
}
