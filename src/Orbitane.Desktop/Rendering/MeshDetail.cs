using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>Which of a mesh's levels of detail to draw, by how many pixels across it shows.</summary>
internal static class MeshDetail
{
    // A rock this small has faces of a pixel or two: its 20-face variant shows the same shape.
    public const float CoarseBelowPixels = 12f;

    public static Mesh For(Mesh mesh, in Matrix4x4 localToWorld, Camera camera, int screenHeight)
    {
        if (mesh.Coarse is not { } coarse) return mesh;
        return PixelsAcross(mesh, localToWorld, camera, screenHeight) < CoarseBelowPixels ? coarse : mesh;
    }

    /// <summary>The widest side of the mesh's box, at its largest world scale, in pixels at its position.</summary>
    public static float PixelsAcross(Mesh mesh, in Matrix4x4 localToWorld, Camera camera, int screenHeight)
    {
        var size = mesh.Bounds.Size;
        float widest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return widest * ViewVolume.LargestScale(localToWorld) * screenHeight / PixelScale.ViewHeight(camera, localToWorld.Translation);
    }
}
