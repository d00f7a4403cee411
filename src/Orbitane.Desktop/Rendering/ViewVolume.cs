using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// The four sides of what a camera shows, in world space. A mesh whose bounding sphere lies wholly beyond
/// one of them would only be clipped away, so it is not drawn: most of a star field is off the screen, and
/// on a software renderer each draw costs even when nothing of it shows.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 left, right, bottom, top;

    /// <summary>The volume of a camera's view and projection, both in raylib's layout (<see cref="GlMatrices"/>).</summary>
    public ViewVolume(in Matrix4x4 view, in Matrix4x4 projection)
    {
        var worldToClip = Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection);
        var x = new Vector4(worldToClip.M11, worldToClip.M21, worldToClip.M31, worldToClip.M41);
        var y = new Vector4(worldToClip.M12, worldToClip.M22, worldToClip.M32, worldToClip.M42);
        var w = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
    }

    /// <summary>Whether any of the mesh, placed by <paramref name="localToWorld"/>, may show.</summary>
    public bool MaySee(Mesh mesh, in Matrix4x4 localToWorld)
    {
        var bounds = mesh.Bounds;
        var centre = Vector3.Transform(bounds.Center, localToWorld);
        float radius = bounds.Size.Length() * 0.5f * LargestScale(localToWorld);
        return Inside(left, centre, radius) && Inside(right, centre, radius)
            && Inside(bottom, centre, radius) && Inside(top, centre, radius);
    }

    /// <summary>The largest of the matrix's scales along its three axes.</summary>
    public static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(), MathF.Max(
        new Vector3(m.M21, m.M22, m.M23).LengthSquared(),
        new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    // A plane with a unit normal, so the distance to it is in world units; a broken one keeps everything.
    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f && float.IsFinite(length) ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        !(plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W < -radius);
}
