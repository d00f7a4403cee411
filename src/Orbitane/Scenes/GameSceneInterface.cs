using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Scenes;

/// <summary>
/// The level-play scene's interface: the target column at the top left and the label column at the
/// bottom left, the option and fast-forward buttons with the asteroid count beside them at the top right,
/// the destroy-all button at the bottom right, the fire buttons at the bottom, the five menus, the
/// "not allowed" sign and the first level's hint, all under the scene's root with its fade.
/// </summary>
public static class GameSceneInterface
{
    /// <summary>The key that toggles fast-forward, as the option button's neighbour does.</summary>
    public const string FastForwardKey = "f";

    public const string DestroyKey = "x";

    private const int HudDepth = 10;
    private const int ButtonDepth = 20;
    private const int HintDepth = 30;
    private const int SignDepth = 40;
    private const int MenuDepth = 100;
    private const int MessageDepth = 300;
    private const int HelpDepth = 200;
    private const int ReplayDepth = 400;

    private static readonly Vector2 HelpSize = new(720f, 290f);
    // Opaque: the lines and labels it covers must not show through its own text.
    private static readonly Vector4 HelpPanelColor = new(0.05f, 0.07f, 0.13f, 1f);
    // Low on the screen, clear of the sun most levels put in the middle, and held to the bottom so a larger interface keeps it on screen.
    private const float HelpAboveBottom = 170f;

    private static readonly Vector2 TargetColumn = new(24f, -44f);
    private static readonly Vector2 LabelColumn = new(24f, 40f);

    // A cut-out at the left edge covers about this much of the interface.
    private const float CutOutWidth = 80f;

    // Under the fast-forward button, where the count goes while a long target line needs its place.
    private static readonly Vector2 CountAside = new(-130f, -104f);

    private static readonly Vector4 CountColor = new(0.85f, 0.9f, 1f, 0.9f);
    private static readonly Vector4 AsteroidIconColor = new(0.7f, 0.66f, 0.6f, 1f);
    private static readonly Vector4 MessageColor = new(1f, 0.9f, 0.6f, 1f);
    private static readonly Vector4 ReplayColor = new(0.55f, 0.95f, 1f, 0.95f);

    /// <summary>
    /// What the scene's controller takes over: the interface controller (with its menus) and the asteroid
    /// count. The controller sets itself as <c>controlUI.menu.control</c>, applies the time scale in
    /// <see cref="GameSceneMenu.FastForwardChanged"/>, and sends <see cref="IGameEndMenu"/> to the menu's
    /// object one second after the level ends.
    /// </summary>
    public readonly record struct Parts(GameSceneUIControl controlUI, UILabel displayCount);

    public static Parts Build(Engine engine)
    {
        var fade = SceneInterface.Create(engine);
        var root = fade.GetComponent<UIRoot>()!;
        var menu = new GameObject("GameSceneMenu", root.Transform).AddComponent<GameSceneMenu>();
        BuildButtons(root.Transform, menu);
        BuildMenus(root.Transform, menu);
        menu.uiMessage = UiWidgets.Widget<UILabel>("UIMessage", root.Transform, l =>
        {
            l.FontSize = 26f;
            // Two lines as wide as the record lines, whose place it takes on the completed menu.
            l.Size = new Vector2(700f, 64f);
            l.Wrap = true;
            l.Color = MessageColor;
            l.OutlineWidth = 1.5f;
            l.Depth = MessageDepth;
        });
        menu.uiMessage.Transform.LocalPosition = new Vector3(0f, -230f, 0f);
        menu.uiMessage.GameObject.SetActive(false);

        menu.helpOverlay = BuildHelp(root.Transform);
        var (displayCount, countIcon, countGroup) = BuildCount(root.Transform);
        var targets = Column("TargetMessagePosition", root.Transform, UIAnchor.TopLeft, TargetColumn);
        var labels = Column("GameMessagePosition", root.Transform, UIAnchor.BottomLeft, LabelColumn);
        var notAllow = TargetTemplates.NotAllowSign(root.Transform, SignDepth);
        var hint = TargetTemplates.DemoPointer(root.Transform, new Vector2(-300f, -90f), HintDepth);

        var controlUI = root.AddComponent<GameSceneUIControl>(c =>
        {
            c.root = root;
            c.changeScene = fade;
            c.menu = menu;
            c.targetMessageModel = TargetTemplates.TargetMessage;
            c.gameMessageModel = TargetTemplates.GameMessage;
            c.targetMessagePosition = targets;
            c.gameMessagePosition = labels;
            c.notAllowImage = notAllow;
            c.demoPointer = hint;
            c.stepAside = root.AddComponent<HudStepAside>(a => a.root = root);
        });
        controlUI.stepAside!.Add(countGroup);
        root.AddComponent<CountClearOfLines>(c =>
        {
            c.lines = targets;
            c.icon = countIcon;
            c.number = displayCount;
            c.aside = CountAside;
        });
        return new Parts(controlUI, displayCount);
    }

    /// <summary>The banner and the recorded pointer of a watched run, above the menus; neither takes a press.</summary>
    public static ReplayRun BuildReplayView(GameSceneUIControl controlUI)
    {
        var root = controlUI.root!;
        var banner = UiWidgets.Widget<UILabel>("ReplayBanner", root.Transform, l =>
        {
            l.Key = TextKeys.Watching;
            l.FontSize = 22f;
            l.Size = new Vector2(900f, 34f);
            l.Anchor = UIAnchor.Top;
            l.Color = ReplayColor;
            l.OutlineWidth = 1.5f;
            l.Depth = ReplayDepth;
        });
        banner.Transform.LocalPosition = new Vector3(0f, -104f, 0f);
        var ring = UiWidgets.Widget<UISprite>("ReplayPointer", root.Transform, s =>
        {
            s.Shape = UIShapes.Ring;
            s.Size = new Vector2(34f);
            s.Color = ReplayColor;
            s.Depth = ReplayDepth;
        });
        var dot = UiWidgets.Widget<UISprite>("Held", ring.Transform, s =>
        {
            s.Shape = UIShapes.Circle;
            s.Size = new Vector2(14f);
            s.Color = ReplayColor;
            s.Depth = ReplayDepth + 1;
        });
        return new GameObject(root.Engine, "ReplayRun").AddComponent<ReplayRun>(r =>
        {
            r.root = root;
            r.banner = banner;
            r.pointer = ring;
            r.pressedDot = dot.GameObject;
            r.changeScene = controlUI.changeScene;
            r.fastKey = FastForwardKey;
        });
    }

    private static void BuildButtons(Transform root, GameSceneMenu menu)
    {
        var option = MenuTemplates.IconButton("OptionButton", root, MenuTemplates.QuietButtonColor, menu.OnOptionButtonPressed,
            UIAnchor.TopRight, ButtonDepth, MenuTemplates.PauseIcon);
        option.Transform.LocalPosition = new Vector3(-44f, -44f, 0f);
        menu.optionButton = option.GameObject;

        var fastForward = MenuTemplates.IconButton("FastForwardButton", root, MenuTemplates.QuietButtonColor, menu.OnFastForwardButtonPressed,
            UIAnchor.TopRight, ButtonDepth, MenuTemplates.FastForwardIcon);
        fastForward.Transform.LocalPosition = new Vector3(-112f, -44f, 0f);
        fastForward.AddComponent<KeyButton>(k => k.keyCode = FastForwardKey);
        var fastForwardLook = fastForward.GetComponent<UISprite>()!;
        menu.FastForwardChanged += on => fastForwardLook.Color = on ? MenuTemplates.HighlightColor : MenuTemplates.QuietButtonColor;
        menu.fastForwardButton = fastForward.GameObject;

        // The controller's own buttons: it is set on the menu once it exists.
        var destroy = MenuTemplates.TextButton("DestroyAsteroidButton", root, LevelPlayTextKeys.DestroyAll, MenuTemplates.QuietButtonColor,
            () => menu.control?.DestroyAllAsteroid(), UIAnchor.BottomRight, ButtonDepth);
        destroy.Transform.LocalPosition = new Vector3(-154f, 48f, 0f);
        destroy.AddComponent<KeyButton>(k => k.keyCode = DestroyKey);
        menu.destroyAsteroidButton = destroy.GameObject;

        var fireButtons = new GameObject("FireButtons", root);
        var fire = MenuTemplates.TextButton("FireButton", fireButtons.Transform, LevelPlayTextKeys.Fire, MenuTemplates.ButtonColor,
            () => menu.control?.OnClickFireButton(), UIAnchor.Bottom, ButtonDepth);
        fire.Transform.LocalPosition = new Vector3(-140f, 48f, 0f);
        var release = MenuTemplates.TextButton("ReleaseButton", fireButtons.Transform, LevelPlayTextKeys.Release, MenuTemplates.QuietButtonColor,
            () => menu.control?.OnClickReleaseFireButton(), UIAnchor.Bottom, ButtonDepth);
        release.Transform.LocalPosition = new Vector3(140f, 48f, 0f);
        menu.fireButtons = fireButtons;

        // Play starts without them: the menus show the option buttons, levels the others.
        foreach (var node in (ReadOnlySpan<GameObject>)[option.GameObject, fastForward.GameObject, destroy.GameObject, fireButtons])
            node.SetActive(false);
    }

    private static void BuildMenus(Transform root, GameSceneMenu menu)
    {
        menu.optionMenu = MenuTemplates.Menu("OptionMenu", root, MenuDepth, LevelPlayTextKeys.Options,
            new(LevelPlayTextKeys.Resume, true, menu.OnOptionMenuCloseButtonPressed),
            new(LevelPlayTextKeys.Restart, false, menu.OnRestartButtonPressed),
            new(LevelPlayTextKeys.Quit, false, menu.OnQuitButtonPressed));
        menu.restartMenu = MenuTemplates.Menu("RestartMenu", root, MenuDepth, LevelPlayTextKeys.ConfirmRestart,
            new(LevelPlayTextKeys.Confirm, true, menu.OnConfirmRestartButtonPressed),
            new(LevelPlayTextKeys.Cancel, false, menu.OnCancelRestartButtonPressed));
        menu.quitMenu = MenuTemplates.Menu("QuitMenu", root, MenuDepth, LevelPlayTextKeys.ConfirmQuitLevel,
            new(LevelPlayTextKeys.Confirm, true, menu.OnConfirmQuitButtonPressed),
            new(LevelPlayTextKeys.Cancel, false, menu.OnCancelQuitButtonPressed));
        menu.gameOverMenu = MenuTemplates.Menu("GameOverMenu", root, MenuDepth, LevelPlayTextKeys.GameOver,
            new(LevelPlayTextKeys.Replay, true, menu.OnGameOverReplayButtonPressed),
            new(LevelPlayTextKeys.Exit, false, menu.OnGameOverExitButtonPressed));
        menu.gameCompleteMenu = MenuTemplates.Menu("GameCompleteMenu", root, MenuDepth, LevelPlayTextKeys.LevelComplete,
            new(LevelPlayTextKeys.Next, true, menu.OnGameCompletedNextButtonPressed),
            new(LevelPlayTextKeys.Exit, false, menu.OnGameCompletedExitButtonPressed));
        BuildRecordLines(menu);
        // Under the end menus, the targets with how each went, so the player sees why the level ended.
        MenuTemplates.TargetList(menu.gameOverMenu.GameObject, menu);
        MenuTemplates.TargetList(menu.gameCompleteMenu.GameObject, menu, below: menu.recordLabel, above: menu.newBestLabel!.GetComponent<UILabel>());
    }

    /// <summary>Below the completed menu's panel: the run and the records, and "New best" when one was beaten.</summary>
    private static void BuildRecordLines(GameSceneMenu menu)
    {
        var node = menu.gameCompleteMenu!.Transform;
        menu.recordLabel = UiWidgets.Widget<UILabel>("Record", node, l =>
        {
            l.FontSize = 22f;
            l.Size = new Vector2(700f, 60f);
            l.OutlineWidth = 1.5f;
            l.Depth = 4;
        });
        // Where it starts; the target list then keeps it below itself as it grows with the level's targets.
        menu.recordLabel.Transform.LocalPosition = new Vector3(0f, -175f, 0f);
        var best = UiWidgets.Widget<UILabel>("NewBest", node, l =>
        {
            l.Key = LevelPlayTextKeys.NewBest;
            l.FontSize = 28f;
            l.Size = new Vector2(400f, 40f);
            l.Color = MenuTemplates.HighlightColor;
            l.OutlineWidth = 2f;
            l.Depth = 4;
        });
        best.Transform.LocalPosition = new Vector3(0f, 160f, 0f);
        best.GameObject.SetActive(false);
        menu.newBestLabel = best.GameObject;
    }

    /// <summary>The list of controls that H or F1 shows over the field; it takes no presses.</summary>
    private static GameObject BuildHelp(Transform root)
    {
        var node = new GameObject("HelpOverlay", root) { Layer = GameLayers.UI };
        node.AddComponent<UIPanel>(p =>
        {
            p.Depth = HelpDepth;
            p.Anchor = UIAnchor.Bottom;
        });
        UiWidgets.Widget<UISprite>("Panel", node.Transform, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = HelpSize;
            s.Color = HelpPanelColor;
        });
        UiWidgets.Widget<UILabel>("Title", node.Transform, l =>
        {
            l.Key = LevelPlayTextKeys.Controls;
            l.FontSize = 28f;
            l.Size = new Vector2(HelpSize.X - 40f, 40f);
            l.Depth = 1;
        }).Transform.LocalPosition = new Vector3(0f, HelpSize.Y * 0.5f - 34f, 0f);
        UiWidgets.Widget<UILabel>("Keys", node.Transform, l =>
        {
            l.Key = LevelPlayTextKeys.ControlsHelp;
            l.FontSize = 20f;
            l.Size = new Vector2(HelpSize.X - 40f, HelpSize.Y - 80f);
            l.Alignment = TextAlignment.Left;
            l.Wrap = true;
            l.Depth = 1;
        }).Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        node.Transform.LocalPosition = new Vector3(0f, HelpAboveBottom, 0f);
        node.SetActive(false);
        return node;
    }

    /// <summary>The asteroid count with its icon, one group so the two fade together.</summary>
    private static (UILabel Count, UISprite Icon, UIPanel Group) BuildCount(Transform root)
    {
        var panel = UiWidgets.Widget<UIPanel>("AsteroidCount", root, _ => { });
        var group = panel.Transform;
        var icon = UiWidgets.Widget<UISprite>("AsteroidIcon", group, s =>
        {
            s.Shape = UIShapes.Circle;
            s.Size = new Vector2(18f, 18f);
            s.Color = AsteroidIconColor;
            s.Anchor = UIAnchor.TopRight;
            s.Depth = HudDepth;
        });
        icon.Transform.LocalPosition = new Vector3(-236f, -44f, 0f);
        var count = UiWidgets.Widget<UILabel>("DisplayCount", group, l =>
        {
            l.Text = "0";
            l.FontSize = 26f;
            l.Size = new Vector2(76f, 32f);
            l.Pivot = new Vector2(0f, 0.5f);
            l.Alignment = TextAlignment.Left;
            l.Anchor = UIAnchor.TopRight;
            l.Color = CountColor;
            l.OutlineWidth = 1.5f;
            l.Depth = HudDepth;
        });
        count.Transform.LocalPosition = new Vector3(-220f, -44f, 0f);
        return (count, icon, panel);
    }

    /// <summary>An anchored, invisible column head that lines and labels hang from; moved clear of a left cut-out.</summary>
    private static Transform Column(string name, Transform root, UIAnchor anchor, Vector2 offset)
    {
        var column = UiWidgets.Widget<UIPanel>(name, root, p =>
        {
            p.Anchor = anchor;
            p.Depth = HudDepth;
        });
        column.Transform.LocalPosition = new Vector3(offset, 0f);
        column.AddComponent<UIShift>(s => s.shift = offset + new Vector2(CutOutWidth, 0f));
        return column.Transform;
    }
}
