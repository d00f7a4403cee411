using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// The scenes we build the game with: the sandbox, the gallery, the render checks and a scene that crashes. They are
/// registered only when asked for, never with the game's own scenes.
/// </summary>
public static class DevScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        RenderCheckScene.Register(engine);
        ShaderCheckScene.Register(engine);
        CrashScene.Register(engine);
    }
}
