/*
 * Plays one missed attempt at each of the two levels and checks that Destroy gives the whole
 * attempt back. The label counts the launches left from 2 down to 0, a further drag adds no
 * asteroid, and Destroy removes both asteroids and returns the count to 2. A second pair then goes
 * up, with the level still running and no new progress stored.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Tests.EndToEnd;

/// <summary>The two-launch fly-by levels, 015 and 016, played to a missed attempt with the mouse and the Destroy button.</summary>
public sealed class TwoLaunchAttemptPlay
{
    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    public void AMissedAttemptBlownUpWithDestroyStartsAgainWithBothLaunchesAndStoresNothing(int level)
    {
        using var player = new Player(level);
        // A local function rather than a variable, so that each assertion reads the label as it
        // stands at that moment.
        string LaunchesLeft() => player.Level.currentLabel!.label!.Text;
        var markers = player.Level switch
        {
            GameLevel_015 course => course.highLight,
            GameLevel_016 course => course.highLight,
            _ => throw new ArgumentOutOfRangeException(nameof(level)),
        };
        var destroy = player.Menu.destroyAsteroidButton!;
        // The names follow the direction of flight: this one starts below the origin and flies
        // towards negative x, the other starts above it and flies towards positive x.
        var left = new Vector3(0f, -14f, 0f);
        var right = new Vector3(0f, 14f, 0f);
        player.Launch(left, new Vector3(-4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 1", LaunchesLeft());
        player.Launch(right, new Vector3(4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 0", LaunchesLeft());
        Assert.True(destroy.ActiveInHierarchy);

        // A third drag launches nothing while the two fly.
        Assert.Equal(2, player.World.GetAsteroids().Count);
        player.Launch(new Vector3(20f, -10f, 0f), new Vector3(0f, 4f, 0f));
        Assert.Equal(2, player.World.GetAsteroids().Count);

        player.PressDestroy();
        Assert.Empty(player.World.GetAsteroids());
        Assert.False(destroy.ActiveInHierarchy);
        Assert.All(markers, l => Assert.False(l.Enabled));
        Assert.Equal("Number of asteroid can launch : 2", LaunchesLeft());

        // Launching again at once still has both launches.
        player.Launch(left, new Vector3(-4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 1", LaunchesLeft());
        player.Launch(right, new Vector3(4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 0", LaunchesLeft());

        player.Wait(5f);
        Assert.True(player.Menu.noMenuShowing);
        Assert.Equal(GameLevelTarget.Running, player.Targets[0].state);
        // The player began with this level unlocked; a win would have stored the next one, 16 when
        // playing 15.
        Assert.Equal(level, player.StoredLastUnlockedLevel());
    }
}
