using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class GameLevel_000Tests : IDisposable
{
    private readonly LevelScene scene = new(0);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void FourAsteroidsOrbitingOnScreenForTenSecondsCompleteTheFirstLevel()
    {
        scene.StartPlay();
        Assert.IsType<GameLevel_000>(scene.Level);
        var target = Assert.Single(scene.Level.levelTargets);
        Assert.Equal("Launch at least 4 asteroids orbiting Sun and keep them on Screen 10s", target.messageText);

        // Four asteroids into rounds that stay on screen and never cross.
        foreach (float height in new[] { 7f, 10f, 13f, 16f }) scene.LaunchIntoOrbit(height);
        Assert.Equal(4, scene.Asteroids.Count);

        Assert.True(scene.Host.RunUntil(() => target.state == GameLevelTarget.Completed, 60 * 20), target.messageLabel!.Text);
        Assert.Equal(4, scene.Asteroids.Count);
        Assert.Null(scene.Menu.current);

        scene.Host.RunSeconds(0.9f);
        Assert.Null(scene.Menu.current);
        scene.Host.RunSeconds(0.2f);
        Assert.Same(scene.Menu.gameCompleteMenu, scene.Menu.current);
        Assert.Equal(1, scene.State.lastUnlockedLevel);
    }
}
