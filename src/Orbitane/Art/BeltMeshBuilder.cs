using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The rocks of asteroid belts: one small flat-shaded rock, and the merging of many placed copies of it
/// into the belt's single mesh, so a whole belt is one draw.
/// </summary>
public static class BeltMeshBuilder
{
    /// <summary>What 16-bit indices can address.</summary>
    public const int MaxVertices = 65536;

    /// <summary>
    /// A knobbly rock of about <paramref name="radius"/>: an octahedron pulled out of shape, every face with its
    /// own three corners so the facets catch the light. Eight triangles keep a belt of 400 well within budget.
    /// </summary>
    public static Mesh BuildRock(string name, float radius, int seed)
    {
        var random = new Random(seed);
        Vector3[] corners =
        [
            new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 1f, 0f), new(0f, -1f, 0f), new(0f, 0f, 1f), new(0f, 0f, -1f),
        ];
        var stretch = new Vector3(1f, 0.7f, 0.85f);
        for (int i = 0; i < corners.Length; i++)
            corners[i] *= stretch * radius * (0.75f + 0.5f * (float)random.NextDouble());

        // Each face is wound counter-clockwise seen from outside (left-handed: +x right, +y up, +z away).
        int[] faces = [0, 4, 2, 4, 1, 2, 1, 5, 2, 5, 0, 2, 4, 0, 3, 1, 4, 3, 5, 1, 3, 0, 5, 3];
        var vertices = new Vector3[faces.Length];
        var uv = new Vector2[faces.Length];
        var indices = new int[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            vertices[i] = corners[faces[i]];
            uv[i] = new Vector2((i % 3) * 0.5f, (i % 3) == 1 ? 1f : 0f);
            indices[i] = i;
        }
        var mesh = new Mesh(name) { Vertices = vertices, Uv = uv, Indices = indices };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The most copies of <paramref name="rock"/> that one mesh can hold.</summary>
    public static int Capacity(Mesh rock) => rock.Vertices.Length == 0 ? int.MaxValue : MaxVertices / rock.Vertices.Length;

    /// <summary>
    /// Adds one copy of <paramref name="rock"/> per placement to <paramref name="belt"/>, each turned and moved
    /// by its matrix; the belt's arrays are replaced once, so it is uploaded once.
    /// </summary>
    public static void Append(Mesh belt, Mesh rock, IReadOnlyList<Matrix4x4> placements)
    {
        if (placements.Count == 0) return;
        int oldVertices = belt.Vertices.Length;
        int rockVertices = rock.Vertices.Length;
        int total = oldVertices + rockVertices * placements.Count;
        if (total > MaxVertices)
            throw new ArgumentException($"A belt mesh holds at most {MaxVertices} vertices; {total} asked for.", nameof(placements));

        var vertices = Grow(belt.Vertices, total);
        var normals = Grow(belt.Normals ?? new Vector3[oldVertices], total);
        var uv = Grow(belt.Uv ?? new Vector2[oldVertices], total);
        var rockNormals = rock.Normals ?? new Vector3[rockVertices];
        var rockUv = rock.Uv ?? new Vector2[rockVertices];
        int oldIndices = belt.Indices.Length;
        var indices = Grow(belt.Indices, oldIndices + rock.Indices.Length * placements.Count);

        int v = oldVertices, n = oldIndices;
        foreach (var placement in placements)
        {
            int first = v;
            for (int i = 0; i < rockVertices; i++, v++)
            {
                vertices[v] = Vector3.Transform(rock.Vertices[i], placement);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(rockNormals[i], placement));
                uv[v] = rockUv[i];
            }
            foreach (int index in rock.Indices) indices[n++] = first + index;
        }
        belt.Vertices = vertices;
        belt.Normals = normals;
        belt.Uv = uv;
        belt.Indices = indices;
    }

    private static T[] Grow<T>(T[] source, int length)
    {
        var grown = new T[length];
        source.AsSpan().CopyTo(grown);
        return grown;
    }
}
