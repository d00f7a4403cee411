/*
 * Steps the fade between scenes one frame at a time and checks when its cover is tinted, hidden
 * and reported as done. The constructor makes a fade on a host running at 60 frames a second, so a
 * length in seconds turns directly into a number of frames. Watch records the cover after each
 * frame, and the tests search that record for the last tint and for completion. Others follow a
 * reload of the same scene and the shared reference to the latest fade.
 */
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;

namespace Orbitane.Tests.Shell;

public class ChangeSceneTests
{
    private readonly HeadlessHost host = new(frameTime: 1f / 60f);
    private readonly ChangeScene fade;
    private readonly UISprite cover;

    public ChangeSceneTests()
    {
        fade = SceneInterface.Create(host.Engine);
        cover = fade.background!;
    }

    private readonly record struct Frame(float Alpha, bool Shown, bool Completed);

    /// <summary>Runs frames and notes what a player would see after each one was drawn.</summary>
    private List<Frame> Watch(int frames)
    {
        var seen = new List<Frame>();
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            seen.Add(new Frame(cover.Color.W, cover.GameObject.ActiveSelf, fade.isCompleted));
        }
        return seen;
    }

    [Fact]
    public void SceneInClearsTheCoverOverAbout120FramesAndCompletesOneFrameAfterTheLastTint()
    {
        fade.SceneIn(2f);
        // The cover is set at the call itself, before any frame has run.
        Assert.Equal(1f, cover.Color.W);
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.False(fade.isCompleted);

        var seen = Watch(200);

        // One frame takes 1/120 of the tint, which leaves about 0.992.
        Assert.True(seen[0].Alpha < 1f && seen[0].Alpha > 0.98f);
        int lastTint = seen.FindIndex(f => f.Alpha <= 0f);
        int completed = seen.FindIndex(f => f.Completed);
        // The range leaves room for rounding in the summed frame times. A tint that never ends
        // gives -1 and fails here too.
        Assert.InRange(lastTint, 118, 121);
        Assert.Equal(lastTint + 1, completed);
        Assert.True(seen[lastTint].Shown);
        Assert.False(seen[completed].Shown);
        // Not clamped: the last tint overshoots by less than one frame's share.
        Assert.InRange(cover.Color.W, -1f / 120f - 1e-4f, 0f);
        Assert.All(seen.Skip(completed), f => Assert.True(f.Completed && !f.Shown));
        for (int i = 1; i <= lastTint; i++) Assert.True(seen[i].Alpha < seen[i - 1].Alpha);
    }

    [Fact]
    public void SceneOutWithoutASceneFadesInTheCoverThenHidesItAndLoadsNothing()
    {
        int loads = host.Engine.Scenes.LoadCount;

        fade.SceneOut(null, 0.5f);
        Assert.Equal(0f, cover.Color.W);
        Assert.True(cover.GameObject.ActiveSelf);

        var seen = Watch(40);

        int lastTint = seen.FindIndex(f => f.Alpha >= 1f);
        // Half a second is 30 frames, so the last tint is expected near index 29.
        Assert.InRange(lastTint, 28, 31);
        Assert.Equal(lastTint + 1, seen.FindIndex(f => f.Completed));
        Assert.InRange(cover.Color.W, 1f, 1f + 1f / 30f + 1e-4f);
        Assert.False(cover.GameObject.ActiveSelf);
        Assert.Equal(loads, host.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void SceneOutIntoTheSameSceneReloadsItFromScratchAndNeverReportsCompletion()
    {
        var builds = new List<ChangeScene>();
        // The builder runs on each load, so the length of the list tells how often the scene was
        // built.
        host.Engine.Scenes.Register("GameScene", _ => builds.Add(SceneInterface.Create(host.Engine)));
        host.Engine.Scenes.LoadNow("GameScene");
        var first = builds[0];
        Assert.Same(first, ChangeScene.share(host.Engine));

        first.SceneOut("GameScene", 1f);
        bool everCompleted = false;
        // Stops as soon as the second build appears; 90 frames are ample for a fade of one second,
        // and running out of them fails the count below.
        for (int i = 0; i < 90 && builds.Count == 1; i++)
        {
            host.Frame();
            everCompleted |= first.isCompleted;
            // Checked only until the reload, which destroys the first cover with its scene.
            if (builds.Count == 1) Assert.True(first.background!.GameObject.ActiveSelf);
        }

        Assert.Equal(2, builds.Count);
        Assert.False(everCompleted);
        Assert.False(first.isCompleted);
        Assert.True(first.IsDestroyed);
        Assert.Same(builds[1], ChangeScene.share(host.Engine));
        Assert.Equal("GameScene", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void FadesRunOnRealTimeWhileTheGameIsPaused()
    {
        host.Engine.Time.TimeScale = 0f;

        fade.SceneIn(1f);
        var seen = Watch(70);

        Assert.True(fade.isCompleted);
        // The last of 60 tints falls near index 59 and completion one frame later, just as with
        // time running.
        Assert.InRange(seen.FindIndex(f => f.Completed), 59, 62);
    }

    [Fact]
    public void FadeOfNoLengthEndsAfterOneFrameWithoutDividingByZero()
    {
        fade.SceneIn(0f);
        var seen = Watch(3);

        // The whole tint happens in the first frame, and completion still takes a frame of its
        // own.
        Assert.Equal(0f, seen[0].Alpha);
        Assert.True(seen[1].Completed);
        Assert.True(float.IsFinite(cover.Color.W));
    }

    [Fact]
    public void ShareIsTheLatestFadeAndStaysAfterItsSceneIsGone()
    {
        var second = SceneInterface.Create(host.Engine);
        // The newer fade has taken the place of the one made in the constructor.
        Assert.Same(second, ChangeScene.share(host.Engine));

        GameObject.Destroy(second.GameObject);
        host.Frame();

        Assert.Same(second, ChangeScene.share(host.Engine));
    }
}
