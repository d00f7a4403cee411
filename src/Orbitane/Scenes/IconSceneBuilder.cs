using Orbitane.Platform;
using Orbitane.Art;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>The icon scene: the scene camera with the capture tool and <see cref="IconScene"/> staging the icon's system.</summary>
internal static class IconSceneBuilder
{
    public const string Name = "icon";

    public static void Build(Engine engine)
    {
        var camera = SceneCamera.Create(engine, Palette.Space);
        camera.AddComponent<CameraImage>();
        SolarSceneParts.Build<IconScene>(camera);
        ScriptedKeys.AddScripted(engine);
    }
}
