using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// Where an impostor sphere's quad goes for one camera, and what its shader needs to find the surface.
/// An orthographic camera sees the sphere's outline as a circle of the sphere's radius around its centre.
/// A perspective camera sees the cone of rays that graze the sphere; the quad faces the viewer's
/// position and its half size is where that cone crosses the plane through the centre. Either way the
/// quad reaches a little past the outline, so the shader can smooth the edge.
/// </summary>
internal readonly record struct SphereImpostorView(
    Vector3 Centre,
    float Radius,
    Vector3 Right,
    Vector3 Up,
    float HalfSize,
    Vector3 ViewPosition,
    Vector3 ViewForward,
    Vector4 DepthRowZ,
    Vector4 DepthRowW)
{
    /// <summary>The quad's corners (−1…1 in x and y) to the world.</summary>
    public Matrix4x4 QuadToWorld
    {
        get
        {
            var facing = Vector3.Cross(Right, Up);
            return new Matrix4x4(
                Right.X * HalfSize, Right.Y * HalfSize, Right.Z * HalfSize, 0f,
                Up.X * HalfSize, Up.Y * HalfSize, Up.Z * HalfSize, 0f,
                facing.X * HalfSize, facing.Y * HalfSize, facing.Z * HalfSize, 0f,
                Centre.X, Centre.Y, Centre.Z, 1f);
        }
    }

    /// <summary>Pixels the quad reaches beyond the sphere's outline.</summary>
    public const float EdgePixels = 2f;

    /// <summary>
    /// False when the camera cannot show anything, or stands within <paramref name="nearestDistance"/>
    /// radii of a perspective sphere's centre (inside it, or so close that its outline has no edge).
    /// </summary>
    /// <param name="screenHeight">The picture's height in pixels.</param>
    public static bool TryCreate(Camera camera, Vector3 centre, float radius, float nearestDistance, int screenHeight, out SphereImpostorView view)
    {
        view = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || screenHeight <= 0 || !GlMatrices.TryProjection(camera, out var projection)) return false;
        var eye = camera.Transform;
        var forward = eye.Forward;
        var facing = forward;
        float halfSize = radius;
        if (!camera.Orthographic)
        {
            var toCentre = centre - eye.Position;
            float distance = toCentre.Length();
            if (!(distance > radius * nearestDistance)) return false;
            facing = toCentre / distance;
            halfSize = radius * distance / MathF.Sqrt(distance * distance - radius * radius);
        }
        halfSize += EdgePixels * PixelScale.ViewHeight(camera, centre) / screenHeight;
        // Right and up as the viewer holds them, turned to face the sphere; a sphere straight along the
        // viewer's up axis (only ever outside the view) keeps the viewer's right.
        var right = Vector3.Cross(eye.Up, facing);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : eye.Right;
        var up = Vector3.Cross(facing, right);

        // Clip z and w of a world point: the third and fourth columns of view × projection in
        // System.Numerics' layout (raylib's layout holds each transposed).
        var clip = Matrix4x4.Transpose(GlMatrices.View(camera)) * Matrix4x4.Transpose(projection);
        view = new SphereImpostorView(
            centre, radius, right, up, halfSize, eye.Position, forward,
            new Vector4(clip.M13, clip.M23, clip.M33, clip.M43),
            new Vector4(clip.M14, clip.M24, clip.M34, clip.M44));
        return true;
    }
}
