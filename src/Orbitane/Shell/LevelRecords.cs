using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>How a level has gone: plays started, and the best completion time and fewest launches (0 when none).</summary>
public readonly record struct LevelRecord(int attempts, int bestMilliseconds, int fewestLaunches)
{
    public bool hasCompletion => bestMilliseconds > 0 && fewestLaunches > 0;
}

/// <summary>
/// The records of every level, stored beside progress with the same per-device checksums, so a value
/// edited by hand reads as no record rather than a better one. One per engine, through its services.
/// </summary>
public sealed class LevelRecords
{
    private readonly StateManager state;

    private LevelRecords(StateManager state) => this.state = state;

    public static LevelRecords share(Engine engine) => engine.Shared.GetOrAdd(() => new LevelRecords(StateManager.share(engine)));

    public LevelRecord Get(int level)
    {
        var record = new LevelRecord(Load(level, "Attempts"), Load(level, "BestTime"), Load(level, "FewestLaunches"));
        // A best time without its launch count (or the reverse) was tampered with: neither counts.
        return record.bestMilliseconds > 0 != record.fewestLaunches > 0 ? record with { bestMilliseconds = 0, fewestLaunches = 0 } : record;
    }

    /// <summary>A play of the level has started.</summary>
    public void CountAttempt(int level) => Save(level, "Attempts", Get(level).attempts + 1);

    /// <summary>Keeps a completion's time and launches where they beat the stored ones; true when one of them did.</summary>
    public bool RecordCompletion(int level, float seconds, int launches)
    {
        var before = Get(level);
        int milliseconds = Milliseconds(seconds);
        launches = Math.Max(1, launches);
        bool fasterTime = !before.hasCompletion || milliseconds < before.bestMilliseconds;
        bool fewer = !before.hasCompletion || launches < before.fewestLaunches;
        if (fasterTime) Save(level, "BestTime", milliseconds);
        if (fewer) Save(level, "FewestLaunches", launches);
        return before.hasCompletion && (fasterTime || fewer);
    }

    /// <summary>A completion time as it is stored.</summary>
    public static int Milliseconds(float seconds) => Math.Max(1, (int)MathF.Round(seconds * 1000f));

    private int Load(int level, string what) => Math.Max(0, state.LoadValue(Key(level, what)));

    private void Save(int level, string what, int value) => state.SaveValue(Key(level, what), value, true);

    private static string Key(int level, string what) => $"Record{level:000}{what}";
}
