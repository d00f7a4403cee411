using System.Globalization;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// The level-play menus: the option button and its menu with the restart and quit confirmations, the
/// game-over and level-completed menus, the destroy-all and fire buttons, and the fast-forward toggle.
/// At most one menu shows at a time; launching is allowed only while none does. The option menu and
/// its confirmations pause the game (time scale 0) and give back the time scale they found when they
/// close; opening any menu, or the level ending, switches fast-forward off. The back key acts like
/// the option button.
/// </summary>
public sealed class GameSceneMenu : Component, IGameEndMenu
{
    /// <summary>The time scale that fast-forward asks for.</summary>
    public const float FastForwardTimeScale = 3f;

    public const string HelpKey = "h";
    public const string OtherHelpKey = "f1";
    public const string RestartKey = "r";
    public const string NextKey = "n";

    private const float SceneFadeTime = 1f;

    /// <summary>The destroy-all-asteroids button; levels show and hide it. Scene data.</summary>
    public GameObject? destroyAsteroidButton;

    /// <summary>The fire and release buttons of continuous fire. Scene data.</summary>
    public GameObject? fireButtons;

    public GameObject? optionButton;

    /// <summary>The fast-forward toggle beside the option button; it shows and hides with it. Scene data.</summary>
    public GameObject? fastForwardButton;

    public MenuEffect? optionMenu;
    public MenuEffect? restartMenu;
    public MenuEffect? quitMenu;
    public MenuEffect? gameOverMenu;
    public MenuEffect? gameCompleteMenu;

    /// <summary>This run and the level's records, and "New best", under the completed menu. Scene data.</summary>
    public UILabel? recordLabel;
    public GameObject? newBestLabel;

    /// <summary>The list of controls, shown and hidden with H or F1. Scene data.</summary>
    public GameObject? helpOverlay;

    /// <summary>A message line, hidden until used. Scene data.</summary>
    public UILabel? uiMessage;

    /// <summary>The scene's controller; it sets itself here when it is created.</summary>
    public IGameSceneControl? control;

    public bool isGameStart;

    /// <summary>The menu showing, or none.</summary>
    public MenuEffect? current;

    private float? timeScaleBeforePause;
    private bool isLeaving;

    /// <summary>
    /// Raised with the new setting whenever fast-forward turns on or off. The level sets the time scale
    /// here (<see cref="FastForwardTimeScale"/> or 1) and nowhere else, so the pause can keep and give back
    /// whatever scale it found. Fast-forward is already off whenever a menu opens.
    /// </summary>
    public event Action<bool>? FastForwardChanged;

    public bool isFastForward { get; private set; }

    /// <summary>Play has started and no menu is showing: the only time a launch may start.</summary>
    public bool noMenuShowing => isGameStart && current is null;

    /// <summary>The option menu or one of its confirmations holds the game at time scale 0.</summary>
    public bool isPaused => timeScaleBeforePause is not null;

    public void GameStart()
    {
        isGameStart = true;
        ShowOptionButton(true);
    }

    /// <summary>Shows or hides the option button (and the fast-forward toggle); showing it closes the menu showing.</summary>
    public void ShowOptionButton(bool state)
    {
        optionButton?.SetActive(state);
        fastForwardButton?.SetActive(state);
        if (state) ChangeMenu(null);
    }

    public void ShowFireButtons(bool state) => fireButtons?.SetActive(state);

    public void LoadOptionMenu() => ChangeMenu(optionMenu);

    public void LoadGameOverMenu()
    {
        HideLevelButtons();
        ChangeMenu(gameOverMenu);
    }

    /// <summary>Opens the completed menu; the controller has recorded the win by then.</summary>
    public void LoadGameCompleteMenu()
    {
        HideLevelButtons();
        ChangeMenu(gameCompleteMenu);
    }

    /// <summary>Fills the completed menu's record lines: this run, the level's best and its attempts.</summary>
    public void ShowRecord(float seconds, int launches, LevelRecord best, bool isNewBest)
    {
        if (recordLabel is not null)
        {
            var culture = CultureInfo.InvariantCulture;
            recordLabel.Text = string.Format(culture, GameText.Get(Engine, TextKeys.RecordLine),
                seconds.ToString("0.0", culture), GameText.Count(Engine, launches, TextKeys.LaunchOne, TextKeys.LaunchMany),
                (best.bestMilliseconds / 1000f).ToString("0.0", culture), GameText.Count(Engine, best.fewestLaunches, TextKeys.LaunchOne, TextKeys.LaunchMany),
                GameText.Count(Engine, best.attempts, TextKeys.AttemptOne, TextKeys.AttemptMany));
        }
        newBestLabel?.SetActive(isNewBest);
    }

    /// <summary>The option button and the back key.</summary>
    public void OnOptionButtonPressed()
    {
        if (optionButton is { ActiveInHierarchy: true }) LoadOptionMenu();
        else if (IsShowing(optionMenu)) ShowOptionButton(true);
        else if (IsShowing(restartMenu) || IsShowing(quitMenu)) ChangeMenu(optionMenu);
    }

    public void OnOptionMenuCloseButtonPressed() => ShowOptionButton(true);

    public void OnRestartButtonPressed() => ChangeMenu(restartMenu);

    public void OnQuitButtonPressed() => ChangeMenu(quitMenu);

    public void OnConfirmRestartButtonPressed() => LoadScene(SceneNames.GameScene);

    public void OnCancelRestartButtonPressed() => ChangeMenu(optionMenu);

    public void OnCancelQuitButtonPressed() => ChangeMenu(optionMenu);

    public void OnConfirmQuitButtonPressed() => LoadScene(LeaveScene);

    /// <summary>Plays the same level again: the current level index is unchanged after a game over.</summary>
    public void OnGameOverReplayButtonPressed() => LoadScene(SceneNames.GameScene);

    public void OnGameOverExitButtonPressed() => LoadScene(LeaveScene);

    public void OnGameCompletedExitButtonPressed() => LoadScene(LeaveScene);

    /// <summary>Plays the level the completion advanced to; after the last level there is none, so a message says so.</summary>
    public void OnGameCompletedNextButtonPressed()
    {
        if (control is { hasNextLevel: false })
        {
            LoadScene(LeaveScene);
            return;
        }
        if (Engine.Shared.Find<IPlayerProgress>() is { } progress && progress.currentLevel <= progress.maxLevel)
        {
            LoadScene(SceneNames.GameScene);
            return;
        }
        if (uiMessage is null) return;
        uiMessage.Key = LevelPlayTextKeys.WaitUpdate;
        // In the record lines' place, which the player has read by now: below the targets and on screen at any interface size.
        if (recordLabel is { } record && record.GameObject.ActiveInHierarchy)
        {
            uiMessage.Transform.LocalPosition = new Vector3(record.UIBounds.Center, 0f);
            record.GameObject.SetActive(false);
        }
        uiMessage.GameObject.SetActive(true);
    }

    /// <summary>The fast-forward button and its key: toggles fast-forward while play runs with no menu showing.</summary>
    public void OnFastForwardButtonPressed()
    {
        if (!noMenuShowing || control is { isGameEnd: true }) return;
        SetFastForward(!isFastForward);
    }

    public void SetFastForward(bool state)
    {
        if (isFastForward == state) return;
        isFastForward = state;
        FastForwardChanged?.Invoke(state);
    }

    protected override void Start() => NameTheWayBack();

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.BackPressed && !isLeaving) OnOptionButtonPressed();
        if (isFastForward && control is { isGameEnd: true }) SetFastForward(false);
        if (input.GetKeyDown(HelpKey) || input.GetKeyDown(OtherHelpKey)) helpOverlay?.SetActive(!helpOverlay.ActiveSelf);
        if (input.GetKeyDown(RestartKey) && noMenuShowing && control is { isGameEnd: false }) OnRestartButtonPressed();
        if (input.GetKeyDown(NextKey) && IsShowing(gameCompleteMenu)) OnGameCompletedNextButtonPressed();
        // While play runs the keys aim; over a menu they choose its buttons.
        if (UIEventSystem.Current(Engine) is { } events) events.Navigates = !noMenuShowing || control is { isGameEnd: true };
    }

    protected override void OnDestroy()
    {
        // A restart or quit confirmed from a pausing menu must not carry the pause into the next scene.
        if (timeScaleBeforePause is { } scale) Time.TimeScale = scale;
        timeScaleBeforePause = null;
    }

    private void ChangeMenu(MenuEffect? next)
    {
        current?.GoDown();
        if (next is not null)
        {
            SetFastForward(false);
            next.Popup();
            optionButton?.SetActive(false);
            fastForwardButton?.SetActive(false);
        }
        current = next;
        ApplyPause();
    }

    private void ApplyPause()
    {
        bool pause = IsShowing(optionMenu) || IsShowing(restartMenu) || IsShowing(quitMenu);
        if (pause && timeScaleBeforePause is null)
        {
            timeScaleBeforePause = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else if (!pause && timeScaleBeforePause is { } scale)
        {
            Time.TimeScale = scale;
            timeScaleBeforePause = null;
        }
    }

    private bool IsShowing(MenuEffect? menu) => menu is not null && current == menu;

    /// <summary>A level tried out from the editor leaves back to it, and the buttons that leave and the question before say so.</summary>
    private void NameTheWayBack()
    {
        if (LeaveScene != SceneNames.EditorScene) return;
        foreach (var menu in (ReadOnlySpan<MenuEffect?>)[optionMenu, quitMenu, gameOverMenu, gameCompleteMenu])
        {
            if (menu is null) continue;
            foreach (var label in menu.GameObject.GetComponentsInChildren<UILabel>(includeInactive: true))
            {
                if (label.Key is LevelPlayTextKeys.Exit or LevelPlayTextKeys.Quit) label.Key = LevelPlayTextKeys.BackToEditor;
                else if (label.Key == LevelPlayTextKeys.ConfirmQuitLevel) label.Key = LevelPlayTextKeys.ConfirmBackToEditor;
            }
        }
    }

    private string LeaveScene => control?.leaveScene ?? SceneNames.MainScene;

    private void HideLevelButtons()
    {
        ShowFireButtons(false);
        destroyAsteroidButton?.SetActive(false);
    }

    // Only the first choice counts: a second press during the fade would start a second one.
    private void LoadScene(string sceneName)
    {
        if (isLeaving || ChangeScene.share(Engine) is not { IsDestroyed: false } fade) return;
        isLeaving = true;
        control?.Leaving(sceneName);
        fade.SceneOut(sceneName, SceneFadeTime);
    }
}
