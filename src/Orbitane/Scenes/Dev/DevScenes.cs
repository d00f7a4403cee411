using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// The scenes we build the game with: the sandbox, the gallery, the big moments, a level played to either end, the render checks and a scene that crashes. They are
/// registered only when asked for, never with the game's own scenes.
/// </summary>
public static class DevScenes
{
    /// <summary>Registers them all; the stress scene lays out <paramref name="stressCount"/> asteroids.</summary>
    public static void Register(Engine engine, int stressCount = StressScene.DefaultCount)
    {
        engine.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        engine.Scenes.Register(StressScene.Name, e => StressScene.Build(e, stressCount));
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
        engine.Scenes.Register(MomentsScene.Name, MomentsScene.Build);
        LevelEndScene.Register(engine);
        RenderCheckScene.Register(engine);
        ShaderCheckScene.Register(engine);
        CrashScene.Register(engine);
    }
}
