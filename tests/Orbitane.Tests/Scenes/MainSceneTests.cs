/*
 * Walks the title scene, the level select and the level-play scene as a player would, by clicks
 * alone, to show that leaving a level leads back to the level select page it was chosen from. The
 * helpers wait for a scene or menu with a frame limit, so a step that never happens fails the
 * test. Their order matters: a click counts only once the menu it belongs to has settled.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Shell;
using Orbitane.Tests.Shell;

namespace Orbitane.Tests.Scenes;

/// <summary>The title scene played from the launch of the game, into a level and back.</summary>
public class MainSceneTests : IDisposable
{
    private readonly TitleScene title = new();

    public void Dispose() => title.Dispose();

    private string Scene => title.Engine.Scenes.ActiveSceneName;

    private void WaitForScene(string name) =>
        Assert.True(title.Host.RunUntil(() => Scene == name, 400), $"{name} never loaded");

    private void WaitForMenu(MenuEffect? menu)
    {
        // The null check matters: with no current menu and a null argument the comparison alone
        // would be true, and the wait would end at once.
        Assert.True(title.Host.RunUntil(() => title.UI.current is not null && title.UI.current == menu, 300));
        title.Settle();
    }

    /// <summary>
    /// The level-play scene's option menu, then leaving the level, back into the title scene, and from
    /// its main menu to the level select.
    /// </summary>
    private void LeaveTheLevelForTheLevelSelect()
    {
        var menu = title.Host.FindAll<GameSceneMenu>().Single();
        // The option button is clicked only when no menu is showing any more, which is how the
        // start of play is recognised.
        Assert.True(title.Host.RunUntil(() => menu.noMenuShowing, 400), "play never started");
        title.Click(menu.optionButton!);
        title.Settle();
        Assert.Same(menu.optionMenu, menu.current);
        title.Click(TitleScene.ButtonIn(menu.optionMenu!, TextKeys.Quit));
        title.Settle();
        title.Click(TitleScene.ButtonIn(menu.quitMenu!, TextKeys.Confirm));
        WaitForScene(SceneNames.MainScene);
        WaitForMenu(title.UI.mainMenu);
        title.Choose(TextKeys.Start);
        title.Settle();
    }

    [Fact]
    public void FromTheStartSceneIntoTheFirstLevelAndBackToTheSamePageOfTheLevelSelect()
    {
        title.Engine.Scenes.LoadNow(SceneNames.StartScene);
        WaitForScene(SceneNames.MainScene);
        WaitForMenu(title.UI.mainMenu);

        title.Choose(TextKeys.Start);
        title.Settle();
        Assert.Same(title.UI.startMenu, title.UI.current);
        title.Click(title.LevelSelect.buttons[0].GameObject);
        WaitForScene(SceneNames.GameScene);
        Assert.Equal(0, StateManager.share(title.Engine).currentLevel);

        LeaveTheLevelForTheLevelSelect();
        Assert.Equal(0, title.LevelSelect.pageIndex);
        Assert.Equal("1", title.LevelSelect.buttons[0].label!.Text);

        // The second page is kept the same way, through the stored page.
        title.State.lastUnlockedLevel = 10;
        // Pages hold ten levels, so the first button on the second page stands for level index 10
        // and reads "11". With level 10 set as the last unlocked, that button can be clicked.
        title.Click(title.LevelSelect.next!);
        title.Click(title.LevelSelect.buttons[0].GameObject);
        WaitForScene(SceneNames.GameScene);
        Assert.Equal(10, StateManager.share(title.Engine).currentLevel);

        LeaveTheLevelForTheLevelSelect();
        Assert.Equal(1, title.LevelSelect.pageIndex);
        Assert.Equal("11", title.LevelSelect.buttons[0].label!.Text);
        // The button must still be usable after the return, so the unlocked level has outlived the
        // round trip too.
        Assert.True(title.LevelSelect.buttons[0].box!.IsUsable);
    }
}
