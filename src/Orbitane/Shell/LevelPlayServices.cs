using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// The shell's answer to what level play asks of it: the stored settings and progress, the records and the
/// kept runs, each reached through the engine when asked, so registering this makes none of them.
/// </summary>
public sealed class LevelPlayServices : IPlayerProgress, IKeptRuns
{
    private readonly Engine engine;

    private LevelPlayServices(Engine engine) => this.engine = engine;

    public static void Register(Engine engine)
    {
        var services = new LevelPlayServices(engine);
        engine.Shared.Set<IPlayerProgress>(services);
        engine.Shared.Set<IKeptRuns>(services);
    }

    private StateManager State => StateManager.share(engine);

    private LevelRecords Records => LevelRecords.share(engine);

    private LevelReplays Replays => LevelReplays.share(engine);

    public int language => State.language;

    public int currentLevel => State.currentLevel;

    public int maxLevel => StateManager.maxLevel;

    public void RecordWin() => State.RecordWin();

    public LevelRecord Record(LevelSlot level) => Records.Get(level);

    public void CountAttempt(LevelSlot level) => Records.CountAttempt(level);

    public bool RecordCompletion(LevelSlot level, float seconds, int launches) => Records.RecordCompletion(level, seconds, launches);

    public bool IsWatching => Replays.IsWatching;

    public InputPlayer? Player => Replays.Player;

    public bool ReturnToLevelSelect
    {
        get => Replays.ReturnToLevelSelect;
        set => Replays.ReturnToLevelSelect = value;
    }

    public void AttemptWon(int level, bool isBest) => Replays.AttemptWon(level, isBest);

    public void EndAttempt() => Replays.EndAttempt();
}
