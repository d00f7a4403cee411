using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 018 played from the second page of the level select with the mouse and the fast-forward button.</summary>
public sealed class Level018Play : IDisposable
{
    private readonly Player player = new(18);

    public void Dispose() => player.Dispose();

    [Fact]
    public void ThreeBigAsteroidsAndAGiantCircleTheSunOutOfTheLasersReachAndWin()
    {
        var sun = player.Level.planet!.Transform.Position;
        var lasers = player.Host.FindAll<LaserControl>().Select(l => l.Transform.Position).ToList();
        // A laser wakes for any asteroid within eight of it: one round just outside the no-launch ring keeps clear of both.
        bool Clear(Vector3 p) => lasers.TrueForAll(l => Vector3.Distance(p, l) > 9f);
        var from = sun - new Vector3(0f, 14.5f, 0f);
        var round = Aim.Orbit(player, from, Vector3.UnitX, centre: sun, clear: Clear);

        // The giant first, then three big ones, all on that one round a sixth of it apart or more: one asteroid each,
        // with six more dropped onto it for the giant and one for a big one.
        foreach (int onto in new[] { 6, 1, 1, 1 })
        {
            Assert.True(player.World.GetAsteroids().Count == 0
                || player.WaitUntil(() => Vector3.Distance(player.AsteroidNearest(from).Transform.Position, from) > 14f, 10f), "no room on the round");
            player.Launch(from, round);
            player.GrowOnto(player.AsteroidNearest(from), onto);
        }

        player.ExpectWon(maxGameSeconds: 75f);
        Assert.Equal(13, player.Launches);
    }

    [Fact]
    public void AsteroidsFedToBothLasersBurnTheSunIntoASupernovaAndLoseTheLevel()
    {
        // Every hit on a laser buys it ten seconds of burning the sun.
        foreach (var laser in player.Host.FindAll<LaserControl>()) player.FeedLaser(laser, laser.Transform.Position + new Vector3(0f, 8f, 0f), 20);

        player.PressFastForward();
        player.ExpectLost(maxGameSeconds: 300f);
        Assert.True(player.World.GetAsteroids().Count >= 90, "the sun never burst");
        var heard = player.Heard.ToList();
        Assert.InRange(heard.IndexOf(GameSounds.Swell), 0, heard.IndexOf(GameSounds.Supernova) - 1);
    }
}
