using System.Numerics;
using Orbitane.GameDefine;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 012 played from the second page of the level select with the mouse only.</summary>
public sealed class Level012Play : IDisposable
{
    private readonly Player player = new(12);

    public void Dispose() => player.Dispose();

    [Fact]
    public void FiveAsteroidsCircleTheTwinSunsAndAGiantBuiltOnItsRoundOutlivesTheLaser()
    {
        // Wide rounds below the suns, clear of the laser above them and of each other.
        foreach (float depth in new[] { 14f, 16f, 18f, 20f, 22f })
        {
            var from = new Vector3(0f, -depth, 0f);
            player.Launch(from, Aim.Orbit(player, from, Vector3.UnitX));
        }

        // One more on the outer round, and six dropped one by one onto it make it big, then giant.
        var start = new Vector3(0f, -23f, 0f);
        player.Launch(start, Aim.Orbit(player, start, Vector3.UnitX));
        var rock = player.GrowOnto(player.AsteroidNearest(start), 6);
        Assert.Equal(MassType.MassLevel.GiantAsteroid, rock.massType.massLevel);

        player.ExpectWon(maxGameSeconds: 60f);
        Assert.Equal(12, player.Launches);
    }
}
