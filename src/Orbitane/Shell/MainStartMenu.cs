using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// The level select: two pages of ten level buttons, locked past the highest unlocked level, with
/// buttons to the other page, and on a level whose best run is kept a button that watches it. The
/// page shown is stored, so it is the same the next time the panel
/// opens, in this run or the next. Choosing a level stores its index and fades over to level play.
/// </summary>
public sealed class MainStartMenu : Component, ISelectButtonClick, IWatchButtonClick
{
    public const string PageIndexKey = "PageIndex";
    public const int ButtonsPerPage = 10;

    private const float SceneFadeTime = 1f;

    /// <summary>The owning menus. Scene data.</summary>
    public MainSceneUI? control;

    /// <summary>The level buttons of one page, in order. Scene data.</summary>
    public MainStartButton[] buttons = [];

    /// <summary>The page buttons. Scene data.</summary>
    public GameObject? next;
    public GameObject? prev;

    /// <summary>The level-select panel's own pop-up. Scene data.</summary>
    public MenuEffect? effect;

    private int _pageIndex;
    private bool isLeaving;

    /// <summary>The page shown, 0 or 1; setting it stores it without writing the store out.</summary>
    public int pageIndex
    {
        get => _pageIndex;
        set
        {
            _pageIndex = value;
            Engine.Prefs.SetInt(PageIndexKey, value);
        }
    }

    public void OnPressNext()
    {
        pageIndex = Math.Min(pageIndex + 1, StateManager.maxPage - 1);
        LoadMenu();
    }

    public void OnPressPrev()
    {
        pageIndex = Math.Max(pageIndex - 1, 0);
        LoadMenu();
    }

    public void LoadMenu()
    {
        int unlocked = StateManager.share(Engine).lastUnlockedLevel;
        for (int i = 0; i < buttons.Length; i++)
        {
            int level = i + pageIndex * ButtonsPerPage;
            buttons[i].Config(level, unlocked < level);
            buttons[i].MarkCompleted(level < unlocked);
            buttons[i].ShowRecord(LevelRecords.share(Engine).Get(level));
            buttons[i].ShowWatch(level <= unlocked && LevelReplays.share(Engine).Has(level));
        }
        prev?.SetActive(pageIndex != 0);
        next?.SetActive(pageIndex != StateManager.maxPage - 1);
    }

    /// <summary>Stores the level before the fade starts, so the level-play scene finds it; a second choice during the fade is ignored.</summary>
    public void OnSelectButtonClick(int index)
    {
        if (isLeaving) return;
        isLeaving = true;
        StateManager.share(Engine).currentLevel = index;
        if (control is not null && control.current == effect) control.ChangeMenu(null);
        else effect?.GoDown();
        ChangeScene.share(Engine)?.SceneOut(SceneNames.GameScene, SceneFadeTime);
    }

    /// <summary>Plays the level's kept best run; a file that is refused takes its button away and the panel stays.</summary>
    public void OnWatchButtonClick(int index)
    {
        if (isLeaving) return;
        if (!LevelReplays.share(Engine).ChooseToWatch(index))
        {
            LoadMenu();
            return;
        }
        OnSelectButtonClick(index);
    }

    protected override void OnEnable()
    {
        int stored = Engine.Prefs.GetInt(PageIndexKey);
        pageIndex = stored >= 0 && stored < StateManager.maxPage ? stored : 0;
        LoadMenu();
    }
}
