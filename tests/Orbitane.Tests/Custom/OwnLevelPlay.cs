using Orbitane.Custom;
using Orbitane.Tests.EndToEnd;

namespace Orbitane.Tests.Custom;

/// <summary>
/// Levels 000, 003 and 007 written as files, dropped on the title's window and won by the same input-only
/// play that wins the built-in levels, on the same seeds.
/// </summary>
public sealed class OwnLevelPlay
{
    [Fact]
    public void Level000AsAFileIsWonByFourRounds()
    {
        using var player = new Player(BuiltInDocuments.Level000, seed: 4000);
        Level000Play.Win(player);
    }

    [Fact]
    public void Level003AsAFileIsWonByShotsOntoTheRockAndALongRound()
    {
        using var player = new Player(BuiltInDocuments.Level003, seed: 4003);
        Level003Play.Win(player);
    }

    [Fact]
    public void Level007AsAFileIsWonByFormingTheSystemAndHoldingRounds()
    {
        using var player = new Player(BuiltInDocuments.Level007, seed: 4007);
        Level007Play.Win(player, ((DocumentLevel)player.Level).initialPlanet);
    }
}
