using Orbitane.Platform;

namespace Orbitane.LevelPlay;

/// <summary>The recorded runs of the levels as level play sees them: the run being watched, and this attempt's recording.</summary>
public interface IKeptRuns
{
    bool IsWatching { get; }

    /// <summary>The watched run's input, while one is shown.</summary>
    InputPlayer? Player { get; }

    /// <summary>Set when leaving a watched run, so the title opens at the level select.</summary>
    bool ReturnToLevelSelect { get; set; }

    /// <summary>The level was won: recording stops, and the run is kept when <paramref name="isBest"/>.</summary>
    void AttemptWon(int level, bool isBest);

    /// <summary>The level-play scene goes: a recording is dropped, a watched run hands the input back.</summary>
    void EndAttempt();
}
