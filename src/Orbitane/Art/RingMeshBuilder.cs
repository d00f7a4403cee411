using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// A planet's ring: a flat annulus in its own x–z plane (the plane satellites circle in), u running
/// across the ring from the inner edge (0) to the outer edge (1) and v once around it from +z. A ring
/// is seen from above or below depending on its tilt, so both faces are built, each wound
/// counter-clockwise toward the side it faces.
/// </summary>
public static class RingMeshBuilder
{
    /// <summary>Outer edge at scale 1, so a ring's radius is twice its scale.</summary>
    public const float OuterRadius = 2f;

    /// <summary>Inner edge at scale 1: a ring scaled to its planet's radius clears the planet.</summary>
    public const float InnerRadius = 1.4f;

    public static Mesh Build(string name, int segments = 96)
    {
        segments = Math.Max(segments, 3);
        int perSide = (segments + 1) * 2;
        var vertices = new Vector3[perSide * 2];
        var normals = new Vector3[perSide * 2];
        var uv = new Vector2[perSide * 2];
        var indices = new int[segments * 12];
        for (int i = 0; i <= segments; i++)
        {
            float v = i / (float)segments;
            float angle = v * MathF.Tau;
            var direction = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            for (int side = 0; side < 2; side++)
            {
                int at = side * perSide + i * 2;
                vertices[at] = direction * InnerRadius;
                vertices[at + 1] = direction * OuterRadius;
                normals[at] = normals[at + 1] = side == 0 ? Vector3.UnitY : -Vector3.UnitY;
                uv[at] = new Vector2(0f, v);
                uv[at + 1] = new Vector2(1f, v);
            }
        }
        int n = 0;
        for (int i = 0; i < segments; i++)
        {
            int inner = i * 2, outer = inner + 1, nextInner = inner + 2, nextOuter = inner + 3;
            // Upper face, counter-clockwise seen from +y.
            n = Triangle(indices, n, inner, nextInner, outer);
            n = Triangle(indices, n, nextInner, nextOuter, outer);
            // Lower face, the same quads wound the other way.
            int b = perSide;
            n = Triangle(indices, n, b + inner, b + outer, b + nextInner);
            n = Triangle(indices, n, b + nextInner, b + outer, b + nextOuter);
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv, Indices = indices };
    }

    private static int Triangle(int[] indices, int n, int a, int b, int c)
    {
        indices[n] = a;
        indices[n + 1] = b;
        indices[n + 2] = c;
        return n + 3;
    }
}
