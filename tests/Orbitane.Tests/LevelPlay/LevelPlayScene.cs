using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Scenes;
using Orbitane.Shell;

namespace Orbitane.Tests.LevelPlay;

/// <summary>
/// The level-play interface in a headless engine, with a stand-in controller, and a player's hands:
/// clicks at a button's place on screen, keys, and frames. "GameScene" rebuilds the interface and
/// "MainScene" is an empty scene, so the menus' scene changes can be watched.
/// </summary>
internal sealed class LevelPlayScene
{
    public LevelPlayScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Engine.Screen.Resize(width, height);
        SceneCatalog.Register(Engine);
        Engine.Scenes.Register(SceneNames.GameScene, Build);
        Engine.Scenes.Register(SceneNames.MainScene, _ => { });
        Engine.Scenes.LoadNow(SceneNames.GameScene);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameSceneUIControl UI { get; private set; } = null!;

    public GameSceneMenu Menu => UI.menu!;

    public UILabel DisplayCount { get; private set; } = null!;

    public FakeControl Control { get; private set; } = null!;

    /// <summary>How many times the level-play scene has been built.</summary>
    public int Builds { get; private set; }

    public StateManager State => StateManager.share(Engine);

    /// <summary>Play starts, as the level does at the end of its start sequence.</summary>
    public void StartPlay()
    {
        Menu.GameStart();
        Host.Frame();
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
    public void Choose(string key)
    {
        var button = Menu.current!.GameObject.GetComponentsInChildren<UIButton>()
            .Single(b => b.GetComponentInChildren<UILabel>()!.Key == key);
        Click(button.GameObject);
    }

    public void Back() => Host.TapKey(InputState.BackKey);

    /// <summary>Long enough for any menu to finish popping up or going down.</summary>
    public void Settle() => Host.RunSeconds(0.4f);

    public static Vector2 ScreenPoint(UIWidget widget) => widget.Root!.UIToScreen(widget.UIBounds.Center);

    private void Build(Engine engine)
    {
        var parts = GameSceneInterface.Build(engine);
        UI = parts.controlUI;
        DisplayCount = parts.displayCount;
        Control = new FakeControl();
        Menu.control = Control;
        Builds++;
    }

    public sealed class FakeControl : IGameSceneControl
    {
        public bool isGameEnd { get; set; }

        public List<GameLevelTarget> TargetList { get; } = [];

        public IReadOnlyList<GameLevelTarget> Targets => TargetList;

        public int DestroyAllCount { get; private set; }

        public int FireCount { get; private set; }

        public int ReleaseCount { get; private set; }

        public string leaveScene { get; set; } = SceneNames.MainScene;

        public bool hasNextLevel { get; set; } = true;

        public List<string> LeftFor { get; } = [];

        public void Leaving(string scene) => LeftFor.Add(scene);

        public void DestroyAllAsteroid() => DestroyAllCount++;

        public void OnClickFireButton() => FireCount++;

        public void OnClickReleaseFireButton() => ReleaseCount++;
    }
}
