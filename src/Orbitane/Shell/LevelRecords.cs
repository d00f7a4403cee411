using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Shell;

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
        int milliseconds = LevelRecord.Milliseconds(seconds);
        launches = Math.Max(1, launches);
        bool fasterTime = !before.hasCompletion || milliseconds < before.bestMilliseconds;
        bool fewer = !before.hasCompletion || launches < before.fewestLaunches;
        if (fasterTime) Save(level, "BestTime", milliseconds);
        if (fewer) Save(level, "FewestLaunches", launches);
        return before.hasCompletion && (fasterTime || fewer);
    }

    /// <summary>Forgets every record of the level, as when a player's own level is deleted.</summary>
    public void Forget(LevelSlot level)
    {
        if (!level.keepsRecords) return;
        ReadOnlySpan<string> parts = ["Attempts", "BestTime", "FewestLaunches"];
        for (int i = 0; i < parts.Length; i++) state.DeleteValue(Key(level, parts[i]), i == parts.Length - 1);
    }

    /// <summary>A completion time as it is stored.</summary>

    private int Load(LevelSlot level, string what) => Math.Max(0, state.LoadValue(Key(level, what)));

    private void Save(LevelSlot level, string what, int value) => state.SaveValue(Key(level, what), value, true);

    private static string Key(LevelSlot level, string what) => $"Record{level.key}{what}";
}
