using Orbitane.Platform;
using Orbitane.Platform.Storage;

namespace Orbitane.Shell;

/// <summary>
/// The best run of each level, kept as <c>replay-NNN.orbr</c> beside the settings file (in memory only
/// when the settings are), and the attempt under way: each play of a level is recorded from its first
/// frame; a level chosen to be watched plays its kept run instead, and then nothing is stored. A file
/// that cannot be read whole as this level's replay from this device is refused with one line and left
/// as it is. One per engine, through its services.
/// </summary>
public sealed class LevelReplays
{
    /// <summary>A compressed hour of play is far smaller; anything bigger is not a replay of ours.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private readonly Engine engine;
    private readonly Dictionary<int, byte[]> inMemory = [];
    private readonly HashSet<int> refused = [];
    private InputRecorder? recorder;
    private InputPlayer? player;
    private (int level, InputTape tape)? chosen;
    private bool saveFailureReported;

    private LevelReplays(Engine engine) => this.engine = engine;

    public static LevelReplays share(Engine engine) => engine.Shared.GetOrAdd(() => new LevelReplays(engine));

    /// <summary>Where refusals and failed writes are told; the console's error stream unless replaced.</summary>
    public Action<string> Report { get; set; } = message => Console.Error.WriteLine(message);

    /// <summary>The level-play scene under way plays a kept run.</summary>
    public bool IsWatching => player is not null;

    /// <summary>The run being watched, while one is.</summary>
    public InputPlayer? Player => player;

    /// <summary>Set when a watched run ends, so the title opens on the level select again.</summary>
    public bool ReturnToLevelSelect { get; set; }

    /// <summary>The file of a level's replay, or null while the settings live in memory only.</summary>
    public string? PathOf(int level)
    {
        string settings = engine.Prefs.Path;
        if (settings.Length == 0) return null;
        return Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settings))!, $"replay-{level:000}.orbr");
    }

    /// <summary>A run of the level is kept and was not refused in this run of the game.</summary>
    public bool Has(int level) => !refused.Contains(level) && (PathOf(level) is { } path ? File.Exists(path) : inMemory.ContainsKey(level));

    /// <summary>Loads the level's kept run so that the next level-play scene plays it; false (and one line) when it is refused.</summary>
    public bool ChooseToWatch(int level)
    {
        if (Load(level) is not { } tape) return false;
        chosen = (level, tape);
        return true;
    }

    /// <summary>The level-play scene starts: it watches the run chosen for this level, or records a new one.</summary>
    public void BeginAttempt(int level)
    {
        EndAttempt();
        if (chosen is { } pick && pick.level == level) player = InputPlayer.Start(engine, pick.tape);
        else recorder = InputRecorder.Start(engine);
        chosen = null;
    }

    /// <summary>The level was won: recording stops, and the run is kept when <paramref name="isBest"/>. Watching keeps nothing.</summary>
    public void AttemptWon(int level, bool isBest)
    {
        if (recorder is not { } run) return;
        run.Stop();
        recorder = null;
        if (isBest) Keep(level, run.Tape);
    }

    /// <summary>The level-play scene goes: a recording is dropped, a watched run hands the input back.</summary>
    public void EndAttempt()
    {
        recorder?.Stop();
        recorder = null;
        player?.Detach();
        player = null;
    }

    private void Keep(int level, InputTape tape)
    {
        byte[] bytes = ReplayFile.Write(level, tape, Sign(level));
        refused.Remove(level);
        if (PathOf(level) is not { } path)
        {
            inMemory[level] = bytes;
            return;
        }
        try
        {
            if (bytes.Length > MaxFileBytes) throw new IOException($"it came to {bytes.Length} bytes, more than a replay file may hold");
            FileReplacer.Replace(path, stream => stream.Write(bytes));
            saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureReported) Report($"The best run of level {level + 1} could not be kept in '{path}' ({e.Message}). Play goes on.");
            saveFailureReported = true;
        }
    }

    private InputTape? Load(int level)
    {
        string where;
        byte[] bytes;
        if (PathOf(level) is { } path)
        {
            where = path;
            var outcome = RegularFile.TryRead(path, MaxFileBytes, out bytes, out string problem);
            if (outcome != ReadOutcome.Read) return Refuse(level, where, problem);
        }
        else if (!inMemory.TryGetValue(level, out bytes!))
        {
            return null;
        }
        else
        {
            where = $"level {level + 1}";
        }
        return ReplayFile.Read(bytes, level, Sign(level), out string reason) ?? Refuse(level, where, reason);
    }

    private InputTape? Refuse(int level, string where, string reason)
    {
        refused.Add(level);
        Report($"The replay '{where}' was refused: {reason}. Nothing else was touched.");
        return null;
    }

    private Func<int, int> Sign(int level)
    {
        var state = StateManager.share(engine);
        return hash => state.CalculateChecksum(hash, $"Replay{level:000}");
    }
}
