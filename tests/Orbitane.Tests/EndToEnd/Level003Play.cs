using System.Numerics;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 003 played from the level select with the mouse and the fast-forward button.</summary>
public sealed class Level003Play : IDisposable
{
    private readonly Player player = new(3);

    public void Dispose() => player.Dispose();

    [Fact]
    public void FiveBigAsteroidsShotDownOntoTheRockPlanetThenOneCirclingOutsideItForTwoMinutesWinTheLevel() => Win(player);

    /// <summary>The win, for this level and for the same level written as a file.</summary>
    internal static void Win(Player player)
    {
        var time = player.Targets[0];
        var hits = player.Targets[1];
        // The rock planet is slow: a big asteroid shot at it from just outside its circle lands before it has moved on.
        for (int shot = 0; shot < 10 && hits.state == GameLevelTarget.Running; shot++)
        {
            var rock = player.Level.planet!.Transform.Position;
            var from = rock * 1.4f;
            player.LaunchBig(from, Aim.Into(player, from, rock, reach: 2.5f));
            Assert.True(player.WaitUntil(() => player.World.GetAsteroids().Count == 0, 10f), $"shot {shot} still flies");
            player.Wait(1f);
        }
        Assert.Equal(GameLevelTarget.Completed, hits.state);

        // Big asteroids circling outside the rock planet's circle are pulled about by it: keep two up, replacing
        // each one lost with another at the next height, until one has spent two minutes on screen.
        player.PressFastForward();
        var heights = new Queue<float>([20f, 22f, 19f, 21f, 23f, 20.5f, 18.5f, 22.5f]);
        while (time.state == GameLevelTarget.Running && heights.Count > 0)
        {
            if (player.World.GetBigAsteroids().Count < 2)
            {
                var at = new Vector3(0f, heights.Dequeue(), 0f);
                player.LaunchBig(at, Aim.Orbit(player, at, -Vector3.UnitX));
            }
            player.WaitUntil(() => time.state != GameLevelTarget.Running, 5f);
        }

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
