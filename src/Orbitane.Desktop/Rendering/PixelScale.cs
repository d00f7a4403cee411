using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>How tall the view is in world units at a point, for sizes that should hold in pixels.</summary>
internal static class PixelScale
{
    /// <summary>
    /// The world height the camera shows at <paramref name="point"/>: the same everywhere for an
    /// orthographic camera, growing with the distance along the view for a perspective one.
    /// </summary>
    public static float ViewHeight(Camera camera, Vector3 point)
    {
        if (camera.Orthographic) return 2f * camera.OrthographicSize;
        float depth = Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);
        return 2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)) * MathF.Max(depth, camera.NearClip);
    }
}
