/*
 * Exercises the title screen's menus end to end: panel changes, the back key, settings switches,
 * language choice, sharing and quitting. Each test builds its own TitleScene, brings it up with
 * Load or LoadToMainMenu, and acts through Open, Choose, Click or Back. Where a panel change has
 * to finish first, Settle runs before the assertions. Results are read from three places: the live
 * UI, the State object, and OnDisk, which shows what was really written out rather than what is
 * only held in memory.
 */
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public class MainSceneUITests
{
    /// <summary>
    /// Attribute arguments must be constants, so theory rows name a panel by this enum and PanelOf
    /// turns the name into the live object of the scene under test.
    /// </summary>
    public enum Panel { None, Main, Start, Option, Language, Quit }

    /// <summary>
    /// None falls to the default arm and gives null, which stands for no panel showing.
    /// </summary>
    private static MenuEffect? PanelOf(MainSceneUI ui, Panel panel) => panel switch
    {
        Panel.Main => ui.mainMenu,
        Panel.Start => ui.startMenu,
        Panel.Option => ui.optionMenu,
        Panel.Language => ui.languageMenu,
        Panel.Quit => ui.quitMenu,
        _ => null,
    };

    [Fact]
    public void TheMainMenuPopsUpOnlyOnceTheSceneHasFadedIn()
    {
        using var title = new TitleScene();
        title.Load();
        // Taken before any waiting, so the completion check below looks at the very cover that was
        // fading from the start.
        var cover = title.UI.changeSceneUI!;

        Assert.True(title.Host.RunUntil(() => title.UI.current is not null, 200));

        Assert.True(cover.isCompleted);
        // The wait would accept a menu at any point up to its limit of 200, so this range is what
        // fails a menu that pops up too early or too late.
        Assert.InRange(title.Host.FramesRun, 119, 124);
        Assert.Same(title.UI.mainMenu, title.UI.current);
        Assert.True(title.UI.mainMenu!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Main and Quit lead to each other, so pressing back twice from Main returns there. Language
    /// is the one row where back leaves the panel as it was.
    /// </summary>
    [Theory]
    [InlineData(Panel.Main, Panel.Quit)]
    [InlineData(Panel.Start, Panel.Main)]
    [InlineData(Panel.Option, Panel.Main)]
    [InlineData(Panel.Quit, Panel.Main)]
    [InlineData(Panel.Language, Panel.Language)]
    public void TheBackKeyLeadsFromEachPanelAsItsTableSays(Panel shown, Panel after)
    {
        using var title = new TitleScene();
        title.LoadToMainMenu();
        // The panel is set directly instead of through buttons, so a row depends only on the back
        // key's own table and not on how a player reaches the panel.
        title.UI.ChangeMenu(PanelOf(title.UI, shown));
        title.Settle();

        title.Back();
        title.Settle();

        Assert.Same(PanelOf(title.UI, after), title.UI.current);
        // Checking all five panels against the expected one proves that the old panel was hidden
        // too, not just that the current reference moved. None is left out because PanelOf gives
        // null for it.
        Assert.All(new[] { Panel.Main, Panel.Start, Panel.Option, Panel.Language, Panel.Quit },
            p => Assert.Equal(p == after, PanelOf(title.UI, p)!.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheBackKeyDoesNothingBeforeAnyPanelShows()
    {
        using var title = new TitleScene();
        title.Load();
        // Thirty frames is far short of the 119 or more that the main menu needs to appear, so the
        // key arrives while no panel is current.
        title.Host.RunFrames(30);

        title.Back();
        title.Settle();

        Assert.Null(title.UI.current);
        // Back on the main menu opens the quit panel, so this shows the early press was neither
        // acted on nor kept for later.
        Assert.False(title.UI.quitMenu!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSoundSwitchReadsTheNewSettingAtOnceAndStoresIt()
    {
        using var title = new TitleScene();
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        var label = title.UI.soundButtonLabel!;
        Assert.Equal("Sound On", label.Text);

        // The label is not the pressable part, so the search climbs from it to the button that
        // holds it.
        title.Click(label.GameObject.GetComponentInParent<UIButton>()!.GameObject);

        Assert.Same(title.UI.optionMenu, title.UI.current);
        Assert.Equal("Sound Off", label.Text);
        Assert.False(title.State.IsSoundOn);
        // The stored number runs opposite to its key: 1 after sound is switched off, and 0 after
        // it is switched on again below. Reading it as "1 means on" would invert the player's
        // setting.
        Assert.Equal(1, title.OnDisk.GetInt("SoundOn"));

        // The label follows the language too, and turning sound on again reads "on".
        title.State.SelectLanguage(1);
        // Only the language has changed here, so the label must still say that sound is off, now
        // in the new language.
        Assert.Equal("音效：關", label.Text);
        title.UI.OnPressSound();
        Assert.Equal("音效：開", label.Text);
        Assert.Equal(0, title.OnDisk.GetInt("SoundOn"));
    }

    [Fact]
    public void TheReduceMotionSwitchReadsItsSettingInEachLanguageAndStoresIt()
    {
        using var title = new TitleScene();
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        var label = title.UI.motionButtonLabel!;
        Assert.Equal("Reduce Motion: Off", label.Text);
        Assert.False(title.State.IsReduceMotion);

        title.Click(label.GameObject.GetComponentInParent<UIButton>()!.GameObject);

        Assert.Same(title.UI.optionMenu, title.UI.current);
        Assert.Equal("Reduce Motion: On", label.Text);
        Assert.True(title.State.IsReduceMotion);
        // Here 1 means the option is on, unlike the sound setting, whose stored value is reversed.
        Assert.Equal(1, title.OnDisk.GetInt("ReduceMotion"));
        title.State.SelectLanguage(1);
        Assert.Equal("減少動態：開", label.Text);
        title.State.SelectLanguage(2);
        // Pressed while language 2 is active, so one step covers both switching the option back
        // off and wording it in the third language.
        title.UI.OnPressReduceMotion();
        Assert.Equal("减少动态：关", label.Text);
        Assert.Equal(0, title.OnDisk.GetInt("ReduceMotion"));
    }

    [Theory]
    [InlineData(TextKeys.TraditionalChinese, 1, "開始", "選項", "音效：開")]
    [InlineData(TextKeys.SimplifiedChinese, 2, "开始", "选项", "音效：开")]
    [InlineData(TextKeys.English, 0, "Start", "Options", "Sound On")]
    public void ChoosingALanguageChangesEveryTextOnScreenStoresItAndReturnsToTheMainMenu(
        string button, int language, string start, string options, string sound)
    {
        using var title = new TitleScene();
        // A fresh scene already speaks English, so the English row starts from language 2.
        // Otherwise choosing language 0 would change nothing and the row would pass without
        // proving anything.
        if (language == 0) title.State.SaveGameLanguage(2);
        title.LoadToMainMenu();
        title.Open(TextKeys.Language);

        title.Choose(button);
        title.Settle();

        Assert.Same(title.UI.mainMenu, title.UI.current);
        Assert.Equal(language, title.State.language);
        Assert.Equal(language, title.OnDisk.GetInt("GameLanguage"));
        var visible = title.VisibleLabels();
        Assert.Contains(visible, l => l.Text == start);
        Assert.Contains(visible, l => l.Text == options);
        // Labels without a key have no entry to look up and are skipped. The two Contains checks
        // above make sure the list is not empty, since an All over nothing would pass.
        Assert.All(visible.Where(l => l.Key is not null), l => Assert.Equal(GameText.Get(title.Engine, l.Key!), l.Text));

        // The other menus speak the new language when they open.
        title.Open(TextKeys.Options);
        Assert.Equal(sound, title.UI.soundButtonLabel!.Text);
        Assert.All(title.VisibleLabels().Where(l => l.Key is not null), l => Assert.Equal(GameText.Get(title.Engine, l.Key!), l.Text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheLanguageMenuMarksTheLanguageInUse(int language)
    {
        using var title = new TitleScene();
        // Saved before loading, so the menu has to take its marking from the stored language and
        // not from a press.
        title.State.SaveGameLanguage(language);
        title.LoadToMainMenu();

        title.Open(TextKeys.Language);

        var faces = title.UI.languageButtons;
        Assert.Equal(3, faces.Length);
        // A button's position in the array equals its language number, so exactly one face carries
        // the strong colour and the other two the quiet one.
        for (int i = 0; i < faces.Length; i++)
            Assert.Equal(i == language ? MenuTemplates.ButtonColor : MenuTemplates.QuietButtonColor, faces[i].Color);
    }

    /// <summary>
    /// The width to height ratios are about 1.33, 1.44, 1.6 and 1.78. The first two get 1000 and
    /// the last two 720, so the change falls above 1.44 and no higher than 1.6.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1000f)]
    [InlineData(1440, 1000, 1000f)]
    [InlineData(1600, 1000, 720f)]
    [InlineData(1280, 720, 720f)]
    public void NarrowScreensLayTheInterfaceOutForATallerReferenceHeight(int width, int height, float designHeight)
    {
        using var title = new TitleScene(width, height);
        title.Load();

        Assert.Equal(designHeight, title.UI.root!.DesignHeight);
    }

    [Fact]
    public void ConfirmingTheQuitWritesTheSettingsAndClosesTheGame()
    {
        using var title = new TitleScene();
        title.LoadToMainMenu();
        title.Open(TextKeys.Quit);
        // This changes the value in memory only, so finding it on disk afterwards proves that
        // confirming the quit wrote the settings out.
        title.Engine.Prefs.SetInt(MainStartMenu.PageIndexKey, 1);

        title.Choose(TextKeys.Confirm);

        Assert.True(title.Services.QuitRequested);
        Assert.Equal(1, title.OnDisk.GetInt(MainStartMenu.PageIndexKey));
    }

    [Fact]
    public void CancellingTheQuitGoesBackToTheMainMenu()
    {
        using var title = new TitleScene();
        title.LoadToMainMenu();
        title.Open(TextKeys.Quit);

        title.Choose(TextKeys.Cancel);
        title.Settle();

        Assert.Same(title.UI.mainMenu, title.UI.current);
        Assert.False(title.Services.QuitRequested);
    }

    [Fact]
    public void OnTheDesktopShareOpensThePanelWithTheInvitationInThePlayersLanguageAndBackClosesIt()
    {
        using var title = new TitleScene();
        title.State.SaveGameLanguage(1);
        title.LoadToMainMenu();

        title.Choose(TextKeys.Share);

        var panel = SharePanel.Current(title.Engine);
        Assert.NotNull(panel);
        Assert.Equal("邀請你一齊玩", panel.titleLabel.Text);
        Assert.Equal("Orbitane", panel.messageLabel.Text);
        Assert.Equal(GameLinks.WebLink, panel.linkLabel.Text);

        title.Back();
        title.Settle();
        Assert.Null(SharePanel.Current(title.Engine));
        // The share panel lies over the menu without becoming the current one. Back must close
        // only the panel; had the menu taken the key as well, the quit panel would be current.
        Assert.Same(title.UI.mainMenu, title.UI.current);
    }

    [Fact]
    public void OnAndroidReviewMoreAndShareGoThroughThePlugIn()
    {
        using var title = new TitleScene(android: true);
        // The scripted answer supplies the package name from which the expected store page is
        // built.
        title.Bridge.Returns["GetPackageName"] = GameLinks.PackageName;
        title.LoadToMainMenu();
        // Drops the calls made during loading, so the list holds only what the three presses
        // cause.
        title.Bridge.Calls.Clear();

        title.Choose(TextKeys.Review);
        title.Choose(TextKeys.More);
        title.Choose(TextKeys.Share);

        // The order matters: the review press opens the store page first, then the other press
        // opens the maker's products.
        Assert.Equal([GameLinks.StorePage(GameLinks.PackageName), GameLinks.MakerProducts], title.Services.OpenedUrls);
        var share = Assert.Single(title.Bridge.Calls, c => c.Method == "ShareLink");
        // The comparison is exact, including the spaces on both sides of the game's name.
        Assert.Equal(new object?[] { "Invite you to play game", " Orbitane ", GameLinks.WebLink }, share.Args);
        Assert.Null(SharePanel.Current(title.Engine));
    }
}
