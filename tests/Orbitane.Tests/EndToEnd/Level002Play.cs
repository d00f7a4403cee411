using System.Numerics;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 002 played from the level select with the mouse only.</summary>
public sealed class Level002Play : IDisposable
{
    private readonly Player player = new(2);

    public void Dispose() => player.Dispose();

    private GameLevelTarget Crash => player.Targets[1];

    [Fact]
    public void HeadOnPairsFallIntoTheSunThenThreeBigAsteroidsCircleOnScreenAndWin()
    {
        // Two asteroids sent round one circle in opposite senses meet head-on; the big one they make falls into the sun.
        var from = new Vector3(0f, 12f, 0f);
        for (int pair = 0; pair < 8 && Crash.state == GameLevelTarget.Running; pair++)
        {
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
            player.Launch(from, Aim.Orbit(player, from, Vector3.UnitX));
            Assert.True(player.WaitUntil(() => player.World.GetAsteroids().Count == 0, 20f), $"pair {pair} still flies");
            player.Wait(1.5f);
        }
        Assert.Equal(GameLevelTarget.Completed, Crash.state);

        // Each big asteroid is a second launch caught up with the first, and it keeps the first one's round.
        foreach (float height in new[] { 7f, 10.5f, 14f })
        {
            var at = new Vector3(0f, height, 0f);
            player.LaunchBig(at, Aim.Orbit(player, at, -Vector3.UnitX));
        }

        player.ExpectWon(maxGameSeconds: 45f);
    }
}
