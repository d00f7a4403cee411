using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Starting and stopping a whole headless game on a settings file, as the desktop host does.</summary>
internal static class Game
{
    public static HeadlessHost Start(string prefsPath, int seed)
    {
        // Levels draw satellites, tilts and sprays at random: a seed keeps each test's system the same every run.
        var host = new HeadlessHost();
        host.Engine.Random.Seed(seed);
        host.Engine.Screen.Resize(1280, 720);
        host.Engine.Prefs = new PreferenceStore(prefsPath, _ => { });
        SceneCatalog.Register(host.Engine);
        return host;
    }

    public static void Stop(HeadlessHost host)
    {
        host.Engine.Time.TimeScale = 1f;
    }
}

/// <summary>The settings file as other runs of the game leave it and read it.</summary>
internal static class EarlierSessions
{
    /// <summary>Progress a player made before: levels up to <paramref name="level"/> unlocked, as the game stores it.</summary>
    public static void Unlock(string prefsPath, int level)
    {
        var earlier = Game.Start(prefsPath, seed: 1);
        StateManager.share(earlier.Engine).lastUnlockedLevel = level;
        Game.Stop(earlier);
    }

    /// <summary>The highest unlocked level that a new start of the game reads from the file (the current run is over).</summary>
    public static int StoredLastUnlockedLevel(string prefsPath)
    {
        var restart = Game.Start(prefsPath, seed: 1);
        int stored = StateManager.share(restart.Engine).lastUnlockedLevel;
        Game.Stop(restart);
        return stored;
    }
}
