/*
 * Wins level 000 with four launches and then watches the kept run. One test restarts the game and
 * compares the world at the end of the replay with a snapshot taken when the win was decided. The
 * others go back to the title through the completed menu and check what watching shows, how F and
 * Escape act on it, and that the settings and replay files stay byte for byte the same. Every test
 * has to win first, because the watch button is only offered for a level with a win.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.EndToEnd;

/// <summary>
/// Level 000 won with the mouse (or the keys), then its best run watched from the level select: the replay
/// plays the same launches to the same end, shows the recorded pointer and a banner, and stores nothing.
/// </summary>
public sealed class WatchBestPlay : IDisposable
{
    /// <summary>
    /// Stays null until a test first uses the player, so a test that needs other options can assign
    /// its own before that. Assigning it later would leave the earlier player undisposed.
    /// </summary>
    private Player? made;

    private Player player => made ??= new Player(0);

    public void Dispose() => made?.Dispose();

    private string ReplayPath => Path.Combine(Path.GetDirectoryName(player.PrefsPath)!, "replay-000.orbr");

    /// <summary>
    /// Looked up from the current engine on each use, because starting the game again replaces the
    /// host and its engine.
    /// </summary>
    private LevelReplays Replays => LevelReplays.share(player.Engine);

    private ReplayRun View => player.Host.FindAll<ReplayRun>().Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReplayInAFreshGameEndsWithEveryBodyWhereTheWinningRunLeftIt(bool byKeys)
    {
        made = new Player(0, byKeys: byKeys);
        var won = WinWithFourLaunches(byKeys);
        // The winning run was seeded with 4000 (4000 plus level 0), so a match under seed 77 shows
        // that the replay does not depend on the seed the game was started with.
        player.StartTheGameAgain(seed: 77);
        WatchFromTheLevelSelect();

        Assert.True(player.Host.RunUntil(() => Replays.Player!.Finished, 5000), "the replay never came to its end");
        // Taken as soon as the replay finishes, before the wait for the menu below runs more
        // frames and moves the bodies on.
        var replayed = Snapshot();
        // Guards the comparisons that follow: two snapshots without any asteroid would also be
        // equal.
        Assert.Contains(won.Bodies, b => b.StartsWith("Asteroid", StringComparison.Ordinal));
        Assert.Equal(won.Bodies, replayed.Bodies);
        Assert.Equal(won.World, replayed.World);
        Assert.Equal(won.Targets, replayed.Targets);
        Assert.True(player.Control.isGameEnd, "the replayed level did not end where the run did");
        Assert.Same(player.Menu.gameCompleteMenu, player.WaitForTheEnd(3f));
    }

    [Fact]
    public void AWonLevelOffersWatchBestWhichShowsTheRunToItsEndAndComesBackHavingStoredNothing()
    {
        WinWithFourLaunches();
        LeaveForTheTitle();
        var select = player.OpenTheLevelSelect(0);
        Assert.False(select.buttons[1].watchButton!.ActiveSelf, "a level never won offers no replay");
        // Read after the win has been stored and before watching starts, as the baseline for the
        // byte comparison at the end.
        byte[] prefs = File.ReadAllBytes(player.PrefsPath), replay = File.ReadAllBytes(ReplayPath);

        player.Click(select.buttons[0].watchButton!);
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<ReplayRun>() is [{ isShowing: true }], 600), "watching did not start");
        var banner = View.banner!;
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.Equal("Replay of the best run · F faster · Esc back", banner.Text);
        Assert.True(player.Host.RunUntil(() => View.pointer!.GameObject.ActiveInHierarchy && View.pressedDot!.ActiveInHierarchy, 3000),
            "the recorded pointer was never seen pressing");
        Assert.True(player.Host.RunUntil(() => player.Control.displayCount!.Text == "4", 3000), "the four launches were not replayed");
        Assert.Same(player.Menu.gameCompleteMenu, player.WaitForTheEnd(40f));
        Assert.All(player.Targets, t => Assert.Equal(GameLevelTarget.Completed, t.state));

        var title = TheTitle();
        Assert.True(player.Host.RunUntil(() => title() is { } ui && ui.current == ui.startMenu, 900), "the level select did not come back");
        Assert.Equal(prefs, File.ReadAllBytes(player.PrefsPath));
        Assert.Equal(replay, File.ReadAllBytes(ReplayPath));
        // A restart makes the records come from the settings file instead of memory. The one
        // attempt is the winning run, so watching added none, and winning level 0 unlocked level
        // 1.
        player.StartTheGameAgain(seed: 1);
        var records = LevelRecords.share(player.Engine).Get(0);
        Assert.Equal(1, records.attempts);
        Assert.Equal(1, StateManager.share(player.Engine).lastUnlockedLevel);
    }

    [Fact]
    public void WatchBestChosenWithTheKeysRunsFourTimesFasterWithFAndEscapeLeavesAtOnceWithoutOpeningTheGamesMenu()
    {
        WinWithFourLaunches();
        LeaveForTheTitle();
        var select = player.OpenTheLevelSelect(0, byKeys: true);
        player.ChooseWithKeys(select.buttons[0].watchButton!.GetComponent<UIButton>()!);
        // Also waits for play to have started, so that both time measurements below fall within
        // the running replay.
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<ReplayRun>() is [{ isShowing: true }] && player.Menu.isGameStart, 600));

        // Both measurements span 12 frames, so their ratio is the speed-up itself, whatever the
        // length of a frame.
        float normal = GameTimeOver(frames: 12);
        player.Host.TapKey("f");
        Assert.Equal("Replay of the best run ×4 · F normal speed · Esc back", View.banner!.Text);
        float fast = GameTimeOver(frames: 12);
        Assert.Equal(4f, fast / normal, 2);

        player.Host.TapKey("escape");
        // Checked right after the key tap, before more frames run, since Escape must leave the
        // replay without bringing up a menu.
        Assert.Null(player.Menu.current);
        var title = TheTitle();
        Assert.True(player.Host.RunUntil(() => title() is { } ui && ui.current == ui.startMenu, 200), "Escape did not go back to the level select");
    }

    private void LeaveForTheTitle()
    {
        // The menu pops up before its buttons can be pressed.
        player.Host.RunSeconds(0.5f);
        player.Choose(LevelPlayTextKeys.Exit);
    }

    private float GameTimeOver(int frames)
    {
        float before = player.Engine.Time.Time;
        player.Host.RunFrames(frames);
        return player.Engine.Time.Time - before;
    }

    /// <summary>
    /// Hands back a function that searches anew on each call, because the title's UI does not exist
    /// until its scene has loaded; until then the result is null and the callers keep waiting.
    /// </summary>
    private Func<MainSceneUI?> TheTitle() => () => player.Host.FindAll<MainSceneUI>().SingleOrDefault();

    private void WatchFromTheLevelSelect()
    {
        var select = player.OpenTheLevelSelect(0);
        player.Click(select.buttons[0].watchButton!);
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<ReplayRun>() is [{ isShowing: true }], 600), "watching did not start");
    }

    /// <summary>The four rounds of the first level's win; what the bodies were when the level decided.</summary>
    private Seen WinWithFourLaunches(bool byKeys = false)
    {
        // Four starting points straight above the origin, each launched towards negative x at the
        // velocity Aim.Orbit works out for that height.
        foreach (float height in new[] { 7f, 10f, 13f, 16f })
        {
            var from = new Vector3(0f, height, 0f);
            // The arrow keys stop only within half a step of the wanted point, so the velocity is
            // worked out from the position actually reached.
            if (byKeys) player.LaunchWithKeys(from, at => Aim.Orbit(player, at, -Vector3.UnitX));
            else player.Launch(from, Aim.Orbit(player, from, -Vector3.UnitX));
        }
        Assert.True(player.Host.RunUntil(() => player.Control.isGameEnd, 3000), "the level did not end");
        // Must come before ExpectWon, which runs on until the menu shows; the replay is compared
        // at the moment the level was decided.
        var seen = Snapshot();
        player.ExpectWon(maxGameSeconds: 5f);
        Assert.True(File.Exists(ReplayPath), "the winning run was not kept");
        return seen;
    }

    /// <summary>
    /// Every body's position and speed to the bit, and the place, turn and size of everything else in the
    /// world (not the interface), which is where the random looks and spins of a system show.
    /// </summary>
    private Seen Snapshot()
    {
        var bodies = player.Host.FindAll<BodyGravity>().Select(b => $"{b.GameObject.Name} {Bits(b.Transform.Position)} {Bits(b.speed)}").ToArray();
        // Walks the scene from every root in a fixed order, which matters because the arrays are
        // compared element by element.
        var world = player.Engine.Roots.SelectMany(r => Below(r.Transform)).Where(t => t.GameObject.Layer != UIRoot.UILayer)
            .Select(t => $"{t.GameObject.Name} {Bits(t.Position)} {Bits(t.Rotation)} {Bits(t.LocalScale)}").ToArray();
        return new Seen(bodies, world, player.Targets.Select(t => t.state).ToArray());
    }

    /// <summary>
    /// Parent first, then each child's whole subtree: a node A with children B and C, where B holds
    /// D, gives A, B, D, C.
    /// </summary>
    private static IEnumerable<Transform> Below(Transform node) => node.Children.SelectMany(Below).Prepend(node);

    private static string Bits(Vector3 v) => $"{Bits(v.X)},{Bits(v.Y)},{Bits(v.Z)}";

    private static string Bits(Quaternion q) => $"{Bits(q.X)},{Bits(q.Y)},{Bits(q.Z)},{Bits(q.W)}";

    /// <summary>
    /// Compares floats exactly, with no tolerance; even 0 and -0 come out as different numbers.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>
    /// The tests compare the arrays one by one, since a record's own equality would only compare
    /// array references.
    /// </summary>
    private sealed record Seen(string[] Bodies, string[] World, int[] Targets);
}
