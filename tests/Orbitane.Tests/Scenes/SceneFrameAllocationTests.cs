using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Scenes;
using Orbitane.Scenes.Dev;
using Orbitane.Shell;
using Orbitane.Tests.Rendering;

namespace Orbitane.Tests.Scenes;

/// <summary>
/// Once a scene or a level has settled, its frames allocate nothing, or next to nothing: no garbage, so no
/// collection pauses however long it is shown. Levels are measured from when play starts, left alone by the
/// player: running texts are written into reused buffers and the once-a-second check pass reuses its sequence
/// and its lists. The title allocates nothing either while its demo launches (the first at four seconds, the
/// last at sixteen) first raise the number of bodies in play.
/// </summary>
[Collection(AllocationCounting.Name)]
public class SceneFrameAllocationTests
{
    private const int Frames = 300;

    // Long enough for a level's opening events (such as a moon striking its planet) to have built their effects.
    private const float LevelWarmUpSeconds = 8f;

    // Scene and seconds of warm-up: the icon's own launches are over after four and a half seconds; the
    // title's four, with their trails grown to full length, after twenty-two. The stress scene's trails have
    // room for their whole length from the start, so a fifth of a second (what a frame-rate reading skips) does.
    public static TheoryData<string, float> Scenes() => new()
    {
        { DemoSceneBuilder.Name, 3f },
        { GalleryScene.Name, 3f },
        { SandboxScene.Name, 3f },
        { RenderCheckScene.Name, 3f },
        { ShaderCheckScene.Name, 3f },
        { StressScene.Name, 0.2f },
        { IconSceneBuilder.Name, 5f },
        { Orbitane.GameDefine.SceneNames.MainScene, 24f },
        { Orbitane.GameDefine.SceneNames.EditorScene, 3f },
    };

    public static TheoryData<int, bool> Levels()
    {
        var data = new TheoryData<int, bool>();
        for (int level = 0; level < LevelCatalog.Count; level++) data.Add(level, false);
        data.Add(3, true);
        data.Add(19, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SceneFramesAllocateNothingAfterWarmUp(string scene, float warmUpSeconds)
    {
        var host = Start();
        host.Engine.Scenes.LoadNow(scene);
        host.RunSeconds(warmUpSeconds);

        Assert.Equal(0, FrameAllocations.Extra(host, Frames));
    }

    // The title's launches take their asteroids, trails, previews and sequences ready-made, and the lists of
    // bodies in play have room for them.
    [Fact]
    public void TitleFramesAllocateNothingWhileItsFirstLaunchesComeIn()
    {
        var host = Start();
        host.Engine.Scenes.LoadNow(Orbitane.GameDefine.SceneNames.MainScene);
        host.RunSeconds(3f);

        Assert.Equal(0, FrameAllocations.Extra(host, Frames));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelFramesAllocateNothingAfterWarmUp(int level, bool fastForward)
    {
        var host = Start();
        StateManager.share(host.Engine).currentLevel = level;
        host.Engine.Scenes.LoadNow(Orbitane.GameDefine.SceneNames.GameScene);
        var menu = host.FindAll<GameSceneControl>().Single().controlUI!.menu!;
        Assert.True(host.RunUntil(() => menu.noMenuShowing, 600));
        if (fastForward) menu.OnFastForwardButtonPressed();
        host.RunSeconds(LevelWarmUpSeconds);

        Assert.Equal(0, FrameAllocations.Extra(host, Frames));
    }

    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.Engine.Random.Seed(11);
        host.Engine.Screen.Resize(1280, 720);
        host.Engine.Sound.Muted = true;
        SceneCatalog.Register(host.Engine);
        DevScenes.Register(host.Engine);
        return host;
    }
}
