using System.Numerics;
using Orbitane.Scenes;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 010 played from the second page of the level select with the mouse and the fast-forward key.</summary>
public sealed class Level010Play : IDisposable
{
    private readonly Player player = new(10);

    public void Dispose() => player.Dispose();

    [Fact]
    public void AsteroidsFedToTheLaserBurnTheSunIntoASupernovaAndWinTheLevel()
    {
        var laser = player.Host.FindAll<LaserControl>().Single();
        // Each hit buys 2.5 s of a power-100 beam on the sun: twenty-two hits burn more than its 5000.
        player.FeedLaser(laser, new Vector3(-8f, 12f, 0f), 22, maxFlight: 8f);
        Assert.True(player.WaitUntil(() => laser.isFire, 10f), "the launches missed the laser");

        player.Host.TapKey(GameSceneInterface.FastForwardKey);
        player.ExpectWon(maxGameSeconds: 180f);
        Assert.True(player.World.GetAsteroids().Count >= 90, "the sun never burst");
    }
}
