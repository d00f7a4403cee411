using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>Every scene of the game, registered by the name it is loaded under.</summary>
public static class SceneCatalog
{
    public const string StartScene = "StartScene";
    public const string MainScene = "MainScene";
    public const string GameScene = "GameScene";

    /// <summary>The game's start-up: names its layers and registers its scenes.</summary>
    public static void Register(Engine engine)
    {
        GameLayers.Define();
        engine.Scenes.Register(StartScene, () => new GameObject("StartScene"));
        engine.Scenes.Register(MainScene, StandInSceneBuilder.Build);
        engine.Scenes.Register(GameScene, StandInSceneBuilder.Build);
        engine.Scenes.Register(SandboxScene.Name, SandboxScene.Build);
    }
}
