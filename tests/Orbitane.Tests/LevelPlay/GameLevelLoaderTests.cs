/*
 * Checks how a level index becomes a level object: each index of the catalogue must give its own
 * class, and an index outside gives level 000 while the requested number is still remembered for
 * the engine.
 */
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Tests.Levels;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameLevelLoaderTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [MemberData(nameof(LevelCatalogTests.Indexes), MemberType = typeof(LevelCatalogTests))]
    public void EveryBuiltLevelIsInTheTable(int index)
    {
        // The name is built with three digits, so index 7 looks for GameLevel_007; a level class
        // missing from the assembly fails at the null check.
        var expected = typeof(GameLevel).Assembly.GetType($"Orbitane.Levels.GameLevel_{index:000}");
        Assert.NotNull(expected);

        var level = GameLevelLoader.GetGameLevel(host.Engine, index);

        Assert.IsType(expected, level);
        Assert.Equal(expected.Name, level.GameObject.Name);
        Assert.Equal(index, GameLevelLoader.currentLevelIndex(host.Engine));
    }

    /// <summary>
    /// Count is the first index past the end, -1 the last before the start, and the two int limits
    /// cover the extremes.
    /// </summary>
    public static TheoryData<int> OutsideIndexes() => new() { LevelCatalog.Count, -1, int.MaxValue, int.MinValue };

    [Theory]
    [MemberData(nameof(OutsideIndexes))]
    public void AnIndexOutsideTheTablePlaysLevel000ButIsRememberedAsAsked(int index)
    {
        var level = GameLevelLoader.GetGameLevel(host.Engine, index);

        Assert.IsType<GameLevel_000>(level);
        Assert.Equal(index, GameLevelLoader.currentLevelIndex(host.Engine));
    }

    [Fact]
    public void EachRequestMakesANewLevelObject()
    {
        var first = GameLevelLoader.GetGameLevel(host.Engine, 1);
        var second = GameLevelLoader.GetGameLevel(host.Engine, 1);

        Assert.NotSame(first, second);
        Assert.Equal(2, host.Engine.Roots.Count(r => r.Name == "GameLevel_001"));
    }
}
