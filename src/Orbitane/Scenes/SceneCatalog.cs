using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>Every scene the game ships, registered by the name it is loaded under.</summary>
public static class SceneCatalog
{
    /// <summary>The game's start-up: names its layers, gives labels the game's texts and registers the scenes.</summary>
    public static void Register(Engine engine)
    {
        GameLayers.Define(engine);
        GameText.table(engine);
        LevelPlayServices.Register(engine);
        engine.Scenes.Register(SceneNames.StartScene, StartSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.MainScene, MainSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.GameScene, GameSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.EditorScene, EditorSceneBuilder.Build);
        engine.Scenes.Register(DemoSceneBuilder.Name, DemoSceneBuilder.Build);
        engine.Scenes.Register(IconSceneBuilder.Name, IconSceneBuilder.Build);
    }
}
