/*
 * Checks the rock meshes that RockMeshBuilder.Build makes from a seed, a radius and a number of
 * lumps, together with the coarser mesh each one carries in Coarse. Tests that measure shape
 * against the centre build with no lumps, because only then is the mesh a single closed body
 * around the origin. Volume turns a mesh into one number, so that the fine and coarse rocks can be
 * compared by size.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class RockMeshBuilderTests
{
    /// <summary>
    /// Each lump adds 20 triangles to both meshes: 80 + 3 × 20 = 140 for the fine one and 20 + 3 ×
    /// 20 = 80 for the coarse one.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 20)]
    [InlineData(3, 140, 80)]
    public void ARockIsAMainBodyAndItsLumpsInOneMesh(int lumps, int triangles, int coarseTriangles)
    {
        var rock = RockMeshBuilder.Build("Rock", 7, 0.5f, lumps);
        Assert.Equal(triangles, rock.TriangleCount);
        Assert.Equal(rock.Vertices.Length, rock.Normals!.Length);
        Assert.Equal(coarseTriangles, rock.Coarse!.TriangleCount);
        Assert.Equal(rock.Coarse.Vertices.Length, rock.Coarse.Normals!.Length);
        // The chain ends after one step, so a coarse mesh has no coarser one of its own.
        Assert.Null(rock.Coarse.Coarse);
    }

    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(11, 0.5f)]
    [InlineData(37, 1f)]
    public void TheCoarseRockHasTheFineOnesShapeSizeAndShading(int seed, float radius)
    {
        var rock = RockMeshBuilder.Build("Rock", seed, radius, 0);
        var coarse = rock.Coarse!;

        // As much rock inside: the outline keeps its size when the renderer switches.
        Assert.Equal(Volume(rock), Volume(coarse), 0.01f * Volume(rock));
        // Each corner stands on one of the fine rock's corners, moved out from the centre as much as every other.
        var grows = coarse.Vertices.Select(v =>
        {
            // Both vectors have unit length, so the largest dot product picks the fine corner
            // nearest in direction, whatever its distance from the centre.
            var fine = rock.Vertices.MaxBy(f => Vector3.Dot(Vector3.Normalize(f), Vector3.Normalize(v)));
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(fine), Vector3.Normalize(v)), 5);
            return v.Length() / fine.Length();
        }).ToList();
        // With a quarter of the faces on the same corners, the coarse rock would hold less volume,
        // so its corners may move outward but not inward.
        Assert.InRange(grows.Min(), 1f, 1.2f);
        Assert.Equal(grows.Min(), grows.Max(), 4);
        // Each face is as bright as the four it stands for, on average.
        Assert.Equal(rock.Colors!.Average(c => c.X), coarse.Colors!.Average(c => c.X), 4);
        Assert.All(coarse.Colors!, c => Assert.InRange(c.X, 0.7f, 1f));
    }

    [Fact]
    public void TheSeedFixesTheShapeAndAnotherSeedChangesIt()
    {
        var first = RockMeshBuilder.Build("Rock", 7, 0.5f, 1);
        var again = RockMeshBuilder.Build("Rock", 7, 0.5f, 1);
        var other = RockMeshBuilder.Build("Rock", 8, 0.5f, 1);

        Assert.Equal(first.Vertices, again.Vertices);
        Assert.NotEqual(first.Vertices, other.Vertices);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheRockLooksAsBigAsItsCollisionSphere(float radius)
    {
        var rock = RockMeshBuilder.Build("Rock", 3, radius, 0);
        float mean = rock.Vertices.Average(v => v.Length());
        Assert.Equal(radius, mean, 3);
        Assert.All(rock.Vertices, v => Assert.InRange(v.Length(), 0.5f * radius, 1.5f * radius));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFaceLooksOutward(bool coarse)
    {
        // The main body is a closed lump around the centre: front faces wind counter-clockwise seen from outside.
        var built = RockMeshBuilder.Build("Rock", 5, 1f, 0);
        var rock = coarse ? built.Coarse! : built;
        var v = rock.Vertices;
        var i = rock.Indices;
        for (int f = 0; f < i.Length; f += 3)
        {
            // The order of the two edges matters: swapping them turns the vector round and would
            // make outward faces count as inward.
            var facing = Vector3.Cross(v[i[f + 2]] - v[i[f]], v[i[f + 1]] - v[i[f]]);
            var centroid = (v[i[f]] + v[i[f + 1]] + v[i[f + 2]]) / 3f;
            Assert.True(Vector3.Dot(facing, centroid) > 0f, $"face {f / 3} looks inward");
            Assert.True(Vector3.Dot(rock.Normals![i[f]], centroid) > 0f);
        }
    }

    /// <summary>
    /// Adds the signed tetrahedra between the origin and each face, which gives the volume only for
    /// a closed mesh. Each triple product is six times its tetrahedron: corners (1,0,0), (0,1,0),
    /// (0,0,1) give 1, so a volume of 1/6. The absolute value makes the winding direction
    /// irrelevant.
    /// </summary>
    private static float Volume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        float sum = 0f;
        for (int f = 0; f < i.Length; f += 3) sum += Vector3.Dot(v[i[f]], Vector3.Cross(v[i[f + 1]], v[i[f + 2]]));
        return MathF.Abs(sum) / 6f;
    }
}
