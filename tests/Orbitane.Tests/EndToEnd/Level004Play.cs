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

    private static readonly (Vector3 From, Vector3 Velocity)[] LongLoops =
    [
        (new(-29.7f, 9.49f, 0f), new(-2.62f, -15.24f, 0f)),
        (new(-25.36f, 7.47f, 0f), new(-2.76f, -18.66f, 0f)),
        (new(-29.7f, 9.49f, 0f), new(-2.54f, -14.78f, 0f)),
        (new(22.56f, -9.02f, 0f), new(8.38f, 15.34f, 0f)),
        (new(-29.7f, 9.49f, 0f), new(-2.7f, -15.7f, 0f)),
        (new(16.13f, 7.02f, 0f), new(-15.52f, 17.55f, 0f)),
    ];

    private readonly Player player = new(4);

    public void Dispose() => player.Dispose();

    private GameLevelTarget Hold => player.Targets[0];

    private GameLevelTarget BigTime => player.Targets[1];

    [Fact]
    public void AsteroidsKeptTopUpRoundTheSunsThenBigOnesOnLongLoopsUntilOneHasHadAMinuteOnScreenWin()
    {
        // Two equal suns pull every round apart within seconds: keep the screen full, with rounds about the big
        // sun and wide throws that loop round both, until six have stayed twenty seconds.
        var plans = TopUp.Rounds(player, new Vector3(9f, 0f, 0f), 7.5f, 9f, 10f);
        plans.AddRange(WideThrows);
        TopUp.Until(player, Hold, plans, () => player.Level.numberOfAsteroidOnScreen, least: 10);

        // Then big asteroids thrown down from near the left edge loop round the small sun and back for minutes:
        // two kept going, until one has spent a minute on screen.
        player.PressFastForward();
        TopUp.Until(player, BigTime, LongLoops, () => player.World.GetBigAsteroids().Count, least: 2, big: true, maxTurns: 3000);

        player.ExpectWon(maxGameSeconds: 5f);
    }
}
