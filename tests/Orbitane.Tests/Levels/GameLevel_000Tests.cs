/*
 * Plays the first level, whose only target asks for four asteroids kept on screen for ten seconds.
 * One test launches real orbits and follows the win through to the menu and the unlocked level;
 * the others park asteroids and step the level's checks with RunPasses, which makes the count
 * exact. The pass that first sees enough asteroids only starts the count, so a hold of N seconds
 * completes on pass N + 1.
 */
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_000Tests : IDisposable
{
    private readonly LevelScene scene = new(0);

    public void Dispose() => scene.Dispose();

    private GameLevelTarget Target => scene.Level.levelTargets[0];

    [Fact]
    public void FourAsteroidsOrbitingOnScreenForTenSecondsCompleteTheFirstLevel()
    {
        scene.StartPlay();
        Assert.IsType<GameLevel_000>(scene.Level);
        Assert.Single(scene.Level.levelTargets);
        Assert.Equal("Launch at least 4 asteroids orbiting Sun and keep them on Screen 10s", Target.messageText);
        Assert.True(scene.Control.controlUI!.demoPointer!.ActiveSelf, "the hint shows how to launch");

        // Four asteroids into rounds that stay on screen and never cross.
        foreach (float height in new[] { 7f, 10f, 13f, 16f }) scene.LaunchIntoOrbit(height);
        Assert.Equal(4, scene.Asteroids.Count);

        Assert.True(scene.Host.RunUntil(() => Target.state == GameLevelTarget.Completed, 60 * 20), Target.messageLabel!.Text);
        Assert.Equal(4, scene.Asteroids.Count);
        Assert.Null(scene.Menu.current);

        // The menu must still be closed 0.9 s after completion and open by 1.1 s, which brackets
        // the delay between the two.
        scene.Host.RunSeconds(0.9f);
        Assert.Null(scene.Menu.current);
        scene.Host.RunSeconds(0.2f);
        Assert.Same(scene.Menu.gameCompleteMenu, scene.Menu.current);
        Assert.Equal(1, scene.State.lastUnlockedLevel);
    }

    [Fact]
    public void TheCountCompletesOnTheTenthPassAfterTheFirstThatSawFourAndStartsOverBelowFour()
    {
        scene.StartPlay();
        var parked = scene.AddParkedAsteroids(4);

        // The first pass starts the count at 0 and the next five raise it, so six passes show 5.
        scene.RunPasses(6);
        Assert.Equal(5, Target.timeCount);
        Assert.EndsWith("  /  5s", Target.messageLabel!.Text);

        // Marking one asteroid as crashed leaves three, and the next pass must reset the count and
        // stop it rather than pause it.
        parked[0].isCrashed = true;
        scene.RunPasses(1);
        Assert.Equal(0, Target.timeCount);
        Assert.False(Target.isCountUp);

        scene.AddParkedAsteroids(1);
        // The restarted count needs its own starting pass: after ten passes it stands at 9, and
        // the eleventh completes the target, whose label then drops the timer text.
        scene.RunPasses(10);
        Assert.Equal(GameLevelTarget.Running, Target.state);
        scene.RunPasses(1);
        Assert.Equal(GameLevelTarget.Completed, Target.state);
        Assert.Equal(Target.messageText, Target.messageLabel!.Text);
    }

    [Fact]
    public void ThreeAsteroidsNeverStartTheCount()
    {
        scene.StartPlay();
        scene.AddParkedAsteroids(3);

        scene.RunPasses(12);

        Assert.False(Target.isCountUp);
        Assert.Equal(GameLevelTarget.Running, Target.state);
        Assert.True(scene.Level.gameRunning);
    }

    [Theory]
    [InlineData(1, "發射至少4顆環繞太陽運行的小行星, 並將它們保持在屏幕中10秒以上", "秒")]
    [InlineData(2, "发射至少4颗环绕太阳运行的小行星, 并将它们保持在屏幕中10秒以上", "秒")]
    public void TheTargetSpeaksThePlayersLanguage(int language, string text, string seconds)
    {
        // The language is set before play starts, and the target's text and the unit for seconds
        // are read right after the start.
        scene.State.language = language;
        scene.StartPlay();

        Assert.Equal(text, Target.messageLabel!.Text);
        Assert.Equal(seconds, scene.Level.sec);
    }
}
