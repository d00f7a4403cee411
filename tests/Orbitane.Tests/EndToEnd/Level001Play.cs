using System.Numerics;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 001 played from the level select with the mouse only.</summary>
public sealed class Level001Play : IDisposable
{
    private readonly Player player = new(1);

    public void Dispose() => player.Dispose();

    [Fact]
    public void ThreeHeadOnPairsMergeThenFiveRoundsOnScreenWinTheLevel()
    {
        // Two asteroids sent round one circle in opposite senses meet head-on and merge into a big one.
        var from = new Vector3(0f, 12f, 0f);
        for (int pair = 0; pair < 3; pair++)
        {
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
            player.Launch(from, Aim.Orbit(player, from, Vector3.UnitX));
            // The merged rock has no speed left and falls into the sun.
            Assert.True(player.WaitUntil(() => player.World.GetAsteroids().Count == 0, 20f), $"pair {pair} still flies");
        }

        foreach (float height in new[] { 6f, 8.5f, 11f, 13.5f, 16f })
        {
            var at = new Vector3(0f, height, 0f);
            player.Launch(at, Aim.Orbit(player, at, -Vector3.UnitX));
        }

        player.ExpectWon(maxGameSeconds: 40f);
        Assert.Equal(11, player.Launches);
    }
}
