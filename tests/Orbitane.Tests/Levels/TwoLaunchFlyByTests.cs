/*
 * Checks in levels 15 and 16 that the launch allowance holds up around the destroy button. Two
 * launches use up an attempt, and the button opens a new one with two more. A launch made before
 * the next check must count towards the new attempt. fireCount is not reset by the button, so it
 * goes on to 3 and 4.
 */
using System.Numerics;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class TwoLaunchFlyByTests
{
    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    public void ALaunchRightAfterTheDestroyButtonStartsAnAttemptWithBothLaunches(int level)
    {
        using var scene = WeaponLevels.Open(level);
        var fly = scene.Level;
        string Left() => fly.currentLabel!.label!.Text;
        scene.StartPlay();
        scene.Launch(new Vector3(-10f, -3f, 0f), new Vector3(0f, 3f, 0f));
        scene.Launch(new Vector3(10f, -6f, 0f), new Vector3(0f, -3f, 0f));
        Assert.True(scene.Menu.destroyAsteroidButton!.ActiveSelf);

        // Just after a check, so the next one comes only after the new launch.
        scene.RunPasses(1);
        Assert.Equal(2, scene.World.GetAsteroids().Count);
        scene.Click(scene.Menu.destroyAsteroidButton);
        Assert.Equal("Number of asteroid can launch : 2", Left());
        scene.Launch(new Vector3(-10f, -3f, 0f), new Vector3(0f, 3f, 0f));
        Assert.Equal(3, fly.fireCount);
        Assert.Equal("Number of asteroid can launch : 1", Left());
        Assert.False(fly.stopFire);

        scene.RunPasses(1);
        // The check now finds a launch already made and must neither give it back nor close the
        // attempt.
        Assert.Equal("Number of asteroid can launch : 1", Left());
        scene.Launch(new Vector3(10f, -6f, 0f), new Vector3(0f, -3f, 0f));
        Assert.Equal(4, fly.fireCount);
        Assert.Equal("Number of asteroid can launch : 0", Left());
        Assert.True(fly.stopFire);
        Assert.True(scene.Menu.destroyAsteroidButton.ActiveSelf);
    }
}
