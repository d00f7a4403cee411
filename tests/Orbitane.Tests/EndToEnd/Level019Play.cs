using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Weapons;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 019 played from the second page of the level select with the mouse and the fast-forward button.</summary>
public sealed class Level019Play : IDisposable
{
    private readonly Player player = new(19);

    public void Dispose() => player.Dispose();

    [Fact]
    public void BigAsteroidsMergedAtLaunchAndLedOntoTheFastPlanetWipeOutItsPeopleBeforeTheSunBursts()
    {
        var rock = player.Level.planet!;
        var extinct = player.Targets[0];
        // The planet runs its ellipse too fast to chase: watch it go round once, then lead it along its course.
        var ahead = Aim.WatchRound(player, rock.Transform, maxSeconds: 30f);
        // One big hit kills about sixty-seven billion of the trillion: pairs of slow launches from one point merge
        // into big asteroids, each dropped just outside where the planet will be a second later.
        for (int pair = 0; pair < 40 && extinct.state == GameLevelTarget.Running; pair++)
        {
            var on = ahead(1f);
            var from = on + Vector3.Normalize(on) * 3f;
            if (player.Level.OnRestrictedArea(from))
            {
                player.Wait(0.5f);
                continue;
            }
            var toward = Aim.Intercept(player, from, ahead, 2.5f, delay: 0.3f, maxSpeed: 4f, maxFlight: 1.5f);
            player.Launch(from, toward);
            player.Launch(from, toward);
            player.Wait(2f);
        }

        Assert.Equal("Number of life from : 0", player.Level.currentLabel!.label!.Text);
        player.ExpectWon(maxGameSeconds: 5f);
        Assert.Equal("Sun collapse : 0.00%", player.Level.gameMessages[1].label!.Text);
    }

    [Fact]
    public void AsteroidsFedToTheStrongLaserBurnTheSunIntoASupernovaAndLoseTheLevel()
    {
        // The short laser above the sun burns ten times as hard as the others; every hit buys it two seconds.
        var strong = player.Host.FindAll<LaserControl>().MaxBy(l => l.power)!;
        player.FeedLaser(strong, strong.Transform.Position + new Vector3(0f, 5f, 0f), 45, maxFlight: 2f);

        player.PressFastForward();
        player.ExpectLost(maxGameSeconds: 300f);
        Assert.Contains("Number of life from : ", player.Level.currentLabel!.label!.Text);
        Assert.NotEqual("Number of life from : 0", player.Level.currentLabel!.label!.Text);
    }
}
