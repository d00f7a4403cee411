using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 015 played from the second page of the level select with the mouse and the Destroy button.</summary>
public sealed class Level015Play : IDisposable
{
    private readonly Player player = new(15);

    public void Dispose() => player.Dispose();

    private GameLevel_015 Course => (GameLevel_015)player.Level;

    private string LaunchesLeft => Course.currentLabel!.label!.Text;

    [Fact]
    public void TwoCoursesPerAttemptFromThePreviewPassEverySunAndTheInhabitedPointAndWin()
    {
        var marks = Course.highLight.Select(l => l.Transform.Position).ToList();
        // From either side, clear of the buttons in the corners.
        var starts = Enumerable.Range(-5, 11).SelectMany(k => new[] { new Vector3(-50f, 4f * k, 0f), new Vector3(50f, 4f * k, 0f) });
        var plans = Aim.FlyBy(player, starts, marks, i => Course.range[i] - 1f, minSpeed: 2f, maxSpeed: 12f, launches: 2);

        // Paths through six suns part from their preview: the quickest few pairs, each blown up when it misses.
        var target = player.Targets[0];
        var destroy = player.Menu.destroyAsteroidButton!;
        foreach (var plan in plans.Where(p => p.Length == 2).Take(6))
        {
            foreach (var (point, velocity) in plan) player.Launch(point, velocity);
            Assert.Equal("Number of asteroid can launch : 0", LaunchesLeft);
            player.WaitUntil(() => target.state == GameLevelTarget.Completed || !destroy.ActiveInHierarchy, 40f);
            if (target.state == GameLevelTarget.Completed) break;
            if (destroy.ActiveInHierarchy) player.PressDestroy();
            Assert.Equal("Number of asteroid can launch : 2", LaunchesLeft);
        }

        player.ExpectWon(maxGameSeconds: 5f);
    }

    [Fact]
    public void AMissedAttemptBlownUpWithDestroyStartsAgainWithBothLaunchesAndStoresNothing()
    {
        var destroy = player.Menu.destroyAsteroidButton!;
        var left = new Vector3(0f, -14f, 0f);
        var right = new Vector3(0f, 14f, 0f);
        player.Launch(left, new Vector3(-4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 1", LaunchesLeft);
        player.Launch(right, new Vector3(4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 0", LaunchesLeft);
        Assert.True(destroy.ActiveInHierarchy);

        // A third drag launches nothing while the two fly.
        Assert.Equal(2, player.World.GetAsteroids().Count);
        player.Launch(new Vector3(20f, -10f, 0f), new Vector3(0f, 4f, 0f));
        Assert.Equal(2, player.World.GetAsteroids().Count);

        player.PressDestroy();
        Assert.Empty(player.World.GetAsteroids());
        Assert.False(destroy.ActiveInHierarchy);
        Assert.All(Course.highLight, l => Assert.False(l.Enabled));
        Assert.Equal("Number of asteroid can launch : 2", LaunchesLeft);

        // Launching again at once still has both launches.
        player.Launch(left, new Vector3(-4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 1", LaunchesLeft);
        player.Launch(right, new Vector3(4f, 0f, 0f));
        Assert.Equal("Number of asteroid can launch : 0", LaunchesLeft);

        player.Wait(5f);
        Assert.True(player.Menu.noMenuShowing);
        Assert.Equal(GameLevelTarget.Running, player.Targets[0].state);
        Assert.Equal(15, player.StoredLastUnlockedLevel());
    }
}
