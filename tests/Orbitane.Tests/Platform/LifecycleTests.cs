/*
 * Checks when the engine calls component hooks: their order in a frame, across types and when
 * objects are switched off, destroyed or replaced by a scene load. Most tests give a Recorder
 * their own list, run frames on the headless host and compare the lines. The host's frame time of
 * 0.02 fits one fixed step, so a plain frame shows each hook once. LaunchStarter and LaunchWatcher
 * note frame numbers instead.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class LifecycleTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    [Fact]
    public void HooksRunInTheirOrderWithinAFrame()
    {
        var log = new List<string>();
        new GameObject(host.Engine, "a").AddComponent<Recorder>(r => r.Log = log);

        host.Frame();

        Assert.Equal(["Awake", "OnEnable", "Start", "Fixed", "Update", "Late"], log);
    }

    [Fact]
    public void ConfigureRunsBeforeAwake()
    {
        var log = new List<string>();
        // Awake runs inside AddComponent, so the list is read without running a frame; the x shows
        // that the tag was already set.
        new GameObject(host.Engine, "a").AddComponent<Recorder>(r => { r.Log = log; r.Tag = "x"; });
        Assert.Equal("xAwake", log[0]);
    }

    [Fact]
    public void SwitchingAnObjectOffAndOnCallsDisableAndEnableOnItsChildren()
    {
        var log = new List<string>();
        var parent = new GameObject(host.Engine, "parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => r.Log = log);
        host.Frame();
        // The hooks of the first frame are dropped, so that only the effects of switching remain.
        log.Clear();

        parent.SetActive(false);
        // The frame in between must add nothing: a switched-off parent stops the child's updates
        // as well.
        host.Frame();
        parent.SetActive(true);

        Assert.Equal(["OnDisable", "OnEnable"], log);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyedObjectsStopUpdatingAndTellTheirComponents()
    {
        var log = new List<string>();
        var go = new GameObject(host.Engine, "a");
        go.AddComponent<Recorder>(r => r.Log = log);
        host.Frame();
        log.Clear();

        GameObject.Destroy(go);
        // A whole frame passes before the check, so an Update on the destroyed object would appear
        // in the list.
        host.Frame();

        Assert.Equal(["OnDisable", "OnDestroy"], log);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void OrderAttributeRunsEarlierTypesFirst()
    {
        var log = new List<string>();
        // The late object is made first, so order of creation alone would give b before a.
        new GameObject(host.Engine, "late").AddComponent<Recorder>(r => { r.Log = log; r.Tag = "b"; });
        new GameObject(host.Engine, "early").AddComponent<EarlyRecorder>(r => { r.Log = log; r.Tag = "a"; });
        host.Frame();

        var updates = log.Where(l => l.EndsWith("Update")).ToList();
        Assert.Equal(["aUpdate", "bUpdate"], updates);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndStopWhilePaused()
    {
        var log = new List<string>();
        new GameObject(host.Engine, "a").AddComponent<Recorder>(r => r.Log = log);
        host.FrameTime = 0.05f; // two and a half fixed steps a frame

        host.RunFrames(2);
        // Two frames of 0.05 make 0.1, which is five steps of 0.02; the half step left by the
        // first frame must carry over to the second.
        Assert.Equal(5, log.Count(l => l == "Fixed"));

        log.Clear();
        // A scale of 0 stops fixed steps and makes DeltaTime 0, but Update goes on once per frame.
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(3);
        Assert.DoesNotContain("Fixed", log);
        Assert.Equal(3, log.Count(l => l == "Update"));
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
    }

    [Fact]
    public void ALaunchStartedInUpdateIsSeenByLateUpdateOfTheSameFrame()
    {
        var go = new GameObject(host.Engine, "launch");
        var starter = go.AddComponent<LaunchStarter>();
        var watcher = go.AddComponent<LaunchWatcher>(w => w.Starter = starter);

        host.Frame();

        // The first frame is number 1. If LateUpdate ran before Update, the watcher would not see
        // a match in this frame and would still hold -1.
        Assert.Equal(1, watcher.SeenOnFrame);
    }

    [Fact]
    public void SceneLoadKeepsOnlyObjectsMarkedToSurvive()
    {
        host.Engine.Scenes.Register("One", _ => new GameObject(host.Engine, "scene-object"));
        host.Engine.Scenes.LoadNow("One");
        var keeper = new GameObject(host.Engine, "keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // The first scene's object is kept here, because after the reload the same name finds a
        // new one.
        var scene = host.Find("scene-object")!;

        host.Engine.Scenes.Load("One");
        host.Frame();

        Assert.True(scene.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotSame(scene, host.Find("scene-object"));
        // LoadNow and Load both count, and loading a scene that is already loaded counts again.
        Assert.Equal(2, host.Engine.Scenes.LoadCount);
    }

    /// <summary>
    /// A negative order comes before Recorder, which has no such attribute.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyRecorder : Recorder;

    private sealed class LaunchStarter : Component
    {
        public int StartedOnFrame { get; private set; } = -1;
        protected override void Update() => StartedOnFrame = Time.FrameCount;
    }

    private sealed class LaunchWatcher : Component
    {
        public LaunchStarter? Starter { get; set; }
        public int SeenOnFrame { get; private set; } = -1;
        protected override void LateUpdate()
        {
            // StartedOnFrame changes with each Update, so the check for a negative value keeps the
            // first match only. Starter must be set when the component is added.
            if (Starter!.StartedOnFrame == Time.FrameCount && SeenOnFrame < 0) SeenOnFrame = Time.FrameCount;
        }
    }
}
