using System.Numerics;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>The icon scene: the scene camera with the capture tool and <see cref="IconScene"/> staging the icon's system.</summary>
internal static class IconSceneBuilder
{
    public const string Name = "icon";

    private static readonly Vector4 SpaceColor = new(0.01f, 0.012f, 0.035f, 1f);

    public static void Build()
    {
        var camera = SceneCamera.Create(SpaceColor);
        camera.AddComponent<CameraImage>();
        SolarSceneParts.Build<IconScene>(camera);
        ScriptedKeys.AddFromEnvironment();
    }
}
