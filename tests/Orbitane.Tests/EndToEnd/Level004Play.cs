using System.Numerics;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 004 played from the level select with the mouse and the fast-forward button.</summary>
public sealed class Level004Play : IDisposable
{
    // Wide, slow throws from the lower corners: the big asteroids loop far round both suns and keep coming back on screen.
    private static readonly (Vector3 From, Vector3 Velocity)[] WideThrows =
    [
        (new(-22.88f, -13.97f, 0f), new(13.47f, -9.46f, 0f)),
        (new(23.31f, -11.3f, 0f), new(-8.57f, -13.25f, 0f)),
        (new(27.74f, -9.88f, 0f), new(-0.37f, -15.13f, 0f)),
        (new(25.5f, -13.65f, 0f), new(4.16f, 6.16f, 0f)),
        (new(-25.47f, -8.86f, 0f), new(-2.8f, 16.45f, 0f)),
        (new(28f, -9.72f, 0f), new(10.55f, -10.15f, 0f)),
    ];

    private readonly Player player = new(4);

    public void Dispose() => player.Dispose();

    private GameLevelTarget Hold => player.Targets[0];

    private GameLevelTarget BigTime => player.Targets[1];

    [Fact]
    public void ShortRoundsKeptTopUpAroundTheSunsThenBigAsteroidsThrownWideWinTheLevel()
    {
        // Two equal suns pull every round apart within seconds: keep the screen topped up until six have stayed twenty seconds.
        var rounds = new List<(Vector3 From, Vector3 Velocity)>();
        foreach (var (centre, heights) in new[] { (new Vector3(9f, 0f, 0f), new[] { 6f, 7f, 8f, 9f }), (new Vector3(-13f, 0f, 0f), new[] { 3.5f, 4.5f, 5.5f, 6.5f }) })
        {
            foreach (float height in heights)
            {
                var at = centre + new Vector3(0f, height, 0f);
                rounds.Add((at, Aim.Orbit(player, at, -Vector3.UnitX, centre: centre)));
            }
        }
        TopUp.Until(player, Hold, rounds, () => player.Level.numberOfAsteroidOnScreen, least: 9);
        Assert.True(player.WaitUntil(() => player.World.GetAsteroids().Count == 0, 30f), "the short rounds are not over");

        // Then a few big asteroids thrown wide, until one has spent a minute on screen.
        player.PressFastForward();
        foreach (var (from, velocity) in WideThrows)
        {
            player.LaunchBig(from, velocity);
            if (player.WaitUntil(() => BigTime.state != GameLevelTarget.Running, 20f)) break;
        }
        player.ExpectWon(maxGameSeconds: 200f);
    }
}
