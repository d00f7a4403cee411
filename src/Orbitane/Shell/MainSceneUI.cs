using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>
/// The title scene's menus: the main menu, the level select, the options with the sound switch, the
/// language choice and the quit confirmation. One panel shows at a time, popping up as the last one
/// goes down. The back key leads from the main menu to the quit confirmation, from the level
/// select, the options and the quit confirmation back to the main menu, from the Custom page back
/// to the level select, and from its confirmation back to the page. On narrow screens (4:3 and
/// the like) the interface is laid out for a taller reference height, so the wide layout still fits.
/// </summary>
public sealed class MainSceneUI : Component
{
    /// <summary>The interface's root. Scene data.</summary>
    public UIRoot? root;

    /// <summary>The scene's fade. Scene data.</summary>
    public ChangeScene? changeSceneUI;

    public MenuEffect? mainMenu;
    public MenuEffect? startMenu;
    public MenuEffect? optionMenu;
    public MenuEffect? languageMenu;
    public MenuEffect? quitMenu;

    /// <summary>The Custom page of players' own levels, opened from the level select. Scene data.</summary>
    public MenuEffect? customMenu;

    /// <summary>The Custom page's confirmation; the back key leads from it to the page. Scene data.</summary>
    public MenuEffect? customConfirm;

    /// <summary>Asked once the scene has faded in: true opens the Custom page first (back from playing one of its levels). Scene data.</summary>
    public Func<bool>? opensCustomPage;

    /// <summary>The caption of the sound switch. Scene data.</summary>
    public UILabel? soundButtonLabel;

    /// <summary>The volume slider's and the interface-size button's captions, which show the setting. Scene data.</summary>
    public UILabel? volumeButtonLabel;
    public UILabel? scaleButtonLabel;

    /// <summary>The master volume's slider. Scene data.</summary>
    public UISlider? volumeSlider;

    /// <summary>The caption of the reduce-motion switch. Scene data.</summary>
    public UILabel? motionButtonLabel;

    /// <summary>The faces of the language buttons, by language number; the current language's stands out. Scene data.</summary>
    public UISprite[] languageButtons = [];

    /// <summary>The panel shown, or none.</summary>
    public MenuEffect? current;

    /// <summary>Shows the main menu once the scene has faded in (the level select after a replay, the Custom page after one of its levels).</summary>
    public void GameStart()
    {
        // Back from watching a replay, the level select it was chosen from shows again.
        var replays = LevelReplays.share(Engine);
        if (customMenu is not null && opensCustomPage?.Invoke() == true)
        {
            LoadCustomMenu();
        }
        else if (replays.ReturnToLevelSelect)
        {
            replays.ReturnToLevelSelect = false;
            LoadStartMenu();
        }
        else
        {
            LoadMainMenu();
        }
    }

    public void OnPressStart() => LoadStartMenu();

    public void OnPressQuitStartMenu() => LoadMainMenu();

    public void OnPressOption() => LoadOptionMenu();

    public void OnPressSound()
    {
        var state = StateManager.share(Engine);
        state.IsSoundOn = !state.IsSoundOn;
        UpdateSoundButton();
    }

    public void OnPressReduceMotion()
    {
        var state = StateManager.share(Engine);
        state.IsReduceMotion = !state.IsReduceMotion;
        UpdateSoundButton();
    }

    /// <summary>The volume slider moved: the master volume follows at once, in whole percent.</summary>
    public void OnSlideVolume(float value)
    {
        StateManager.share(Engine).VolumePercent = (int)MathF.Round(value * 100f);
        UpdateSoundButton();
    }

    /// <summary>Steps the interface through its sizes; every root follows at once.</summary>
    public void OnPressInterfaceScale()
    {
        var state = StateManager.share(Engine);
        var sizes = StateManager.InterfaceScales;
        state.InterfaceScalePercent = sizes[(Array.IndexOf(sizes, state.InterfaceScalePercent) + 1) % sizes.Length];
        UpdateSoundButton();
    }

    public void OnPressQuitOptionMenu() => LoadMainMenu();

    public void OnPressLanguage() => LoadLanguageMenu();

    public void OnPressEng() => ChangeLanguage(0);

    public void OnPressTri() => ChangeLanguage(1);

    public void OnPressSim() => ChangeLanguage(2);

    public void OnPressCancelQuit() => LoadMainMenu();

    public void OnPressConfirmQuit() => DeviceCallManager.share(Engine).GameExit();

    public void OnPressReview() => DeviceCallManager.share(Engine).OpenStoreReview();

    public void OnPressMore() => DeviceCallManager.share(Engine).OpenAllOtherGameLinks();

    public void OnClickShare() => ShareInvitation.Share(Engine, StateManager.share(Engine).language);

    /// <summary>The shown panel goes down and <paramref name="next"/>, if any, pops up.</summary>
    public void ChangeMenu(MenuEffect? next)
    {
        current?.GoDown();
        next?.Popup();
        current = next;
    }

    /// <summary>The switches read "Sound On" or "Sound Off" and whether motion is reduced, and keep following the language.</summary>
    public void UpdateSoundButton()
    {
        if (soundButtonLabel is not null)
            soundButtonLabel.Key = StateManager.share(Engine).IsSoundOn ? TextKeys.SoundOn : TextKeys.SoundOff;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (volumeButtonLabel is not null)
            volumeButtonLabel.Text = string.Format(culture, GameText.Get(Engine, TextKeys.Volume), StateManager.share(Engine).VolumePercent);
        volumeSlider?.Show(StateManager.share(Engine).VolumePercent / 100f);
        if (scaleButtonLabel is not null)
            scaleButtonLabel.Text = string.Format(culture, GameText.Get(Engine, TextKeys.InterfaceScale), StateManager.share(Engine).InterfaceScalePercent);
        if (motionButtonLabel is not null)
            motionButtonLabel.Key = StateManager.share(Engine).IsReduceMotion ? TextKeys.ReduceMotionOn : TextKeys.ReduceMotionOff;
    }

    /// <summary>Switches every text at once, stores the choice, and goes back to the main menu.</summary>
    public void ChangeLanguage(int language)
    {
        StateManager.share(Engine).SaveGameLanguage(language);
        LoadMainMenu();
    }

    public void LoadMainMenu() => ChangeMenu(mainMenu);

    public void LoadStartMenu() => ChangeMenu(startMenu);

    public void LoadCustomMenu() => ChangeMenu(customMenu);

    /// <summary>The option panel opens at its own place with the switch showing the setting.</summary>
    public void LoadOptionMenu()
    {
        if (optionMenu is not null) optionMenu.Transform.LocalPosition = Vector3.Zero;
        UpdateSoundButton();
        ChangeMenu(optionMenu);
    }

    public void LoadLanguageMenu()
    {
        int language = StateManager.share(Engine).language;
        for (int i = 0; i < languageButtons.Length; i++)
            languageButtons[i].Color = i == language ? MenuTemplates.ButtonColor : MenuTemplates.QuietButtonColor;
        ChangeMenu(languageMenu);
    }

    public void LoadQuitMenu() => ChangeMenu(quitMenu);

    protected override void Awake()
    {
        if (root is not null && Engine.Screen.Aspect < GameSceneUIControl.NarrowAspect)
            root.DesignHeight = GameSceneUIControl.NarrowDesignHeight;
        UIShift.Detect(Engine, false);
    }

    protected override void Update()
    {
        if (!Engine.Input.BackPressed || current is null) return;
        // The desktop's share panel lies over the menus: the back key closes it first.
        if (SharePanel.Current(Engine) is { } share)
        {
            share.Close();
            return;
        }
        if (current == mainMenu) LoadQuitMenu();
        else if (current == startMenu || current == optionMenu || current == quitMenu) LoadMainMenu();
        else if (current == customMenu) LoadStartMenu();
        else if (current == customConfirm) LoadCustomMenu();
    }
}
