using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>How a level has gone: plays started, and the best completion time and fewest launches (0 when none).</summary>
public readonly record struct LevelRecord(int attempts, int bestMilliseconds, int fewestLaunches)
{
    public bool hasCompletion => bestMilliseconds > 0 && fewestLaunches > 0;
}

/// <summary>
/// Which records a play belongs to: a built-in level by index, a player's level by its stored id, or
/// none (a test play of an unsaved edit keeps no records).
/// </summary>
public readonly record struct LevelSlot(string key)
{
    public static LevelSlot BuiltIn(int level) => new(level.ToString("000", System.Globalization.CultureInfo.InvariantCulture));

    public static LevelSlot Custom(string id) => new("C" + id);

    public static LevelSlot None => new("");

    public bool keepsRecords => key.Length > 0;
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

    public LevelRecord Get(int level) => Get(LevelSlot.BuiltIn(level));

    public LevelRecord Get(LevelSlot level)
    {
        if (!level.keepsRecords) return default;
        var record = new LevelRecord(Load(level, "Attempts"), Load(level, "BestTime"), Load(level, "FewestLaunches"));
        // A best time without its launch count (or the reverse) was tampered with: neither counts.
        return record.bestMilliseconds > 0 != record.fewestLaunches > 0 ? record with { bestMilliseconds = 0, fewestLaunches = 0 } : record;
    }

    /// <summary>A play of the level has started.</summary>
    public void CountAttempt(int level) => CountAttempt(LevelSlot.BuiltIn(level));

    public void CountAttempt(LevelSlot level)
    {
        if (level.keepsRecords) Save(level, "Attempts", Get(level).attempts + 1);
    }

    /// <summary>Keeps a completion's time and launches where they beat the stored ones; true when one of them did.</summary>
    public bool RecordCompletion(int level, float seconds, int launches) => RecordCompletion(LevelSlot.BuiltIn(level), seconds, launches);

    public bool RecordCompletion(LevelSlot level, float seconds, int launches)
    {
        if (!level.keepsRecords) return false;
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

    private int Load(LevelSlot level, string what) => Math.Max(0, state.LoadValue(Key(level, what)));

    private void Save(LevelSlot level, string what, int value) => state.SaveValue(Key(level, what), value, true);

    private static string Key(LevelSlot level, string what) => $"Record{level.key}{what}";
}
