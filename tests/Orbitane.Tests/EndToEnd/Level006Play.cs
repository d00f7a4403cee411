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
            Feed.ByShots(player, level.gameMessages[i], level.initialPlanet[i]!.GetComponent<BodyGravity>()!, beside: new Vector3(0f, 4f, 0f));

        // Rounds about two suns drift apart: keep big asteroids going round the pair until five have stayed a minute.
        player.WaitForTheZoom();
        var rounds = new List<(Vector3 From, Vector3 Velocity)>();
        foreach (float height in new[] { 14f, 16f, 18f, 15f, 17f })
        {
            foreach (float side in new[] { 1f, -1f })
            {
                var at = new Vector3(0f, side * height, 0f);
                rounds.Add((at, Aim.Orbit(player, at, -side * Vector3.UnitX)));
            }
        }
        player.PressFastForward();
        for (int next = 0; next < 300 && Hold.state == GameLevelTarget.Running; next++)
        {
            if (player.World.GetNumberOfBigAsteroid(true) < 7) player.LaunchBig(rounds[next % rounds.Count].From, rounds[next % rounds.Count].Velocity);
            else player.Wait(0.5f);
        }

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
