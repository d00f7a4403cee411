/*
 * Tests the level select: which levels are playable, ticked or padlocked, how its two pages turn
 * and are remembered, and how choosing a level leads into play. Tests prepare the stored progress
 * first and then reach the menu through OpenLevelSelect, which goes through the real main menu.
 * The scene is a field, and xUnit creates the class anew for each test, so no progress or page
 * carries over from one test to another.
 */
using Orbitane.GameDefine;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public class MainStartMenuTests : IDisposable
{
    private readonly TitleScene title = new();

    public void Dispose() => title.Dispose();

    /// <summary>
    /// Progress and page are put in place before the scene loads, so the menu meets them as a
    /// returning player's would. Without a storedPage the preference is left unset.
    /// </summary>
    private MainStartMenu OpenLevelSelect(int lastUnlocked, int? storedPage = null)
    {
        if (storedPage is { } page) title.Engine.Prefs.SetInt(MainStartMenu.PageIndexKey, page);
        title.State.lastUnlockedLevel = lastUnlocked;
        title.LoadToMainMenu();
        title.Open(TextKeys.Start);
        Assert.Same(title.UI.startMenu, title.UI.current);
        return title.LevelSelect;
    }

    /// <summary>
    /// Gives the level indexes that accept a press, in button order, which lets a test compare them
    /// directly with an expected list.
    /// </summary>
    private static int[] Playable(MainStartMenu menu) =>
        menu.buttons.Where(b => b.box!.IsUsable).Select(b => b.index).ToArray();

    /// <summary>
    /// Columns are the highest unlocked level, the page and the playable indexes. A level is
    /// playable when its index is at most the first number: with 9 unlocked, page 0 is fully open
    /// and page 1, which starts at index 10, fully locked. The value 20 lies one past the last
    /// index, 19, and opens everything.
    /// </summary>
    public static TheoryData<int, int, int[]> Locks => new()
    {
        { 0, 0, [0] },
        { 0, 1, [] },
        { 9, 0, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { 9, 1, [] },
        { 20, 0, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { 20, 1, [10, 11, 12, 13, 14, 15, 16, 17, 18, 19] },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void EachPageShowsItsTenLevelsWithPadlocksPastTheHighestUnlockedOne(int lastUnlocked, int page, int[] playable)
    {
        var menu = OpenLevelSelect(lastUnlocked, page);

        Assert.Equal(page, menu.pageIndex);
        // Shown numbers start at 1, so page 1 must read "11" to "20" for indexes 10 to 19.
        Assert.Equal(Enumerable.Range(page * 10 + 1, 10).Select(n => n.ToString()), menu.buttons.Select(b => b.label!.Text));
        Assert.Equal(playable, Playable(menu));
        Assert.All(menu.buttons, b => Assert.Equal(!playable.Contains(b.index), b.lockImage!.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(12, 1)]
    [InlineData(20, 1)]
    public void CompletedLevelsShowATickOnAQuieterFaceThanTheLevelStillToPlay(int lastUnlocked, int page)
    {
        var menu = OpenLevelSelect(lastUnlocked, page);

        foreach (var button in menu.buttons)
        {
            // The comparison is strict: with 3 unlocked, levels 0 to 2 are ticked, level 3 is open
            // without a tick, and 4 onwards are locked.
            bool completed = button.index < lastUnlocked;
            Assert.Equal(completed, button.doneImage!.ActiveSelf);
            Assert.False(completed && button.lockImage!.ActiveSelf, $"level {button.index} shows both a tick and a padlock");
            Assert.Equal(completed ? button.completedColor : button.openColor, button.face!.Color);
        }
        // If both colours were equal, the colour check in the loop could not tell a completed
        // level from an open one.
        Assert.NotEqual(menu.buttons[0].openColor, menu.buttons[0].completedColor);
    }

    [Fact]
    public void ALockedLevelCannotBePressed()
    {
        OpenLevelSelect(lastUnlocked: 2);

        // With 2 as the highest unlocked level, index 3 is the first locked one, right at the
        // boundary.
        title.Click(title.LevelSelect.buttons[3].GameObject);
        title.Settle();

        Assert.Same(title.UI.startMenu, title.UI.current);
        // An inactive cover shows that no scene change has begun, which the unchanged panel alone
        // would not prove.
        Assert.False(title.UI.changeSceneUI!.background!.GameObject.ActiveSelf);
    }

    [Fact]
    public void PageButtonsTurnThePageShowOnlyWhereThereIsOneAndStoreItWithoutWritingOut()
    {
        var menu = OpenLevelSelect(lastUnlocked: 20);
        Assert.False(menu.prev!.ActiveSelf);
        Assert.True(menu.next!.ActiveSelf);

        title.Click(menu.next);
        Assert.Equal(1, menu.pageIndex);
        Assert.True(menu.prev.ActiveSelf);
        Assert.False(menu.next.ActiveSelf);
        Assert.Equal("11", menu.buttons[0].label!.Text);
        Assert.Equal(1, title.Engine.Prefs.GetInt(MainStartMenu.PageIndexKey));
        // Turning a page changes the preference in memory only. The file still gives 0 until
        // something else saves the settings.
        Assert.Equal(0, title.OnDisk.GetInt(MainStartMenu.PageIndexKey));

        // Past the last page and before the first, the page stays.
        menu.OnPressNext();
        Assert.Equal(1, menu.pageIndex);
        title.Click(menu.prev);
        // Called directly because the button is hidden on the first page, so the handler itself
        // has to hold the limit.
        menu.OnPressPrev();
        Assert.Equal(0, menu.pageIndex);
        Assert.Equal("1", menu.buttons[0].label!.Text);
    }

    /// <summary>
    /// A page out of range goes to the first page and not to the nearest one: 2 gives 0, not 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(99, 0)]
    public void AStoredPageOutsideTheTwoPagesShowsTheFirst(int stored, int shown)
    {
        var menu = OpenLevelSelect(lastUnlocked: 20, storedPage: stored);

        Assert.Equal(shown, menu.pageIndex);
        Assert.Equal((shown * 10 + 1).ToString(), menu.buttons[0].label!.Text);
        // The corrected page is written back to the preferences, so the bad number does not stay
        // there.
        Assert.Equal(shown, title.Engine.Prefs.GetInt(MainStartMenu.PageIndexKey));
    }

    [Fact]
    public void ThePageSurvivesLeavingAndReopeningTheLevelSelect()
    {
        var menu = OpenLevelSelect(lastUnlocked: 20);
        title.Click(menu.next!);

        title.Choose(TextKeys.Back);
        title.Settle();
        Assert.Same(title.UI.mainMenu, title.UI.current);
        title.Open(TextKeys.Start);

        Assert.Equal(1, menu.pageIndex);
        Assert.Equal("11", menu.buttons[0].label!.Text);
    }

    [Fact]
    public void ChoosingALevelStoresItBeforeTheFadeThatLeadsIntoTheLevelPlayScene()
    {
        int? levelWhenLoaded = null;
        // Stands in for the play scene and notes the chosen level at the moment of loading, when
        // the real scene would need it.
        title.Engine.Scenes.Register(SceneNames.GameScene, _ => levelWhenLoaded = StateManager.share(title.Engine).currentLevel);
        var menu = OpenLevelSelect(lastUnlocked: 5);
        var cover = title.UI.changeSceneUI!.background!;

        title.Click(menu.buttons[2].GameObject);

        // The fade has only just started and the level is already stored.
        Assert.Equal(2, StateManager.share(title.Engine).currentLevel);
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.True(cover.Color.W < 0.1f);
        Assert.Null(title.UI.current);
        Assert.Equal(SceneNames.MainScene, title.Engine.Scenes.ActiveSceneName);

        // A second choice while the cover comes down changes nothing.
        menu.OnSelectButtonClick(4);
        // Waits for the change of scene, so a second choice that took effect late would be caught
        // by the two checks below.
        Assert.True(title.Host.RunUntil(() => title.Engine.Scenes.ActiveSceneName == SceneNames.GameScene, 80));
        Assert.Equal(2, levelWhenLoaded);
        Assert.Equal(2, StateManager.share(title.Engine).currentLevel);
    }

    [Fact]
    public void ACompletedLevelsButtonShowsItsBestTimeAndFewestLaunchesAndOthersShowNothing()
    {
        var records = LevelRecords.share(title.Engine);
        records.RecordCompletion(1, 23.45f, 3);
        // An attempt without a completion must not produce a record text, even though level 2
        // counts as completed by the unlocked number.
        records.CountAttempt(2);

        var menu = OpenLevelSelect(lastUnlocked: 3, storedPage: 0);

        // The time is rounded to one decimal, so 23.45 reads 23.5, and the launches follow the
        // dot.
        Assert.Equal("23.5 s · 3", menu.buttons[1].recordLabel!.Text);
        Assert.All(menu.buttons.Where(b => b.index != 1), b => Assert.Equal("", b.recordLabel!.Text));
    }
}
