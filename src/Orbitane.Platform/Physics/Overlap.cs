/*
 * Decides whether two collider shapes really overlap, for the candidate pairs that
 * Physics.FindContacts has left after its object and layer filters. Test picks a routine by the
 * two concrete types. The routines read only the world-space fields that Refresh fills and do not
 * refresh them, so both colliders must be refreshed beforehand.
 */
using System.Numerics;

namespace Orbitane.Platform;

/// <summary>Exact overlap of two refreshed collider shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    // Keeps nearly parallel edges from making a cross axis of zero length look separating.
    private const float ParallelSlack = 1e-6f;

    /// <summary>
    /// Both mixed orders go to SphereBox with the sphere first; a pair of other collider types
    /// never overlaps.
    /// </summary>
    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider s, SphereCollider t) => Spheres(s, t),
        (SphereCollider s, BoxCollider box) => SphereBox(s, box),
        (BoxCollider box, SphereCollider s) => SphereBox(s, box),
        (BoxCollider p, BoxCollider q) => Boxes(p, q),
        _ => false,
    };

    private static bool Spheres(SphereCollider a, SphereCollider b)
    {
        float reach = a.ShapeRadius + b.ShapeRadius;
        return Vector3.DistanceSquared(a.ShapeCenter, b.ShapeCenter) <= reach * reach;
    }

    private static bool SphereBox(SphereCollider sphere, BoxCollider box)
    {
        var local = box.ToBox(sphere.ShapeCenter);
        // Clamping gives the box point nearest the sphere's centre, so this is the gap to it, zero
        // when the centre is inside. With half size 1, a local x of 1.5 leaves 0.5, which a radius
        // of 0.5 just touches.
        var outside = local - Vector3.Clamp(local, -box.HalfSize, box.HalfSize);
        return outside.LengthSquared() <= sphere.ShapeRadius * sphere.ShapeRadius;
    }

    /// <summary>Separating axes of two oriented boxes: their six face normals and the nine edge cross products.</summary>
    private static bool Boxes(BoxCollider a, BoxCollider b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var ea = a.HalfSize;
        var eb = b.HalfSize;

        // r[i, j] = axis i of a in b's frame; t = b's centre in a's frame.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The slack widens only the projected half sizes; r stays exact for projecting the
                // centre offset.
                abs[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelSlack;
            }
        var d = b.ShapeCenter - a.ShapeCenter;
        var t = new Vector3(Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2]));

        for (int i = 0; i < 3; i++)
        {
            float rb = eb.X * abs[i * 3] + eb.Y * abs[i * 3 + 1] + eb.Z * abs[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * abs[j] + ea.Y * abs[3 + j] + ea.Z * abs[6 + j];
            // Column j of r turns t into the centre offset along b's axis j.
            float along = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(along) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The axis is a's edge i crossed with b's edge j. It is perpendicular to both, so
                // only the other two half sizes of each box count. It is not normalised, but both
                // sides of the comparison scale alike.
                float ra = ea[i1] * abs[i2 * 3 + j] + ea[i2] * abs[i1 * 3 + j];
                float rb = eb[j1] * abs[i * 3 + j2] + eb[j2] * abs[i * 3 + j1];
                float along = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(along) > ra + rb) return false;
            }
        }
        return true;
    }
}
