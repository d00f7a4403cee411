using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Scenes;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 011 played from the second page of the level select with the mouse and the fast-forward key.</summary>
public sealed class Level011Play : IDisposable
{
    private readonly Player player = new(11);

    public void Dispose() => player.Dispose();

    [Fact]
    public void PairsOfAsteroidsMergedAtLaunchWearTheLaserDownAndWinTheLevel()
    {
        var laser = player.Host.FindAll<LaserControl>().Single();
        // From the left the sun pulls along the line through the laser, so every slow launch meets it head on.
        var from = new Vector3(-40f, 0f, 0f);
        var into = Aim.Into(player, from, laser.Transform.Position, 1.5f, maxSpeed: 4f, maxFlight: 8f);
        // Two slow launches from one point touch and merge into a big asteroid: ten big hits take the laser's whole life.
        for (int i = 0; i < 10; i++)
        {
            player.Launch(from, into);
            player.Launch(from, into);
            player.Wait(1f);
        }

        player.ExpectWon(maxGameSeconds: 30f);
        Assert.False(laser.GameObject.ActiveSelf);
        Assert.Equal(20, player.Launches);
    }

    [Fact]
    public void AsteroidsDroppedIntoTheSunWhileTheLaserBurnsItLoseTheLevel()
    {
        var sun = player.Host.FindAll<SunControl>().Single().GetComponent<PlanetControl>()!;
        var from = new Vector3(5f, 9f, 0f);
        var into = Aim.Into(player, from, sun.Transform.Position, 4f);
        for (int i = 0; i < 5; i++) player.Launch(from, into);
        // Slow launches from one point merge on the way: what matters is that every one ends in the sun.
        Assert.True(player.WaitUntil(() => sun.bodyControl!.counting.hitCount > 0 && player.World.GetAsteroids().Count == 0, 10f),
            "the launches missed the sun");
        Assert.Contains(GameSounds.Crash, player.Heard);

        player.Host.TapKey(GameSceneInterface.FastForwardKey);
        player.ExpectLost(maxGameSeconds: 1200f);
        Assert.Contains(GameSounds.Collapse, player.Heard);
        Assert.DoesNotContain(GameSounds.Supernova, player.Heard);
    }
}
