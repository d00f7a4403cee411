using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Scenes;

/// <summary>
/// The star field behind a solar system, seen by a camera of its own that drifts with the scene camera.
/// The star camera clears the screen first, so the scene camera only clears depth and leaves the stars to it.
/// </summary>
internal static class StarField
{
    // Far from the play field, so the scene camera never comes across the stars and only the background camera shows them.
    private static readonly Vector3 FieldPosition = new(0f, -10000f, 0f);

    public static GalaxyBackground Build(Camera sceneCamera, Vector4 spaceColor, Action<GalaxyBackground>? look = null)
    {
        sceneCamera.ClearFlags = CameraClearFlags.DepthOnly;
        sceneCamera.CullingMask = ~(1 << GameLayers.Background);
        var root = new GameObject(sceneCamera.Engine, "GalaxyBackground");
        var stars = new GameObject("Stars", root.Transform).Transform;
        var node = new GameObject("BackgroundCamera", root.Transform);
        node.Transform.LocalPosition = SceneCamera.Position;
        var camera = node.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = sceneCamera.OrthographicSize;
            c.BackgroundColor = spaceColor;
            c.CullingMask = 1 << GameLayers.Background;
            c.Depth = -1f;
        });
        var galaxy = root.AddComponent<GalaxyBackground>(g =>
        {
            g.starArea = stars;
            g.cam = camera;
            g.followTarget = sceneCamera.Transform;
            look?.Invoke(g);
        });
        root.Transform.Position = FieldPosition;
        return galaxy;
    }
}
