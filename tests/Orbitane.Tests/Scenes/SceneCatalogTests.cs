/*
 * Checks on a bare engine that the catalog alone registers the game's own scenes, while the
 * development scenes are known only once DevScenes.Register has run too.
 */
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;

namespace Orbitane.Tests.Scenes;

public class SceneCatalogTests
{
    private static readonly string[] DevSceneNames = [SandboxScene.Name, GalleryScene.Name, RenderCheckScene.Name, ShaderCheckScene.Name, CrashScene.Name];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DevelopmentScenesAreRegisteredOnlyWhenAsked(bool dev)
    {
        var engine = new Engine();
        SceneCatalog.Register(engine);
        if (dev) DevScenes.Register(engine);

        foreach (string name in new[] { SceneNames.StartScene, SceneNames.MainScene, SceneNames.GameScene, DemoSceneBuilder.Name, IconSceneBuilder.Name })
            Assert.True(engine.Scenes.Contains(name), name);
        // Comparing with dev tests both directions: every name absent for false, present for true.
        foreach (string name in DevSceneNames)
            Assert.Equal(dev, engine.Scenes.Contains(name));
    }
}
