using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 007 played from the level select with the mouse and the fast-forward button.</summary>
public sealed class Level007Play : IDisposable
{
    private readonly Player player = new(7);

    public void Dispose() => player.Dispose();

    [Fact]
    public void TheCirclingPlanetsRunIntoBigAsteroidsLeftInTheirWayThenTheSunIsFedAndRoundsHeldWin() =>
        Win(player, ((GameLevel_007)player.Level).initialPlanet);

    /// <summary>The win, for this level and for the same level written as a file, whose forming planets are <paramref name="forming"/>: the sun, the rock planet and the gas planet.</summary>
    internal static void Win(Player player, InitialPlanetControl?[] forming)
    {
        var hold = player.Targets[0];
        var level = player.Level;
        // While the forming sun is still light, big asteroids hang where they are left: the rock and gas planets run into them.
        Feed.ByAmbush(player, level.gameMessages[1], forming[1]!.GetComponent<BodyGravity>()!);
        Feed.ByAmbush(player, level.gameMessages[2], forming[2]!.GetComponent<BodyGravity>()!);
        Feed.ByShots(player, level.gameMessages[0], forming[0]!.GetComponent<BodyGravity>()!);

        // The finished system widens the view; rounds inside the rock planet's circle, topped up as the planets pull them away.
        player.WaitForTheZoom();
        var rounds = TopUp.Rounds(player, Vector3.Zero, 5f, 6.5f, 8f, 9.5f);
        player.PressFastForward();
        TopUp.Until(player, hold, rounds, () => player.Level.numberOfAsteroidOnScreen, least: 9);

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
