/*
 * Loads the lost and the won level-end scenes and lets them play by themselves until the matching
 * end menu is current. On the way it records whether a shock ring was seen, then checks that the
 * single sign shown in the menu is a cross for a loss or a tick for a win.
 */
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;

namespace Orbitane.Tests.Scenes;

public sealed class LevelEndSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(GameTime.DefaultFixedDeltaTime);

    public void Dispose() => host.Engine.DestroySceneObjects();

    [Theory]
    [InlineData(LevelEndScene.LostName, true)]
    [InlineData(LevelEndScene.WonName, false)]
    public void TheLevelPlaysToItsEndMenuWithItsTargetMarkedWithinSeconds(string scene, bool lost)
    {
        host.Engine.Random.Seed(5);
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine);
        host.Engine.Scenes.LoadNow(scene);
        var control = host.FindAll<GameSceneControl>().Single();
        var menu = control.controlUI!.menu!;
        var end = lost ? menu.gameOverMenu : menu.gameCompleteMenu;

        bool shockRing = false;
        Assert.True(host.RunUntil(() =>
        {
            // The ring may be over before the menu opens, so a sighting in any frame is kept.
            shockRing |= host.FindAll<ParticleSystem>().Any(p => p.IsPlaying && p.GameObject.Name == "ShockRing");
            return menu.current == end;
        }, 600), "no end menu within ten seconds");

        Assert.IsType<GameLevel_011>(control.currentLevel);
        Assert.Equal(lost, shockRing);
        // Thirty more frames let the menu go on before its signs are read.
        host.RunFrames(30);
        var list = end!.GameObject.GetComponentInChildren<EndMenuTargets>()!;
        var sign = Assert.Single(list.signs, s => s.GameObject.ActiveInHierarchy);
        Assert.Equal(lost ? UIShapes.Cross : UIShapes.Tick, sign.Shape);
    }
}
