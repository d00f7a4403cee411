using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Triangle data held on the CPU; the renderer uploads it again whenever <see cref="Version"/> changes.
/// Faces that look at the viewer (who stands on the −z side, +x right, +y up) are wound
/// counter-clockwise as the viewer sees them; <see cref="RecalculateNormals"/> points normals toward
/// that side. Texture coordinate v = 0 is the top row of a texture.
/// After editing the arrays in place, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[]? normals;
    private Vector2[]? uv;
    private Vector4[]? colors;
    private int[] indices = [];
    private Bounds bounds;
    private int boundsVersion = -1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value; MarkChanged(); } }

    public Vector3[]? Normals { get => normals; set { normals = value; MarkChanged(); } }

    public Vector2[]? Uv { get => uv; set { uv = value; MarkChanged(); } }

    /// <summary>Per-vertex colours multiplied with the material colour; none means white.</summary>
    public Vector4[]? Colors { get => colors; set { colors = value; MarkChanged(); } }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get => indices; set { indices = value; MarkChanged(); } }

    public int TriangleCount => indices.Length / 3;

    /// <summary>A lighter mesh of the same outline, drawn instead where this one is only a few pixels across.</summary>
    public Mesh? Coarse { get; set; }

    public int Version { get; private set; }

    /// <summary>The box around every vertex, in the mesh's own space; zero size for an empty mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Measure(vertices);
                boundsVersion = Version;
            }
            return bounds;
        }
    }

    public void MarkChanged() => Version++;

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces around it.</summary>
    public void RecalculateNormals()
    {
        var result = normals is not null && normals.Length == vertices.Length ? normals : new Vector3[vertices.Length];
        Array.Clear(result);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Left-handed world: (c − a) × (b − a) points toward the side that sees a, b, c counter-clockwise.
            var face = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
        {
            float length = result[i].Length();
            result[i] = length > 0f ? result[i] / length : Vector3.Zero;
        }
        Normals = result;
    }

    public override string ToString() => $"{Name} ({vertices.Length} vertices, {TriangleCount} triangles)";

    private static Bounds Measure(Vector3[] points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new Bounds(min, max);
    }
}
