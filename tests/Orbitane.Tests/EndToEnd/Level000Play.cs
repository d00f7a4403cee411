using System.Numerics;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 000 played from the level select with the mouse only.</summary>
public sealed class Level000Play : IDisposable
{
    private readonly Player player = new(0);

    public void Dispose() => player.Dispose();

    [Fact]
    public void FourAsteroidsSlungIntoRoundsOnScreenWinTheFirstLevel() => Win(player);

    /// <summary>The win, for this level and for the same level written as a file.</summary>
    internal static void Win(Player player)
    {
        foreach (float height in new[] { 7f, 10f, 13f, 16f })
        {
            var from = new Vector3(0f, height, 0f);
            player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
        }

        player.ExpectWon(maxGameSeconds: 30f);
        Assert.Equal(4, player.Launches);
    }
}
