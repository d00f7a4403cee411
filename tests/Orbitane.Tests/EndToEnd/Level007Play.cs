using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 007 played from the level select with the mouse and the fast-forward button.</summary>
public sealed class Level007Play : IDisposable
{
    private readonly Player player = new(7);

    public void Dispose() => player.Dispose();

    private GameLevelTarget Hold => player.Targets[0];

    [Fact]
    public void TheCirclingPlanetsRunIntoBigAsteroidsLeftInTheirWayThenTheSunIsFedAndRoundsHeldWin()
    {
        var level = (GameLevel_007)player.Level;
        // While the forming sun is still light, big asteroids hang where they are left: the rock and gas planets run into them.
        Feed.ByAmbush(player, level.gameMessages[1], level.initialPlanet[1]!.GetComponent<BodyGravity>()!);
        Feed.ByAmbush(player, level.gameMessages[2], level.initialPlanet[2]!.GetComponent<BodyGravity>()!);
        Feed.ByShots(player, level.gameMessages[0], level.initialPlanet[0]!.GetComponent<BodyGravity>()!);

        // The finished system widens the view; rounds inside the rock planet's circle, topped up as the planets pull them away.
        player.WaitForTheZoom();
        var rounds = TopUp.Rounds(player, Vector3.Zero, 5f, 6.5f, 8f, 9.5f);
        player.PressFastForward();
        TopUp.Until(player, Hold, rounds, () => player.Level.numberOfAsteroidOnScreen, least: 9);

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
