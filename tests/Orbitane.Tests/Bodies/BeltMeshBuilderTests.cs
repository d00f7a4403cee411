/*
 * Checks the builder that makes a rock and appends transformed copies of it to one belt mesh.
 * Copies share a single vertex and index array, so the tests look at winding, index offsets and
 * the vertex limit that decides how many rocks fit.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Bodies;

public class BeltMeshBuilderTests
{
    private readonly Mesh rock = BeltMeshBuilder.BuildRock("Rock", 0.05f, 1);

    [Fact]
    public void RockFacesPointOutward()
    {
        for (int t = 0; t < rock.Indices.Length; t += 3)
        {
            var a = rock.Vertices[rock.Indices[t]];
            var b = rock.Vertices[rock.Indices[t + 1]];
            var c = rock.Vertices[rock.Indices[t + 2]];
            // The operands are in c, b order, which fixes the winding: swapping two indices of a
            // triangle would flip the sign. The sum a + b + c is three times the triangle's centre
            // and so points away from the rock's middle.
            var face = Vector3.Cross(c - a, b - a);
            Assert.True(Vector3.Dot(face, a + b + c) > 0f, $"triangle {t / 3}");
        }
        Assert.All(rock.Vertices, v => Assert.InRange(v.Length(), 0.01f, 0.05f * 1.25f));
    }

    [Fact]
    public void AppendedCopiesAreMovedAndTurnedAndIndexedAfterThePreviousOnes()
    {
        var belt = new Mesh("Belt");
        BeltMeshBuilder.Append(belt, rock, [Matrix4x4.CreateTranslation(1f, 0f, 0f)]);
        // With row vectors the left matrix applies first, so the copy turns about its own middle
        // and then moves; the other order would swing it around the belt's origin.
        BeltMeshBuilder.Append(belt, rock, [Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 2f)]);
        int n = rock.Vertices.Length;
        Assert.Equal(2 * n, belt.Vertices.Length);
        Assert.Equal(rock.Vertices[0] + Vector3.UnitX, belt.Vertices[0]);
        var turned = Vector3.Transform(rock.Vertices[0], Matrix4x4.CreateRotationY(MathF.PI / 2f)) + new Vector3(0f, 0f, 2f);
        Assert.True(Vector3.Distance(turned, belt.Vertices[n]) < 1e-5f);
        Assert.Equal(rock.Indices.Select(i => i + n), belt.Indices.Skip(rock.Indices.Length));
        // A normal must be turned but not moved; adding the translation of 2 would spoil its unit
        // length.
        Assert.Equal(1f, belt.Normals![n].Length(), 4);
    }

    [Fact]
    public void OneMeshHoldsAtMostSixtyFiveThousandVertices()
    {
        int capacity = BeltMeshBuilder.Capacity(rock);
        Assert.True(capacity * rock.Vertices.Length <= BeltMeshBuilder.MaxVertices);
        // One more rock would pass the limit, so Capacity has to be the largest count that fits,
        // not merely a low estimate.
        Assert.True((capacity + 1) * rock.Vertices.Length > BeltMeshBuilder.MaxVertices);
        Assert.True(capacity >= 400);
    }
}
