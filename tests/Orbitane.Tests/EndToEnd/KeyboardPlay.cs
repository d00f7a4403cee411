/*
 * Plays the first level through key presses alone and checks the win, the stored record and the
 * menu shortcuts. The player starts in level 0 in keyboard mode, and each test then acts through
 * its key helpers or taps keys on the host. Waits follow where a key opens a menu or changes the
 * scene.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Shell;

namespace Orbitane.Tests.EndToEnd;

/// <summary>Level 000 played from the title with the keyboard only: menus by Tab and Enter, aiming by keys, launching with Space.</summary>
public sealed class KeyboardPlay : IDisposable
{
    private readonly Player player = new(0, byKeys: true);

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Four asteroids on separate heights, 3 units apart, win the level. The launch count of 4 must
    /// then turn up both in the menu's text and in the stored record.
    /// </summary>
    [Fact]
    public void FourAsteroidsAimedWithTheKeysWinTheFirstLevelAndNOpensTheNext()
    {
        foreach (float height in new[] { 7f, 10f, 13f, 16f })
            player.LaunchWithKeys(new Vector3(0f, height, 0f), from => Aim.Orbit(player, from, -Vector3.UnitX));

        player.ExpectWon(maxGameSeconds: 30f);
        Assert.StartsWith("This run: ", player.Menu.recordLabel!.Text);
        Assert.Contains("s, 4 launches\nBest: ", player.Menu.recordLabel.Text);
        Assert.EndsWith("4 launches · 1 attempt", player.Menu.recordLabel.Text);
        Assert.False(player.Menu.newBestLabel!.ActiveSelf, "a first win has nothing to beat");
        // A second game on the same settings file shows that the record was written to disk and is
        // not merely held in memory.
        var restart = Game.Start(player.PrefsPath, seed: 1);
        var stored = LevelRecords.share(restart.Engine).Get(0);
        Game.Stop(restart);
        Assert.Equal((1, 4), (stored.attempts, stored.fewestLaunches));
        // In milliseconds; the upper end matches the 30 seconds allowed for the win.
        Assert.InRange(stored.bestMilliseconds, 1000, 30000);

        player.Host.TapKey(GameSceneMenu.NextKey);
        // While the scenes change there may be no control or no level yet; the pattern then fails
        // to match and the wait goes on.
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<GameSceneControl>() is [{ currentLevel: { } level }]
            && level.GetType().Name == "GameLevel_001", 600), "N did not open the next level");
    }

    [Fact]
    public void HAndF1ShowAndHideTheControlsAndRAsksBeforeRestarting()
    {
        var help = player.Menu.helpOverlay!;
        player.Host.TapKey(GameSceneMenu.HelpKey);
        Assert.True(help.ActiveInHierarchy, "H did not show the controls");
        player.Host.TapKey(GameSceneMenu.OtherHelpKey);
        Assert.False(help.ActiveInHierarchy, "F1 did not hide the controls");

        player.Host.TapKey(GameSceneMenu.RestartKey);
        player.Host.RunSeconds(0.4f);
        Assert.Same(player.Menu.restartMenu, player.Menu.current);
        // The restart key only asks, and the game stands still until the question is answered.
        Assert.Equal(0f, player.Engine.Time.TimeScale);
        // The confirmation's first button is Confirm; Enter on it starts the level again.
        player.ChooseWithKeys(Player.ButtonIn(player.Menu.restartMenu!.GameObject, TextKeys.Confirm).GetComponent<Orbitane.Platform.UI.UIButton>()!);
        // One control, no open menu and a started game together mean that the level is running
        // again, not just loaded.
        Assert.True(player.Host.RunUntil(() => player.Host.FindAll<GameSceneControl>() is [{ } c] && c != null && player.Menu.current is null && player.Menu.isGameStart, 900),
            "the level did not start again");
    }
}
