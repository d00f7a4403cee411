using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Scenes;

/// <summary>The title and level-play scenes for now: the camera, the stand-in solar system and a fade-in.</summary>
internal static class StandInSceneBuilder
{
    private static readonly Vector4 SpaceColor = new(0.01f, 0.01f, 0.03f, 1f);

    public static void Build()
    {
        var camera = SceneCamera.Create(SpaceColor);
        StandInSystem.Build(camera);
        var fade = SceneInterface.Create();
        fade.AddComponent<SceneFadeIn>(f => f.changeScene = fade);
    }
}
