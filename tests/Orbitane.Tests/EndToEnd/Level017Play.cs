using System.Numerics;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 017 played from the second page of the level select with the mouse only.</summary>
public sealed class Level017Play : IDisposable
{
    private readonly Player player = new(17);

    public void Dispose() => player.Dispose();

    [Fact]
    public void BigAsteroidsMergedAtLaunchAndThrownAtTheInhabitedPlanetWipeOutItsPeople()
    {
        var rock = player.Level.planet!;
        var extinct = player.Targets[0];
        // One big hit kills about thirty billion of the trillion: pairs of slow launches from one point merge into
        // big asteroids, each thrown from just outside the planet's orbit to where the planet will be.
        for (int pair = 0; pair < 45 && extinct.state == GameLevelTarget.Running; pair++)
        {
            var at = rock.Transform.Position;
            var from = at + Vector3.Normalize(at) * 6f;
            var toward = Aim.Intercept(player, from, rock.Transform, 2.5f, delay: 0.3f, maxSpeed: 4f, maxFlight: 3f);
            player.Launch(from, toward);
            player.Launch(from, toward);
            player.Wait(2.5f);
        }

        Assert.Equal("Number of life from : 0", player.Level.currentLabel!.label!.Text);
        player.ExpectWon(maxGameSeconds: 5f);
    }
}
