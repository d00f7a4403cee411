using Orbitane.Levels;

namespace Orbitane.LevelPlay;

/// <summary>Turns a level index into a new level object from the level catalogue; any index it does not know plays level 000.</summary>
public static class GameLevelLoader
{
    /// <summary>The index last asked for, as asked, even when it fell back to level 000.</summary>
    public static int currentLevelIndex { get; private set; }

    public static GameLevel GetGameLevel(int index)
    {
        currentLevelIndex = index;
        return (LevelCatalog.Contains(index) ? LevelCatalog.Levels[index] : LevelCatalog.Levels[0]).Create();
    }
}
