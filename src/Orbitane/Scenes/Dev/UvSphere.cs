using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>A latitude–longitude sphere mesh with outward normals, wound to face the viewer from outside.</summary>
internal static class UvSphere
{
    public static Mesh Create(float radius, int segments = 32, int rings = 16)
    {
        var vertices = new Vector3[(segments + 1) * (rings + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int ring = 0; ring <= rings; ring++)
        {
            // Ring 0 is the top pole, so v = 0 (the texture's top row) sits at the top.
            float latitude = MathF.PI * (0.5f - ring / (float)rings);
            for (int segment = 0; segment <= segments; segment++)
            {
                float longitude = MathF.Tau * segment / segments;
                var normal = new Vector3(
                    MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                int i = ring * (segments + 1) + segment;
                normals[i] = normal;
                vertices[i] = normal * radius;
                uv[i] = new Vector2(segment / (float)segments, ring / (float)rings);
            }
        }

        var indices = new int[segments * rings * 6];
        int n = 0;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                // Seen from outside, longitude grows to the right and rings go down: a, b, c is counter-clockwise.
                int a = ring * (segments + 1) + segment;
                int b = a + segments + 1;
                int c = b + 1;
                int d = a + 1;
                indices[n++] = a;
                indices[n++] = b;
                indices[n++] = c;
                indices[n++] = a;
                indices[n++] = c;
                indices[n++] = d;
            }
        }
        return new Mesh("UV sphere") { Vertices = vertices, Normals = normals, Uv = uv, Indices = indices };
    }
}
