/*
 * Checks scale tweens and their easing curves by stepping a headless engine frame by frame. Each
 * frame lasts 0.05 seconds, so durations translate into frame counts: a 0.5 second tween takes ten
 * frames. Tests start a tween on the menu object, advance the host, then look at the object's
 * scale, the handle and the completion callbacks. The easing tests call Easing.Evaluate directly
 * and need no frames.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Tweens;

public class TweenTests
{
    private static readonly Vector3 Target = new(2f, 3f, 4f);
    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private readonly GameObject menu;

    /// <summary>
    /// Done in the constructor because a field initializer cannot use another instance field such
    /// as host.
    /// </summary>
    public TweenTests() => menu = new GameObject(host.Engine, "menu");

    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without changing this list.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseReachesTheTargetExactlyAtTheEndAndCompletesOnce(Ease ease)
    {
        int completions = 0;
        // Recorded inside the callback to show that the final scale is already in place when
        // completion is announced.
        Vector3 scaleAtCompletion = default;
        var handle = Tween.ScaleTo(menu, Target, 0.5f, ease, () =>
        {
            completions++;
            scaleAtCompletion = menu.Transform.LocalScale;
        });

        // Nine frames make 0.45 seconds, just short of the end; the tenth brings it to 0.5.
        host.RunFrames(9);
        Assert.Equal(0, completions);
        Assert.True(handle.IsRunning);
        Assert.NotEqual(Target, menu.Transform.LocalScale);

        host.RunFrames(1);
        Assert.Equal(Target, menu.Transform.LocalScale);
        Assert.Equal(Target, scaleAtCompletion);

        host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.False(handle.IsRunning);
        Assert.Equal(Target, menu.Transform.LocalScale);
    }

    [Fact]
    public void ALinearTweenIsHalfwayAtHalfTime()
    {
        // Starting from zero makes the halfway scale exactly half the target. Five frames are 0.25
        // of the 0.5 seconds.
        menu.Transform.LocalScale = Vector3.Zero;
        Tween.ScaleTo(menu, Target, 0.5f);

        host.RunFrames(5);

        Assert.True(Vector3.Distance(Target * 0.5f, menu.Transform.LocalScale) < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void EasesRunFromExactlyZeroToExactlyOneAndClampOutsideThatRange(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN counts as the start of the curve, so a bad time cannot spread into the scale.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The values follow from the curves: InQuad gives 0.5² = 0.25, OutCubic gives 1 - 0.5³ =
    /// 0.875, and InOutQuad at 0.25 gives 2 × 0.25² = 0.125. The last argument of Equal compares to
    /// five decimal places.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    public void EasesHaveTheirShape(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Samples the curve from 0.01 to 0.99 and needs just one value above 1; the ends are left out
    /// because they are fixed at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void SpringyEasesOvershootTheTargetBeforeSettling(Ease ease)
        => Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(ease, i / 100f) > 1f);

    [Fact]
    public void ARealtimeTweenRunsWhileThePauseStopsAGameTimeOne()
    {
        var other = new GameObject(host.Engine, "world object");
        host.Engine.Time.TimeScale = 0f;
        bool menuDone = false, otherDone = false;

        Tween.ScaleTo(menu, Vector3.One * 2f, 0.15f, realtime: true, onComplete: () => menuDone = true);
        Tween.ScaleTo(other, Vector3.One * 2f, 0.15f, onComplete: () => otherDone = true);
        host.RunSeconds(1f);

        Assert.True(menuDone);
        Assert.False(otherDone);
        // The paused tween has not moved the object at all from its starting scale of one.
        Assert.Equal(Vector3.One, other.Transform.LocalScale);
    }

    [Fact]
    public void ANewTweenReplacesTheRunningOneWhichNeverCompletes()
    {
        int first = 0, second = 0;
        var firstHandle = Tween.ScaleTo(menu, Vector3.Zero, 0.5f, onComplete: () => first++);
        // Three frames are 0.15 of 0.5 seconds, so the first tween is still under way when it is
        // replaced.
        host.RunFrames(3);

        var secondHandle = Tween.ScaleTo(menu, Target, 0.2f, onComplete: () => second++);
        host.RunSeconds(1f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.False(firstHandle.IsRunning);
        Assert.False(secondHandle.IsRunning);
        Assert.Equal(Target, menu.Transform.LocalScale);
        // Replacing a tween must not leave a second TweenScale on the object, where two could
        // compete for the scale.
        Assert.Single(menu.Components.OfType<TweenScale>());
    }

    [Fact]
    public void CancelLeavesTheScaleWhereItIsWithoutCompleting()
    {
        bool done = false;
        var handle = Tween.ScaleTo(menu, Target, 0.5f, onComplete: () => done = true);
        host.RunFrames(4);
        var reached = menu.Transform.LocalScale;

        handle.Cancel();
        host.RunSeconds(1f);

        Assert.False(done);
        Assert.Equal(reached, menu.Transform.LocalScale);
    }

    [Fact]
    public void ACompletionMayStartTheNextTweenOnTheSameObject()
    {
        // A menu going down, then switched off when it has shrunk, as a pop-down chain would do.
        bool down = false;
        // The inner tween starts while the outer one is completing, so finishing the first must
        // not clear or stop the one its callback has just started. Together they take about 0.2
        // seconds, well within the half second run below.
        Tween.ScaleTo(menu, Target, 0.1f, onComplete: () =>
            Tween.ScaleTo(menu, Vector3.Zero, 0.1f, onComplete: () =>
            {
                down = true;
                menu.SetActive(false);
            }));

        host.RunSeconds(0.5f);

        Assert.True(down);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalScale);
        Assert.False(menu.ActiveSelf);
    }

    [Fact]
    public void AZeroLengthTweenLandsOnTheTargetAtTheNextFrame()
    {
        int completions = 0;
        Tween.ScaleTo(menu, Target, 0f, onComplete: () => completions++);
        // Even with zero duration the call itself changes nothing; the target and the callback
        // come with the next frame.
        Assert.Equal(Vector3.One, menu.Transform.LocalScale);

        host.Frame();

        Assert.Equal(Target, menu.Transform.LocalScale);
        Assert.Equal(1, completions);
    }
}
