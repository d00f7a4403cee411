using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>Builds UV spheres: rings of latitude from the top (+y) down, texture u around and v down.</summary>
public static class SphereMeshBuilder
{
    /// <summary>
    /// A sphere of <paramref name="radius"/> around the origin, with smooth outward normals and a seam
    /// column of vertices so the texture wraps without smearing. Faces point outward.
    /// </summary>
    public static Mesh Build(float radius = 1f, int slices = 32, int stacks = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(stacks, 2);
        int columns = slices + 1;
        var vertices = new Vector3[columns * (stacks + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i <= stacks; i++)
        {
            float theta = MathF.PI * i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float phi = 2f * MathF.PI * j / slices;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                int k = i * columns + j;
                normals[k] = normal;
                vertices[k] = normal * radius;
                uv[k] = new Vector2(j / (float)slices, i / (float)stacks);
            }
        }

        // Each band is a row of quads; the first and last bands meet at a pole, so one triangle each.
        var indices = new List<int>(slices * (2 * stacks - 2) * 3);
        for (int i = 0; i < stacks; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = i * columns + j, b = a + columns, c = b + 1, d = a + 1;
                if (i < stacks - 1) indices.AddRange([a, b, c]);
                if (i > 0) indices.AddRange([a, c, d]);
            }
        }

        return new Mesh("Sphere") { Vertices = vertices, Normals = normals, Uv = uv, Indices = [.. indices] };
    }
}
