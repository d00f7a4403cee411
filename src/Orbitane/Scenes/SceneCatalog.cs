using Orbitane.Platform;

namespace Orbitane.Scenes;

/// <summary>Every scene of the game, registered by the name it is loaded under.</summary>
public static class SceneCatalog
{
    public const string StartScene = "StartScene";
    public const string MainScene = "MainScene";
    public const string GameScene = "GameScene";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(StartScene, () => new GameObject("StartScene"));
        engine.Scenes.Register(MainScene, () => new GameObject("MainScene"));
        engine.Scenes.Register(GameScene, () => new GameObject("GameScene"));
    }
}
