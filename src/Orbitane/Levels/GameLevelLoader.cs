using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Levels;

/// <summary>Turns a level index into a new level object from the level catalogue; any index it does not know plays level 000.</summary>
public static class GameLevelLoader
{
    /// <summary>The index last asked for in this engine, as asked, even when it fell back to level 000.</summary>
    public static int currentLevelIndex(Engine engine) => engine.Shared.Find<AskedLevel>()?.index ?? 0;

    public static GameLevel GetGameLevel(Engine engine, int index)
    {
        engine.Shared.GetOrAdd<AskedLevel>().index = index;
        return (LevelCatalog.Contains(index) ? LevelCatalog.Levels[index] : LevelCatalog.Levels[0]).Create(engine);
    }

    private sealed class AskedLevel
    {
        public int index;
    }
}
