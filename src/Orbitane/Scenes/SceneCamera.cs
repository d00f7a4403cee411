using System.Numerics;
using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>The scene camera every scene starts with: orthographic, at (0, 0, −10) looking toward +z, able to shake.</summary>
internal static class SceneCamera
{
    /// <summary>Half the view height when a scene with a solar system starts.</summary>
    public const float StartSize = 20f;

    public static readonly Vector3 Position = new(0f, 0f, -10f);

    public static Camera Create(Engine engine, Vector4 background)
    {
        var node = new GameObject(engine, Camera.MainCameraName);
        node.Transform.Position = Position;
        node.AddComponent<CameraShake>();
        return node.AddComponent<Camera>(camera =>
        {
            camera.OrthographicSize = StartSize;
            camera.BackgroundColor = background;
        });
    }
}
