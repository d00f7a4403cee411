using System.Numerics;
using Orbitane.Scenes;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 014 played from the second page of the level select with the mouse and the fast-forward key.</summary>
public sealed class Level014Play : IDisposable
{
    private readonly Player player = new(14);

    public void Dispose() => player.Dispose();

    [Fact]
    public void FiveGiantsFormTheSunAndAsteroidsFedToTheTwoLasersBurnItIntoASupernova()
    {
        var forming = player.Level.planet!.Transform.Position;
        // A slow asteroid drifting toward the forming sun, and six more dropped onto it on the way, make a giant:
        // a fifth of the sun's mass each.
        var from = forming + new Vector3(-12f, 6f, 0f);
        var into = Aim.Into(player, from, forming, 3f, maxSpeed: 3f);
        for (int giant = 0; giant < 5; giant++)
        {
            player.Launch(from, into);
            player.GrowOnto(player.AsteroidNearest(from), 6);
            Assert.True(player.WaitUntil(() => player.World.GetAsteroids().Count == 0, 10f), $"giant {giant} missed the forming sun");
        }

        Assert.True(player.WaitUntil(() => player.Targets[1].messageText == "Destroy the sun", 10f), "the second goal never showed");
        Assert.Equal(5 * 7, player.Launches);

        // Both lasers aim at the new sun: each hit on one buys it seconds of burning.
        var lasers = player.Host.FindAll<LaserControl>();
        Assert.Equal(2, lasers.Count);
        foreach (var laser in lasers) player.FeedLaser(laser, laser.Transform.Position + new Vector3(0f, 8f, 0f), 18);

        player.Host.TapKey(GameSceneInterface.FastForwardKey);
        player.ExpectWon(maxGameSeconds: 180f);
        Assert.True(player.World.GetAsteroids().Count >= 90, "the sun never burst");
    }
}
