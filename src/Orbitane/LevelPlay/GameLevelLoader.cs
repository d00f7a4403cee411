using Orbitane.Levels;

namespace Orbitane.LevelPlay;

/// <summary>Turns a level index into a new level object by a fixed table; any index it does not know plays level 000.</summary>
public static class GameLevelLoader
{
    /// <summary>The index last asked for, as asked, even when it fell back to level 000.</summary>
    public static int currentLevelIndex { get; private set; }

    public static GameLevel GetGameLevel(int index)
    {
        currentLevelIndex = index;
        return index switch
        {
            1 => GameLevel.Create<GameLevel_001>(),
            2 => GameLevel.Create<GameLevel_002>(),
            3 => GameLevel.Create<GameLevel_003>(),
            4 => GameLevel.Create<GameLevel_004>(),
            5 => GameLevel.Create<GameLevel_005>(),
            6 => GameLevel.Create<GameLevel_006>(),
            7 => GameLevel.Create<GameLevel_007>(),
            8 => GameLevel.Create<GameLevel_008>(),
            9 => GameLevel.Create<GameLevel_009>(),
            10 => GameLevel.Create<GameLevel_010>(),
            11 => GameLevel.Create<GameLevel_011>(),
            12 => GameLevel.Create<GameLevel_012>(),
            13 => GameLevel.Create<GameLevel_013>(),
            14 => GameLevel.Create<GameLevel_014>(),
            15 => GameLevel.Create<GameLevel_015>(),
            16 => GameLevel.Create<GameLevel_016>(),
            17 => GameLevel.Create<GameLevel_017>(),
            18 => GameLevel.Create<GameLevel_018>(),
            19 => GameLevel.Create<GameLevel_019>(),
            _ => GameLevel.Create<GameLevel_000>(),
        };
    }
}
