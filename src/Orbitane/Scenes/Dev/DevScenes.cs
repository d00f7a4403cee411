using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// The scenes we build the game with: the sandbox, the gallery, the big moments and the render checks. They are
/// registered only when asked for, never with the game's own scenes.
/// </summary>
public static class DevScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        engine.Scenes.Register(MomentsScene.Name, MomentsScene.Build);
        RenderCheckScene.Register(engine);
        ShaderCheckScene.Register(engine);
    }
}
