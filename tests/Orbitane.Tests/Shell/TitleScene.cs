using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Shell;
using Orbitane.Simulation.Gravity;
using Orbitane.Tests.Storage;

namespace Orbitane.Tests.Shell;

/// <summary>
/// The title scene in a headless engine with its settings in a file, and a player's hands: clicks at a
/// button's place on screen, the back key, and frames. Settings can be put in place before the scene loads.
/// </summary>
internal sealed class TitleScene : IDisposable
{
    private readonly TempFolder folder = new();

    public TitleScene(int width = 1280, int height = 720, bool android = false)
    {
        if (android) Services.AndroidBridge = Bridge;
        Host = new HeadlessHost(services: Services);
        Engine.Screen.Resize(width, height);
        PrefsPath = folder.File("prefs.json");
        Engine.Prefs = new PreferenceStore(PrefsPath, _ => { });
        SceneCatalog.Register(Engine);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public NullPlatformServices Services { get; } = new();

    public RecordingAndroidBridge Bridge { get; } = new();

    public string PrefsPath { get; }

    /// <summary>What a new store reads from the file now: only what was written out.</summary>
    public PreferenceStore OnDisk => new(PrefsPath, _ => { });

    public MainSceneUI UI => Host.FindAll<MainSceneUI>().Single();

    public MainScene Scene => Host.FindAll<MainScene>().Single();

    public MainStartMenu LevelSelect => UI.startMenu!.GetComponent<MainStartMenu>()!;

    public StateManager State => StateManager.share(Engine);

    public void Load() => Engine.Scenes.LoadNow(SceneNames.MainScene);

    /// <summary>Loads the scene and plays it until the main menu has popped up.</summary>
    public void LoadToMainMenu()
    {
        Load();
        Assert.True(Host.RunUntil(() => UI.current is not null && UI.current == UI.mainMenu, 200));
        Settle();
    }

    /// <summary>Opens a menu from the main menu with its button, and lets it pop up.</summary>
    public void Open(string key)
    {
        Choose(key);
        Settle();
    }

    public void Click(GameObject button)
    {
        var at = ScreenPoint(button.GetComponent<UIWidget>()!);
        Host.Press(at);
        Host.Frame();
        Engine.Input.ReleasePointer(at);
        Host.Frame();
    }

    /// <summary>Clicks the button with this caption key in the menu showing.</summary>
    public void Choose(string key) => Click(ButtonIn(UI.current!, key));

    public static GameObject ButtonIn(MenuEffect menu, string key) =>
        menu.GameObject.GetComponentsInChildren<UIButton>()
            .Single(b => b.GetComponentInChildren<UILabel>() is { Key: var k } && k == key).GameObject;

    public void Back() => Host.TapKey(InputState.BackKey);

    /// <summary>Long enough for any menu to finish popping up or going down.</summary>
    public void Settle() => Host.RunSeconds(0.4f);

    /// <summary>The texts of every label the player can see now.</summary>
    public List<UILabel> VisibleLabels() =>
        Engine.Registry<UIWidget>().Items.OfType<UILabel>().Where(l => l.FinalAlpha > 0f && l.UIBounds.Size.X > 0f).ToList();

    public static Vector2 ScreenPoint(UIWidget widget) => widget.Root!.UIToScreen(widget.UIBounds.Center);

    public void Dispose() => folder.Dispose();
}
