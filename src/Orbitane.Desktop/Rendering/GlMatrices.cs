using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// The one place where the game's world meets OpenGL's. The game's world is left-handed as the player
/// sees it (+x right, +y up, the viewer on the −z side looking toward +z); OpenGL's eye space is
/// right-handed and looks down −z, so the view matrix mirrors z. Model matrices stay as the game
/// builds them. raylib stores matrices as the transpose of System.Numerics' row-vector layout.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A System.Numerics matrix in the layout raylib reads.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>World to OpenGL eye space, in raylib's layout.</summary>
    public static Matrix4x4 View(Camera camera) => ToRaylib(camera.ViewMatrix * MirrorZ);

    /// <summary>
    /// Eye space to OpenGL clip space, in raylib's layout; false when the camera cannot show anything
    /// (no height, no width, or a broken clip range), so a tiny or odd window never feeds NaN to the screen.
    /// </summary>
    public static bool TryProjection(Camera camera, out Matrix4x4 projection)
    {
        projection = default;
        float aspect = camera.Aspect;
        float near = camera.NearClip, far = camera.FarClip;
        if (!(aspect > 0f) || !float.IsFinite(aspect) || !(far > near) || !float.IsFinite(far)) return false;
        if (camera.Orthographic)
        {
            float halfHeight = camera.OrthographicSize;
            if (!(halfHeight > 0f) || !float.IsFinite(halfHeight)) return false;
            projection = ToRaylib(Orthographic(halfHeight * aspect, halfHeight, near, far));
            return true;
        }
        if (!(near > 0f) || !(camera.FieldOfView > 0f) || !(camera.FieldOfView < 180f)) return false;
        projection = ToRaylib(Perspective(camera.FieldOfView * (MathF.PI / 180f), aspect, near, far));
        return true;
    }

    // OpenGL's glOrtho with depth to −1..1, written for row vectors.
    private static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);

    // OpenGL's gluPerspective, written for row vectors.
    private static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
