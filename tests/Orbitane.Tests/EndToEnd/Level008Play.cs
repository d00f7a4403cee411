using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 008 played from the level select with the mouse and the fast-forward button.</summary>
public sealed class Level008Play : IDisposable
{
    private readonly Player player = new(8);

    public void Dispose() => player.Dispose();

    private GameLevelTarget Hold => player.Targets[0];

    [Fact]
    public void ThePlanetsOnTheEllipsesRunIntoBigAsteroidsThenBothSunsAreFedAndRoundsHeldWin()
    {
        var level = (GameLevel_008)player.Level;
        // While nothing heavy has formed, big asteroids hang where they are left, in the way of the rock and gas planets.
        Feed.ByAmbush(player, level.gameMessages[2], level.initialPlanet[2]!.GetComponent<BodyGravity>()!);
        Feed.ByAmbush(player, level.gameMessages[3], level.initialPlanet[3]!.GetComponent<BodyGravity>()!);
        // The two forming suns creep round their small circle: shots from just outside it, the first one left
        // nearly formed until the second is, since a formed sun pulls every later shot aside.
        var suns = new[] { level.initialPlanet[0]!.GetComponent<BodyGravity>()!, level.initialPlanet[1]!.GetComponent<BodyGravity>()! };
        Feed.ByShots(player, level.gameMessages[0], suns[0], upTo: 90);
        Feed.ByShots(player, level.gameMessages[1], suns[1]);
        Feed.ByShots(player, level.gameMessages[0], suns[0]);

        // The finished system widens the view; rounds about the pair of suns, topped up as the planets pull them away.
        player.WaitForTheZoom();
        var rounds = TopUp.Rounds(player, Vector3.Zero, 10f, 12f, 14f, 16f);
        player.PressFastForward();
        TopUp.Until(player, Hold, rounds, () => player.Level.numberOfAsteroidOnScreen, least: 10);

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
