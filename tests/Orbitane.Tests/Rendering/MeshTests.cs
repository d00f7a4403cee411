/*
 * Checks what a mesh derives from its vertices: normals from the winding of its triangles, and
 * bounds from the positions. Both depend on the convention that a front face is counter-clockwise
 * for a viewer on the −z side.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

public class MeshTests
{
    private static Mesh Quad(float z) => new("quad")
    {
        // Counter-clockwise as the viewer on the −z side sees it: bottom-left, bottom-right, top-right, top-left.
        Vertices = [new(-1f, -1f, z), new(1f, -1f, z), new(1f, 1f, z), new(-1f, 1f, z)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    [Fact]
    public void NormalsOfAFaceWoundCounterClockwiseForTheViewerPointAtTheViewer()
    {
        var mesh = Quad(0f);

        mesh.RecalculateNormals();

        // The first triangle's edges from vertex 0 are (2, 0, 0) and (2, 2, 0), whose cross
        // product is (0, 0, 4); the normal must point the opposite way.
        Assert.All(mesh.Normals!, n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
    }

    [Fact]
    public void SharedVerticesAverageTheirFaces()
    {
        // Two faces meeting at a right angle along the y axis: one facing −z, one facing −x.
        var mesh = new Mesh
        {
            Vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(0f, 1f, 1f)],
            Indices = [0, 1, 2, 0, 2, 3, 0, 3, 5, 0, 5, 4],
        };

        mesh.RecalculateNormals();

        // Vertex 0 lies on both faces, so (0, 0, −1) + (−1, 0, 0) is normalised; vertices 1 and 4
        // each touch one face only.
        var expected = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        Assert.True(Vector3.Distance(expected, mesh.Normals![0]) < 1e-5f);
        Assert.Equal(new Vector3(0f, 0f, -1f), mesh.Normals[1]);
        Assert.Equal(new Vector3(-1f, 0f, 0f), mesh.Normals[4]);
    }

    [Fact]
    public void BoundsFollowTheVerticesAfterAChangeIsMarked()
    {
        var mesh = Quad(2f);
        Assert.Equal(new Bounds(new Vector3(-1f, -1f, 2f), new Vector3(1f, 1f, 2f)), mesh.Bounds);

        int version = mesh.Version;
        // Writing into the array bypasses the property, so MarkChanged has to announce it.
        mesh.Vertices[2] = new Vector3(3f, 5f, -4f);
        mesh.MarkChanged();

        Assert.True(mesh.Version > version);
        Assert.Equal(new Vector3(3f, 5f, 2f), mesh.Bounds.Max);
        Assert.Equal(new Vector3(-1f, -1f, -4f), mesh.Bounds.Min);
        Assert.Equal(default, new Mesh().Bounds);
    }
}
