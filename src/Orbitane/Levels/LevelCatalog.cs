using System.Collections.Immutable;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Levels;

/// <summary>One level of the catalogue: its class name and how to make a fresh one.</summary>
public sealed record LevelEntry(string Name, Func<Engine, GameLevel> Create);

/// <summary>
/// Every level of the game, in play order: the position in the list is the level's index. The loader,
/// the level select, the command line and the tests all read this list; a new level is one line here.
/// </summary>
public static class LevelCatalog
{
    public static ImmutableArray<LevelEntry> Levels { get; } =
    [
        Level<GameLevel_000>(),
        Level<GameLevel_001>(),
        Level<GameLevel_002>(),
        Level<GameLevel_003>(),
        Level<GameLevel_004>(),
        Level<GameLevel_005>(),
        Level<GameLevel_006>(),
        Level<GameLevel_007>(),
        Level<GameLevel_008>(),
        Level<GameLevel_009>(),
        Level<GameLevel_010>(),
        Level<GameLevel_011>(),
        Level<GameLevel_012>(),
        Level<GameLevel_013>(),
        Level<GameLevel_014>(),
        Level<GameLevel_015>(),
        Level<GameLevel_016>(),
        Level<GameLevel_017>(),
        Level<GameLevel_018>(),
        Level<GameLevel_019>(),
    ];

    public static int Count => Levels.Length;

    public static int LastIndex => Levels.Length - 1;

    public static bool Contains(int index) => index >= 0 && index < Levels.Length;

    private static LevelEntry Level<T>() where T : GameLevel, new() => new(typeof(T).Name, GameLevel.Create<T>);
}
