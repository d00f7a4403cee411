using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 006 played from the level select with the mouse and the fast-forward button.</summary>
public sealed class Level006Play : IDisposable
{
    private readonly Player player = new(6);

    public void Dispose() => player.Dispose();

    private GameLevelTarget Hold => player.Targets[0];

    [Fact]
    public void BothFormingSunsFedWithBigAsteroidsThenBigOnesKeptCirclingThePairWin()
    {
        var level = (GameLevel_006)player.Level;
        for (int i = 0; i < 2; i++)
            Feed.ByShots(player, level.gameMessages[i], level.initialPlanet[i]!.GetComponent<BodyGravity>()!);

        // Rounds about two suns drift apart: keep big asteroids going round the pair until five have stayed a minute.
        player.WaitForTheZoom();
        var rounds = TopUp.Rounds(player, Vector3.Zero, 14f, 16f, 18f, 15f, 17f);
        player.PressFastForward();
        TopUp.Until(player, Hold, rounds, () => player.World.GetNumberOfBigAsteroid(true), least: 7, big: true);

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
