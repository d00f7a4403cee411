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
    /// 80 faces and <paramref name="lumpCount"/> smaller lumps of 20 faces each. Its
    /// <see cref="Mesh.Coarse"/> is the same rock with a main body of 20 faces on the same corners,
    /// as large in volume, for where the rock is only a few pixels across.
    /// </summary>
    public static Mesh Build(string name, int seed, float radius, int lumpCount)
    {
        var random = new Random(seed);
        var fine = new Faces();
        var coarse = new Faces();
        AddLump(fine, coarse, random, Vector3.Zero, 1f, subdivisions: 1);
        for (int i = 0; i < lumpCount; i++)
        {
            var offset = RandomUnit(random) * 0.6f;
            AddLump(fine, coarse, random, offset, 0.45f + 0.15f * random.NextSingle(), subdivisions: 0);
        }

        float scale = radius / MeanDistance(fine.Positions);
        var mesh = fine.ToMesh(name, scale);
        mesh.Coarse = coarse.ToMesh(name + " coarse", scale);
        return mesh;
    }

    /// <summary>
    /// Appends one displaced, squashed icosphere as separate triangles, so each face is lit flat, to
    /// <paramref name="fine"/>; and to <paramref name="coarse"/> the icosahedron on its first corners,
    /// each face shaded as the faces it stands for on average and grown to the same volume.
    /// </summary>
    private static void AddLump(Faces fine, Faces coarse, Random random, Vector3 center, float size, int subdivisions)
    {
        var (corners, faces) = Icosphere(subdivisions);
        var squash = new Vector3(1f, 0.75f + 0.2f * random.NextSingle(), 0.8f + 0.2f * random.NextSingle());
        for (int i = 0; i < corners.Count; i++)
        {
            float bump = 0.8f + 0.35f * random.NextSingle();
            corners[i] = corners[i] * bump * squash * size;
        }
        var shades = new float[faces.Count / 3];
        for (int f = 0; f < faces.Count; f += 3)
        {
            shades[f / 3] = 0.7f + 0.3f * random.NextSingle();
            fine.Add(center, corners[faces[f]], corners[faces[f + 1]], corners[faces[f + 2]], shades[f / 3]);
        }

        // Subdividing puts a face's four children next to each other, so each coarse face has a block of fine ones.
        int children = shades.Length / (IcosahedronFaces.Length / 3);
        float grow = MathF.Cbrt(Volume(corners, faces) / Volume(corners, IcosahedronFaces));
        for (int f = 0; f < IcosahedronFaces.Length; f += 3)
        {
            float shade = 0f;
            for (int k = 0; k < children; k++) shade += shades[f / 3 * children + k] / children;
            coarse.Add(center, corners[IcosahedronFaces[f]] * grow, corners[IcosahedronFaces[f + 1]] * grow,
                corners[IcosahedronFaces[f + 2]] * grow, shade);
        }
    }

    /// <summary>Unit icosphere: corners on the sphere (the icosahedron's first) and three corner indices per face.</summary>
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

    /// <summary>The volume a closed set of faces around the origin holds, as the sum of its tetrahedra.</summary>
    private static float Volume(List<Vector3> corners, IReadOnlyList<int> faces)
    {
        float sum = 0f;
        for (int f = 0; f < faces.Count; f += 3)
            sum += Vector3.Dot(corners[faces[f]], Vector3.Cross(corners[faces[f + 1]], corners[faces[f + 2]]));
        return MathF.Abs(sum) / 6f;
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

    /// <summary>Separate triangles and a shade for each, gathered before they become a mesh.</summary>
    private sealed class Faces
    {
        private readonly List<float> shades = [];

        public List<Vector3> Positions { get; } = [];

        /// <summary>A face given counter-clockwise from outside in a right-handed frame, stored as a, c, b for our left-handed one.</summary>
        public void Add(Vector3 center, Vector3 a, Vector3 b, Vector3 c, float shade)
        {
            Positions.Add(center + a);
            Positions.Add(center + c);
            Positions.Add(center + b);
            shades.Add(shade);
        }

        public Mesh ToMesh(string name, float scale)
        {
            var vertices = new Vector3[Positions.Count];
            var colors = new Vector4[Positions.Count];
            var indices = new int[Positions.Count];
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i] = Positions[i] * scale;
                float shade = shades[i / 3];
                colors[i] = new Vector4(shade, shade, shade, 1f);
                indices[i] = i;
            }
            var mesh = new Mesh(name) { Vertices = vertices, Colors = colors, Indices = indices };
            mesh.RecalculateNormals();
            return mesh;
        }
    }
}
