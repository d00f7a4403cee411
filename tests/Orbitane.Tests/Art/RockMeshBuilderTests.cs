using System.Numerics;
using Orbitane.Art;

namespace Orbitane.Tests.Art;

public class RockMeshBuilderTests
{
    [Theory]
    [InlineData(0, 80)]
    [InlineData(3, 140)]
    public void ARockIsAMainBodyAndItsLumpsInOneMesh(int lumps, int triangles)
    {
        var rock = RockMeshBuilder.Build("Rock", 7, 0.5f, lumps);
        Assert.Equal(triangles, rock.TriangleCount);
        Assert.Equal(rock.Vertices.Length, rock.Normals!.Length);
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

    [Fact]
    public void EveryFaceLooksOutward()
    {
        // The main body is a closed lump around the centre: front faces wind counter-clockwise seen from outside.
        var rock = RockMeshBuilder.Build("Rock", 5, 1f, 0);
        var v = rock.Vertices;
        var i = rock.Indices;
        for (int f = 0; f < i.Length; f += 3)
        {
            var facing = Vector3.Cross(v[i[f + 2]] - v[i[f]], v[i[f + 1]] - v[i[f]]);
            var centroid = (v[i[f]] + v[i[f + 1]] + v[i[f + 2]]) / 3f;
            Assert.True(Vector3.Dot(facing, centroid) > 0f, $"face {f / 3} looks inward");
            Assert.True(Vector3.Dot(rock.Normals![i[f]], centroid) > 0f);
        }
    }
}
