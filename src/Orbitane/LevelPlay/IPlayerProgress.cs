using Orbitane.GameDefine;

namespace Orbitane.LevelPlay;

/// <summary>
/// What level play asks of the player's stored settings and progress, which the shell keeps: the
/// language, the level chosen, the last level there is, a win unlocking the next, and each level's records.
/// </summary>
public interface IPlayerProgress
{
    int language { get; }

    int currentLevel { get; }

    int maxLevel { get; }

    /// <summary>The level just played was won: the next one is chosen and unlocked, and that is stored.</summary>
    void RecordWin();

    LevelRecord Record(LevelSlot level);

    void CountAttempt(LevelSlot level);

    /// <summary>Keeps a completion's time and launches where they beat the stored ones; true when one of them did.</summary>
    bool RecordCompletion(LevelSlot level, float seconds, int launches);
}
