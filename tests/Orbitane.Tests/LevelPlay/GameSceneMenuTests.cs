/*
 * Drives the in-level menu through a LevelPlayScene with button clicks, the back key, the
 * fast-forward key and direct calls, then checks the menu that shows, the buttons, the time scale
 * and the scene loaded. Reach brings the scene to a named state, and tests act from there and read
 * the outcome through Showing and OptionButtonShown. xUnit creates a new instance for each test
 * case, so the scene and the list of fast-forward events start fresh. Where a pop-up has to finish
 * before the next step, Settle comes in between.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Shell;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameSceneMenuTests
{
    private readonly LevelPlayScene scene = new();

    private GameSceneMenu Menu => scene.Menu;

    /// <summary>
    /// Null when no menu is current. The tests compare this name with literals such as
    /// "OptionMenu", so renaming a menu object breaks them.
    /// </summary>
    private string? Showing => Menu.current?.Name;

    private bool OptionButtonShown => Menu.optionButton!.ActiveSelf;

    /// <summary>Gets the scene to a named state the way a player would, by buttons and the level's calls.</summary>
    private void Reach(string state)
    {
        // Leaves the scene without StartPlay, so the option button is still hidden and
        // noMenuShowing is still false.
        if (state == "before start") return;
        // "playing" has no case below and ends up here with nothing open. A test that has already
        // called StartPlay itself runs it a second time through this line.
        scene.StartPlay();
        switch (state)
        {
            case "OptionMenu":
                scene.Click(Menu.optionButton!);
                break;
            case "RestartMenu":
                scene.Click(Menu.optionButton!);
                // Lets the option menu finish opening before one of its entries is chosen, since
                // the confirmations are reached only through it.
                scene.Settle();
                scene.Choose(LevelPlayTextKeys.Restart);
                break;
            case "QuitMenu":
                scene.Click(Menu.optionButton!);
                scene.Settle();
                scene.Choose(LevelPlayTextKeys.Quit);
                break;
            case "GameOverMenu":
                Menu.LoadGameOverMenu();
                break;
            case "GameCompleteMenu":
                // As the level-play controller does when the level is won.
                scene.State.RecordWin();
                // The win has to be recorded first because this call leaves the progress
                // untouched. For level 19 it is the win that makes currentLevel and
                // lastUnlockedLevel 20, not the menu.
                Menu.LoadGameCompleteMenu();
                break;
        }
        scene.Settle();
    }

    /// <summary>
    /// Each row gives the state, the menu expected after one back press, and whether the option
    /// button is up. Back opens the option menu from play, closes it when it shows, returns to it
    /// from a confirmation, and changes nothing before the start or on an end menu.
    /// </summary>
    [Theory]
    [InlineData("before start", null, false)]
    [InlineData("playing", "OptionMenu", false)]
    [InlineData("OptionMenu", null, true)]
    [InlineData("RestartMenu", "OptionMenu", false)]
    [InlineData("QuitMenu", "OptionMenu", false)]
    [InlineData("GameOverMenu", "GameOverMenu", false)]
    [InlineData("GameCompleteMenu", "GameCompleteMenu", false)]
    public void TheBackKeyActsLikeTheOptionButton(string state, string? showingAfter, bool optionButtonAfter)
    {
        Reach(state);

        scene.Back();
        scene.Settle();

        Assert.Equal(showingAfter, Showing);
        Assert.Equal(optionButtonAfter, OptionButtonShown);
        // Whatever shows is fully up and nothing else is.
        foreach (var menu in new[] { Menu.optionMenu!, Menu.restartMenu!, Menu.quitMenu!, Menu.gameOverMenu!, Menu.gameCompleteMenu! })
            Assert.Equal(menu.Name == showingAfter, menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void BackTwiceOpensAndClosesTheOptionMenu()
    {
        scene.StartPlay();

        scene.Back();
        Assert.Equal("OptionMenu", Showing);
        // No Settle separates the two presses, so closing has to work even when the option menu
        // has not had time to finish opening.
        scene.Back();
        scene.Settle();

        Assert.Null(Showing);
        Assert.True(OptionButtonShown);
        Assert.False(Menu.optionMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOptionMenusButtonsLeadToTheConfirmationsAndBack()
    {
        scene.StartPlay();
        scene.Click(Menu.optionButton!);
        scene.Settle();

        scene.Choose(LevelPlayTextKeys.Restart);
        scene.Settle();
        Assert.Equal("RestartMenu", Showing);
        // Cancel goes back to the option menu and not to play, which is why Quit can be chosen
        // next without clicking the option button again.
        scene.Choose(LevelPlayTextKeys.Cancel);
        scene.Settle();
        Assert.Equal("OptionMenu", Showing);
        scene.Choose(LevelPlayTextKeys.Quit);
        scene.Settle();
        Assert.Equal("QuitMenu", Showing);
        scene.Choose(LevelPlayTextKeys.Cancel);
        scene.Settle();
        scene.Choose(LevelPlayTextKeys.Resume);
        scene.Settle();

        Assert.Null(Showing);
        Assert.True(OptionButtonShown);
        Assert.True(Menu.noMenuShowing);
    }

    [Fact]
    public void NoMenuShowsOnlyOncePlayHasStartedAndWhileNothingIsOpen()
    {
        // Stricter than Showing being null: before play starts no menu is current, yet this is
        // still false.
        Assert.False(Menu.noMenuShowing);
        Assert.False(Menu.optionButton!.ActiveSelf);

        scene.StartPlay();
        Assert.True(Menu.noMenuShowing);

        Menu.LoadOptionMenu();
        Assert.False(Menu.noMenuShowing);
        // The test closes nothing here. Showing the option button is enough to turn noMenuShowing
        // true again.
        Menu.ShowOptionButton(true);
        Assert.True(Menu.noMenuShowing);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheOptionMenuAndItsConfirmationsPauseAndResumingGivesBackTheTimeScale(float before)
    {
        scene.StartPlay();
        // Set after StartPlay so that this is the value the pause finds. The 0.5 row tells
        // restoring the earlier scale apart from simply setting 1.
        scene.Engine.Time.TimeScale = before;

        scene.Click(Menu.optionButton!);
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        // The pop-up runs on real time while the game stands still.
        scene.Settle();
        Assert.Equal(1f, Menu.optionMenu!.Transform.LocalScale.X);
        // Moving from one pausing menu to another must keep the scale saved by the first pause. If
        // the current 0 were saved here, the final check would find 0 instead of 0.5.
        scene.Choose(LevelPlayTextKeys.Restart);
        scene.Settle();
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        Assert.Equal(1f, Menu.restartMenu!.Transform.LocalScale.X);
        Assert.True(Menu.isPaused);

        // The first press returns from the restart confirmation to the option menu, and the second
        // closes that menu and ends the pause.
        scene.Back();
        scene.Back();

        Assert.Equal(before, scene.Engine.Time.TimeScale);
        Assert.False(Menu.isPaused);
    }

    [Theory]
    [InlineData("GameOverMenu")]
    [InlineData("GameCompleteMenu")]
    public void TheEndMenusDoNotPause(string state)
    {
        Reach(state);

        // Time keeps running behind an end menu, whereas the option menu sets the scale to 0.
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("GameOverMenu")]
    [InlineData("GameCompleteMenu")]
    public void TheEndMenusHideTheFireAndDestroyButtons(string state)
    {
        scene.StartPlay();
        // Both are switched on first, so the checks below see them change and cannot pass just
        // because they were hidden from the start.
        Menu.ShowFireButtons(true);
        Menu.destroyAsteroidButton!.SetActive(true);

        Reach(state);

        Assert.False(Menu.fireButtons!.ActiveSelf);
        Assert.False(Menu.destroyAsteroidButton.ActiveSelf);
    }

    [Fact]
    public void ConfirmingARestartFromThePausedMenuReloadsTheSameLevelRunningAtNormalSpeed()
    {
        StateManager.share(scene.Engine).currentLevel = 6;
        Reach("RestartMenu");

        scene.Choose(LevelPlayTextKeys.Confirm);
        // Builds is 1 for the scene the test begins with, so 2 means the level was built again.
        // The restart begins at time scale 0, so this wait also shows that the reload does not
        // hang on the pause.
        Assert.True(scene.Host.RunUntil(() => scene.Builds == 2, 120));

        Assert.Equal(SceneNames.GameScene, scene.Engine.Scenes.ActiveSceneName);
        Assert.Equal(6, StateManager.share(scene.Engine).currentLevel);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("QuitMenu", LevelPlayTextKeys.Confirm, SceneNames.MainScene)]
    [InlineData("GameOverMenu", LevelPlayTextKeys.Replay, SceneNames.GameScene)]
    [InlineData("GameOverMenu", LevelPlayTextKeys.Exit, SceneNames.MainScene)]
    [InlineData("GameCompleteMenu", LevelPlayTextKeys.Exit, SceneNames.MainScene)]
    public void LeavingFadesOutForASecondIntoTheChosenScene(string state, string key, string sceneName)
    {
        StateManager.share(scene.Engine).currentLevel = 6;
        Reach(state);
        // Both baselines are read after Reach, because the recorded win in the GameCompleteMenu
        // row moves the level on. What is checked is that leaving itself adds one load and does
        // not change the level.
        int loads = scene.Engine.Scenes.LoadCount;
        int levelAfterMenu = StateManager.share(scene.Engine).currentLevel;

        scene.Choose(key);
        // No load may have happened at 0.9 s and exactly one by 0.9 + 0.2 = 1.1 s, which pins the
        // fade to about a second. In the QuitMenu row the time scale is 0 meanwhile, so the fade
        // cannot run on scaled time.
        scene.Host.RunSeconds(0.9f);
        Assert.Equal(loads, scene.Engine.Scenes.LoadCount);
        scene.Host.RunSeconds(0.2f);

        Assert.Equal(loads + 1, scene.Engine.Scenes.LoadCount);
        Assert.Equal(sceneName, scene.Engine.Scenes.ActiveSceneName);
        Assert.Equal(levelAfterMenu, StateManager.share(scene.Engine).currentLevel);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheCompletedMenuRecordsNothingItself()
    {
        StateManager.share(scene.Engine).currentLevel = 3;
        scene.StartPlay();

        // Opens the menu without RecordWin, so any change in the level or the unlocked level would
        // have to come from the menu.
        scene.Menu.SendMessage<IGameEndMenu>(m => m.LoadGameCompleteMenu());

        Assert.Equal(3, scene.State.currentLevel);
        Assert.Equal(0, scene.State.lastUnlockedLevel);
        Assert.Equal("GameCompleteMenu", Showing);
    }

    [Fact]
    public void TheNextButtonAfterLevel003PlaysLevel004()
    {
        StateManager.share(scene.Engine).currentLevel = 3;
        Reach("GameCompleteMenu");

        scene.Choose(LevelPlayTextKeys.Next);

        Assert.True(scene.Host.RunUntil(() => scene.Builds == 2, 120));
        // The result is 4 and not 5: the win moves the level on before the menu opens, as the
        // last-level test shows, so Next must not add another step.
        Assert.Equal(4, StateManager.share(scene.Engine).currentLevel);
    }

    /// <summary>
    /// Each row is an interface scale in percent and the number of target messages on screen, the
    /// two things that vary the room left for the line.
    /// </summary>
    [Theory]
    [InlineData(100, 2)]
    [InlineData(100, 3)]
    [InlineData(150, 3)]
    public void TheWaitForAnUpdateLineTakesTheRecordLinesPlaceOnScreenAndOverNothingElse(int scale, int targets)
    {
        StateManager.share(scene.Engine).InterfaceScalePercent = scale;
        StateManager.share(scene.Engine).currentLevel = 19;
        scene.StartPlay();
        for (int i = 0; i < targets; i++)
        {
            var target = scene.UI.CreateTarget()!;
            target.SetMessage($"Target number {i + 1} of the last level");
            target.SetState(true);
            scene.Control.TargetList.Add(target);
        }
        // Gives the record label something to show, so that the later check proves the message
        // replaced it. The record holds 5 attempts, a best of 12300 ms and 4 launches at the
        // fewest.
        Menu.ShowRecord(12.3f, 4, new LevelRecord(5, 12300, 4), isNewBest: false);
        Reach("GameCompleteMenu");

        scene.Choose(LevelPlayTextKeys.Next);
        scene.Host.RunSeconds(1f);

        var message = Menu.uiMessage!;
        Assert.True(LineBacking.TryShownBounds(message, out var line), "the message does not show");
        // Bounds are measured from the screen's centre, so the visible range on each axis runs
        // from -half to +half.
        var half = message.Root!.Size * 0.5f;
        Assert.True(line.Min.X >= -half.X && line.Max.X <= half.X && line.Min.Y >= -half.Y && line.Max.Y <= half.Y,
            $"the message spans {line.Min} to {line.Max}, outside the screen's ±{half}");
        Assert.False(Menu.recordLabel!.GameObject.ActiveInHierarchy, "the record lines still show under the message");
        var menu = Menu.gameCompleteMenu!.GameObject;
        // Compares the message with the text and the panels of the completed menu. Widgets that do
        // not show have no bounds to compare and are skipped.
        foreach (var other in menu.GetComponentsInChildren<UIWidget>().Where(w => w is UILabel || w.GameObject.Name == "Panel"))
        {
            if (!LineBacking.TryShownBounds(other, out var b)) continue;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so touching edges pass: a line ending at 10 and a panel starting at 10 do not
            // overlap.
            bool overlap = line.Max.X > b.Min.X && line.Min.X < b.Max.X && line.Max.Y > b.Min.Y && line.Min.Y < b.Max.Y;
            Assert.False(overlap, $"at {scale} % the message ({line.Min}..{line.Max}) lies over {other.GameObject.Name} ({b.Min}..{b.Max})");
        }
    }

    [Fact]
    public void TheNextButtonAfterTheLastLevelSaysToWaitForAnUpdateAndStays()
    {
        StateManager.share(scene.Engine).currentLevel = 19;
        Reach("GameCompleteMenu");
        // The level number moves past the last playable level, and Next has to cope with that
        // value instead of loading it.
        Assert.Equal(20, StateManager.share(scene.Engine).currentLevel);
        Assert.Equal(20, scene.State.lastUnlockedLevel);
        Assert.False(Menu.uiMessage!.GameObject.ActiveSelf);

        scene.Choose(LevelPlayTextKeys.Next);
        scene.Host.RunSeconds(2f);

        // Two seconds is longer than the one-second fade that leaving takes, so a count still at 1
        // means no reload was started.
        Assert.Equal(1, scene.Builds);
        Assert.True(Menu.uiMessage.GameObject.ActiveInHierarchy);
        Assert.Equal(TextKeys.WaitUpdate, Menu.uiMessage.Key);
        Assert.Equal(GameText.Get(scene.Engine, TextKeys.WaitUpdate), Menu.uiMessage.Text);
        // Guards the check above: if the lookup handed back the key itself, both sides there would
        // be equal and the missing text would go unnoticed.
        Assert.NotEqual(TextKeys.WaitUpdate, Menu.uiMessage.Text);
        Assert.Equal("GameCompleteMenu", Showing);
    }

    [Fact]
    public void TheGameEndMessageReachesOnlyTheMenusObject()
    {
        scene.StartPlay();

        // Sent to the interface's object, the message opens nothing; only sending it to the menu's
        // own object does. A caller therefore has to pick the right object.
        scene.UI.SendMessage<IGameEndMenu>(m => m.LoadGameOverMenu());
        Assert.Null(Showing);
        Menu.SendMessage<IGameEndMenu>(m => m.LoadGameOverMenu());

        Assert.Equal("GameOverMenu", Showing);
    }

    [Fact]
    public void TheLevelButtonsCallTheController()
    {
        scene.StartPlay();
        Menu.destroyAsteroidButton!.SetActive(true);
        Menu.ShowFireButtons(true);

        scene.Click(Menu.destroyAsteroidButton);
        // Clicks every button in the group, so their order does not matter. Counts of 1 for fire
        // and for release show that no click triggers either action twice.
        foreach (var button in Menu.fireButtons!.GetComponentsInChildren<UIButton>())
            scene.Click(button.GameObject);

        Assert.Equal(1, scene.Control.DestroyAllCount);
        Assert.Equal(1, scene.Control.FireCount);
        Assert.Equal(1, scene.Control.ReleaseCount);
    }

    // Fast-forward: the button beside the option button and the key F.

    private readonly List<bool> fastForwardEvents = [];

    /// <summary>
    /// Call this after any setup whose events should not be counted, because only later changes are
    /// recorded.
    /// </summary>
    private void WatchFastForward() => Menu.FastForwardChanged += fastForwardEvents.Add;

    [Fact]
    public void TheKeyAndTheButtonToggleFastForward()
    {
        scene.StartPlay();
        WatchFastForward();

        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.True(Menu.isFastForward);
        scene.Click(Menu.fastForwardButton!);
        Assert.False(Menu.isFastForward);

        // One event for each change: the key raised true, then the click raised false.
        Assert.Equal([true, false], fastForwardEvents);
    }

    [Theory]
    [InlineData("before start")]
    [InlineData("OptionMenu")]
    [InlineData("GameOverMenu")]
    public void FastForwardStaysOffWhilePlayIsNotRunningFreely(string state)
    {
        // In these states the key must be ignored and the button stays hidden, so neither way of
        // switching it on is open.
        Reach(state);

        scene.Host.TapKey(GameSceneInterface.FastForwardKey);

        Assert.False(Menu.isFastForward);
        Assert.False(Menu.fastForwardButton!.ActiveSelf);
    }

    [Theory]
    [InlineData("OptionMenu")]
    [InlineData("GameOverMenu")]
    [InlineData("GameCompleteMenu")]
    public void OpeningAMenuSwitchesFastForwardOff(string state)
    {
        scene.StartPlay();
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        // Subscribes after the key press, so the initial true is left out and the list must hold a
        // single false from opening the menu.
        WatchFastForward();

        Reach(state);

        Assert.False(Menu.isFastForward);
        Assert.Equal([false], fastForwardEvents);
    }

    [Fact]
    public void TheLevelEndingSwitchesFastForwardOffAndKeepsItOff()
    {
        scene.StartPlay();
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);

        // Only the controller's flag is set and no menu is opened, so the menu has to notice the
        // end by itself during the next frame.
        scene.Control.isGameEnd = true;
        scene.Host.Frame();
        Assert.False(Menu.isFastForward);
        // The flag is still set, so this press must not switch fast-forward on again.
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);

        Assert.False(Menu.isFastForward);
    }

    [Fact]
    public void WithTheTimeScaleFollowingFastForwardThePauseGivesBackNormalSpeed()
    {
        scene.StartPlay();
        // As the level applies it.
        Menu.FastForwardChanged += on => scene.Engine.Time.TimeScale = on ? GameSceneMenu.FastForwardTimeScale : 1f;
        scene.Host.TapKey(GameSceneInterface.FastForwardKey);
        Assert.Equal(3f, scene.Engine.Time.TimeScale);

        // Opening the menu must switch fast-forward off before the pause saves the scale: 3
        // becomes 1 through the handler, 1 is saved, then 0 is set. Saving first would give back 3
        // on closing, and a handler running last would leave the paused game at 1.
        scene.Back();
        Assert.Equal(0f, scene.Engine.Time.TimeScale);
        scene.Back();

        Assert.Equal(1f, scene.Engine.Time.TimeScale);
        Assert.False(Menu.isFastForward);
    }

    /// <summary>
    /// Each row holds the language, this run's seconds and launches, then the record's attempts,
    /// best time in milliseconds and fewest launches. In the second row 12.34 s shows as 12.3 and
    /// 12300 ms as 12.3 s, while a count of 1 in the first row takes the singular.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1, 1, 1000, 1, "This run: 1.0 s, 1 launch\nBest: 1.0 s, 1 launch · 1 attempt")]
    [InlineData(0, 12.34f, 4, 5, 12300, 2, "This run: 12.3 s, 4 launches\nBest: 12.3 s, 2 launches · 5 attempts")]
    [InlineData(1, 1f, 1, 1, 1000, 1, "本次：1.0 秒，發射 1 次\n最佳：1.0 秒，發射 1 次 · 嘗試 1 次")]
    [InlineData(2, 9f, 3, 2, 8000, 3, "本次：9.0 秒，发射 3 次\n最佳：8.0 秒，发射 3 次 · 尝试 2 次")]
    public void TheRecordLinesCountLaunchesAndAttemptsInTheGamesLanguage(int language, float seconds, int launches,
        int attempts, int bestMilliseconds, int fewest, string expected)
    {
        StateManager.share(scene.Engine).SaveGameLanguage(language);
        scene.StartPlay();

        // The run and the record are passed separately and printed as given, so the last row shows
        // 9.0 s for the run beside a best of 8.0 s.
        Menu.ShowRecord(seconds, launches, new LevelRecord(attempts, bestMilliseconds, fewest), isNewBest: false);

        Assert.Equal(expected, Menu.recordLabel!.Text);
    }
}
