/*
 * Checks one target line: its text, its running count and its state, which is 0 while running, 1
 * once completed and -1 once failed. NewTarget makes a line with a message, and the tests then
 * configure a count, step it by hand and read the label. Counting changes the text only while the
 * target runs; SetState ends that, drops the count from the text and sets the colour and the
 * picture.
 */
using System.Numerics;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameLevelTargetTests
{
    private const string Goal = "Launch at least 4 asteroids orbiting Sun and keep them on Screen 10s";

    private static readonly Vector4 CompletedColor = new(0.5f, 0.5f, 1f, 0.8f);
    private static readonly Vector4 FailedColor = new(1f, 0.5f, 0.5f, 0.8f);

    private readonly LevelPlayScene scene = new();

    private GameLevelTarget NewTarget(string text = Goal)
    {
        var target = scene.UI.CreateTarget()!;
        target.SetMessage(text);
        return target;
    }

    private static string Shown(GameLevelTarget target) => target.messageLabel!.Text;

    /// <summary>
    /// Counting up starts with the bare message and adds the count at the first step, so seven
    /// steps give the message, a slash and 7 with the unit for language 0, 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(0, "s")]
    [InlineData(1, "秒")]
    [InlineData(2, "秒")]
    public void CountingUpShowsTheSecondsInTheLanguageOfTheStoredSettings(int language, string unit)
    {
        scene.State.language = language;
        var target = NewTarget();

        target.ConfigCountUp();
        Assert.Equal(Goal, Shown(target));
        for (int i = 0; i < 7; i++) target.CountUp();

        Assert.Equal(7, target.timeCount);
        Assert.True(target.isCountUp);
        Assert.Equal(Goal + "  /  7" + unit, Shown(target));
    }

    [Fact]
    public void CountingDownStopsChangingTheTextBelowZero()
    {
        var target = NewTarget("Survive");

        // The first text has no slash; it comes with CountDown. From 2 the steps give 1, 0 and -1,
        // and the text stops at 0 while timeCount goes on.
        target.ConfigCountDown(2);
        Assert.Equal("Survive  2s", Shown(target));
        Assert.True(target.isCountDown);

        target.CountDown();
        target.CountDown();
        Assert.Equal("Survive  /  0s", Shown(target));

        target.CountDown();
        Assert.Equal(-1, target.timeCount);
        Assert.Equal("Survive  /  0s", Shown(target));
    }

    [Fact]
    public void ClearingTheCountStopsCountingAndShowsThePlainText()
    {
        var target = NewTarget();
        target.ConfigCountUp();
        target.CountUp();

        target.ClearCounting();

        Assert.Equal(0, target.timeCount);
        Assert.False(target.isCountUp || target.isCountDown);
        Assert.Equal(Goal, Shown(target));
    }

    [Fact]
    public void ClearingTheMessageEmptiesTheLineInWhite()
    {
        var target = NewTarget();
        // A colour other than white is set first, so the check for white can only pass if
        // ClearMessage resets it.
        target.messageLabel!.Color = new Vector4(0.2f, 0.3f, 0.4f, 1f);
        target.ConfigCountDown(9);

        target.ClearMessage();

        Assert.Equal("", Shown(target));
        Assert.Equal(0, target.timeCount);
        Assert.Equal(Vector4.One, target.messageLabel.Color);
    }

    /// <summary>
    /// Each entry pairs an operation with its name, which the theory passes to an assertion as its
    /// failure message.
    /// </summary>
    public static TheoryData<string, Action<GameLevelTarget>> RunningOnlyOperations => new()
    {
        { "SetMessage", t => t.SetMessage("another") },
        { "ClearMessage", t => t.ClearMessage() },
        { "ConfigCountUp", t => t.ConfigCountUp() },
        { "ConfigCountDown", t => t.ConfigCountDown(30) },
        { "ClearCounting", t => t.ClearCounting() },
        { "CountUp", t => t.CountUp() },
        { "CountDown", t => t.CountDown() },
    };

    [Theory]
    [MemberData(nameof(RunningOnlyOperations))]
    public void ADecidedTargetIgnoresEverythingButSetState(string name, Action<GameLevelTarget> operation)
    {
        // Both outcomes get a fresh target with a count of 5, so an operation that still took
        // effect would show in the count, text or colour.
        foreach (bool completed in new[] { true, false })
        {
            var target = NewTarget();
            target.ConfigCountUp();
            for (int i = 0; i < 5; i++) target.CountUp();
            target.SetState(completed);
            var color = target.messageLabel!.Color;

            operation(target);

            Assert.True(target.state == (completed ? 1 : -1), name);
            Assert.Equal(5, target.timeCount);
            Assert.Equal(Goal, Shown(target));
            Assert.Equal(Goal, target.messageText);
            Assert.Equal(color, target.messageLabel.Color);
        }
    }

    [Fact]
    public void CompletingShowsTheTickAndThePlainTextInBlue()
    {
        var target = NewTarget();
        Assert.Equal(0, target.state);
        Assert.False(target.okImage!.ActiveSelf);
        Assert.False(target.failImage!.ActiveSelf);
        target.ConfigCountUp();
        target.CountUp();

        target.SetState(true);

        Assert.Equal(1, target.state);
        Assert.True(target.okImage.ActiveSelf);
        Assert.False(target.failImage.ActiveSelf);
        Assert.Equal(Goal, Shown(target));
        Assert.Equal(CompletedColor, target.messageLabel!.Color);
    }

    [Fact]
    public void FailingACompletedTargetTurnsItIntoAFailedOne()
    {
        var target = NewTarget();
        target.SetState(true);

        // SetState is still obeyed after a decision, and failing must switch off the tick that
        // completing switched on.
        target.SetState(false);

        Assert.Equal(-1, target.state);
        Assert.False(target.okImage!.ActiveSelf);
        Assert.True(target.failImage!.ActiveSelf);
        Assert.Equal(FailedColor, target.messageLabel!.Color);
    }
}
