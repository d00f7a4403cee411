using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// Irregular rocks: a lumpy icosphere, with a few smaller lumps stuck to it, merged into one
/// flat-shaded mesh. The seed fixes the shape, so every asteroid of a size looks the same and the
/// game's own random draws are left alone.
/// </summary>
public static class RockMeshBuilder
{
    private static readonly float Golden = (1f + MathF.Sqrt(5f)) / 2f;

    private static readonly Vector3[] IcosahedronCorners =
    [
        new(-1, Golden, 0), new(1, Golden, 0), new(-1, -Golden, 0), new(1, -Golden, 0),
        new(0, -1, Golden), new(0, 1, Golden), new(0, -1, -Golden), new(0, 1, -Golden),
        new(Golden, 0, -1), new(Golden, 0, 1), new(-Golden, 0, -1), new(-Golden, 0, 1),
    ];

    // Counter-clockwise seen from outside in a right-handed frame; flipped on output for our left-handed one.
    private static readonly int[] IcosahedronFaces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    /// <summary>
    /// A rock whose mean surface distance from its centre is <paramref name="radius"/>: a main body of
    /// 80 faces and <paramref name="lumpCount"/> smaller lumps of 20 faces each.
    /// </summary>
    public static Mesh Build(string name, int seed, float radius, int lumpCount)
    {
        var random = new Random(seed);
        var positions = new List<Vector3>();
        var shades = new List<float>();
        AddLump(positions, shades, random, Vector3.Zero, 1f, subdivisions: 1);
        for (int i = 0; i < lumpCount; i++)
        {
            var offset = RandomUnit(random) * 0.6f;
            AddLump(positions, shades, random, offset, 0.45f + 0.15f * random.NextSingle(), subdivisions: 0);
        }

        float scale = radius / MeanDistance(positions);
        var vertices = new Vector3[positions.Count];
        var colors = new Vector4[positions.Count];
        var indices = new int[positions.Count];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = positions[i] * scale;
            float shade = shades[i / 3];
            colors[i] = new Vector4(shade, shade, shade, 1f);
            indices[i] = i;
        }

        var mesh = new Mesh(name) { Vertices = vertices, Colors = colors, Indices = indices };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Appends one displaced, squashed icosphere as separate triangles, so each face is lit flat.</summary>
    private static void AddLump(List<Vector3> positions, List<float> shades, Random random, Vector3 center, float size, int subdivisions)
    {
        var (corners, faces) = Icosphere(subdivisions);
        var squash = new Vector3(1f, 0.75f + 0.2f * random.NextSingle(), 0.8f + 0.2f * random.NextSingle());
        for (int i = 0; i < corners.Count; i++)
        {
            float bump = 0.8f + 0.35f * random.NextSingle();
            corners[i] = center + corners[i] * bump * squash * size;
        }
        for (int f = 0; f < faces.Count; f += 3)
        {
            // Emitted as a, c, b: counter-clockwise as seen from outside in our left-handed world.
            positions.Add(corners[faces[f]]);
            positions.Add(corners[faces[f + 2]]);
            positions.Add(corners[faces[f + 1]]);
            shades.Add(0.7f + 0.3f * random.NextSingle());
        }
    }

    /// <summary>Unit icosphere: corners on the sphere and three corner indices per face.</summary>
    private static (List<Vector3> Corners, List<int> Faces) Icosphere(int subdivisions)
    {
        var corners = new List<Vector3>();
        foreach (var c in IcosahedronCorners) corners.Add(Vector3.Normalize(c));
        var faces = new List<int>(IcosahedronFaces);
        for (int s = 0; s < subdivisions; s++)
        {
            var midpoints = new Dictionary<(int, int), int>();
            var finer = new List<int>(faces.Count * 4);
            for (int f = 0; f < faces.Count; f += 3)
            {
                int a = faces[f], b = faces[f + 1], c = faces[f + 2];
                int ab = Midpoint(corners, midpoints, a, b);
                int bc = Midpoint(corners, midpoints, b, c);
                int ca = Midpoint(corners, midpoints, c, a);
                finer.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            faces = finer;
        }
        return (corners, faces);
    }

    private static int Midpoint(List<Vector3> corners, Dictionary<(int, int), int> midpoints, int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        if (midpoints.TryGetValue(key, out int found)) return found;
        corners.Add(Vector3.Normalize((corners[a] + corners[b]) * 0.5f));
        midpoints[key] = corners.Count - 1;
        return corners.Count - 1;
    }

    private static Vector3 RandomUnit(Random random)
    {
        var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }

    private static float MeanDistance(List<Vector3> positions)
    {
        float sum = 0f;
        foreach (var p in positions) sum += p.Length();
        return positions.Count > 0 ? sum / positions.Count : 1f;
    }
}
