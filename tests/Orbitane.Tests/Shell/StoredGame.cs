using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Shell;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Shell;

/// <summary>
/// A settings file on disk and a device, started as often as a test likes: each start is a fresh
/// engine reading the file, as after a restart of the game.
/// </summary>
internal sealed class StoredGame : IDisposable
{
    private readonly TempFolder folder = new();

    public StoredGame() => PrefsPath = folder.File("prefs.json");

    public string PrefsPath { get; }

    public NullPlatformServices Device { get; } = new();

    public HeadlessHost? Host { get; private set; }

    public PreferenceStore Prefs => Host!.Engine.Prefs;

    /// <summary>What a new store reads from the file now: only what was written out.</summary>
    public PreferenceStore OnDisk => new(PrefsPath, _ => { });

    public StateManager Start()
    {
        Host = new HeadlessHost(services: Device);
        Host.Engine.Prefs = new PreferenceStore(PrefsPath, _ => { });
        return StateManager.share(Host.Engine);
    }

    /// <summary>Writes values straight into the file, as an earlier run (or a person with an editor) would.</summary>
    public void Write(params (string key, int value)[] values)
    {
        var store = OnDisk;
        foreach (var (key, value) in values) store.SetInt(key, value);
        store.Save();
    }

    public void Dispose()
    {
        folder.Dispose();
    }
}
