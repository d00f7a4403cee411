/*
 * Follows a launch from the start scene to the title scene on a headless host with fixed frames.
 * The fades are timed by frame count, so the sequence of 2 s in, 1 s held and 1 s out can be
 * checked closely. The StateManager must survive the scene change, while the ChangeScene cover is
 * a new object in the title scene.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Shell;

public class StartSceneTests
{
    private readonly HeadlessHost host = new(frameTime: 1f / 60f);

    public StartSceneTests()
    {
        SceneCatalog.Register(host.Engine);
    }

    [Fact]
    public void LaunchFadesTheStartSceneInAndOutIntoTheTitleSceneWithItsSystemMoving()
    {
        // The flag marks the language as already chosen, so the stored 2 is used instead of the
        // system language. Both values must be set before the load, which reads them.
        host.Engine.Prefs.SetInt("GameLanguageInitialized", 1);
        host.Engine.Prefs.SetInt("GameLanguage", 2);

        host.Engine.Scenes.LoadNow(SceneNames.StartScene);

        // The settings are there from the start, and the start scene is covered at its first frame.
        var state = StateManager.share(host.Engine);
        Assert.Equal(2, state.language);
        Assert.Equal("Chinese-S", GameText.table(host.Engine).Language);
        var startFade = ChangeScene.share(host.Engine)!;
        host.Frame();
        // One frame takes about 1/120 off a 2 s fade at 60 frames a second, which leaves an
        // opacity near 0.99.
        Assert.True(startFade.background!.Color.W > 0.98f);
        Assert.NotNull(host.Find("Title"));

        // 2 s in, 1 s held, 1 s out.
        Assert.True(host.RunUntil(() => startFade.isCompleted, 130));
        // Two seconds are 120 frames, counted from the load and including the single frame above.
        Assert.InRange(host.FramesRun, 119, 123);
        host.RunSeconds(1f);
        Assert.Equal(SceneNames.StartScene, host.Engine.Scenes.ActiveSceneName);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.MainScene, 70));
        Assert.InRange(host.FramesRun * host.FrameTime, 3.9f, 4.2f);

        // The title scene: the settings object survived, a new cover fades in and the bodies move.
        Assert.Same(state, StateManager.share(host.Engine));
        Assert.Null(host.Find("Title"));
        var titleFade = ChangeScene.share(host.Engine)!;
        Assert.NotSame(startFade, titleFade);
        var world = GlobalGravityControl.share(host.Engine)!;
        // ToArray takes the positions now; a lazy query would read them after the bodies had moved
        // and find no difference.
        var start = world.movementBodys.Select(b => b.Transform.Position).ToArray();
        Assert.True(host.RunUntil(() => titleFade.isCompleted, 130));
        Assert.All(world.movementBodys.Zip(start), pair => Assert.NotEqual(pair.Second, pair.First.Transform.Position));
    }
}
