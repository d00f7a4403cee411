/*
 * Builds the title screen's widget tree in code and returns the MainSceneUI that holds references
 * to its menus and to some of their labels and controls. Build makes the root and that component
 * first, because the buttons bind to its methods, then hangs the title and the menus under one
 * column node and lets FitToScreen measure them last. TextMenu and LevelSelect both start from
 * Panel, which returns an inactive panel, and place their buttons down from its top edge. Child
 * names are part of the wiring: a text menu's button is named after its text key, and Build and
 * FitToScreen look children up by name.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>
/// The title scene's interface: the game's name and the menus in a column on the left, so the live
/// system on the right stays in view. Every menu is a dark translucent rounded panel that pops up in
/// the column's centre: the main menu, the level select (two rows of five level buttons and the page
/// arrows), the options with the sound switch, the language choice and the quit confirmation.
/// </summary>
internal static class MainSceneInterface
{
    /// <summary>Where the column's centre sits, from the middle of the screen's left edge.</summary>
    public static readonly Vector2 Column = new(300f, -50f);

    private const int ColumnDepth = 100;
    /// <summary>
    /// The title's centre within the column; with half of TitleHeight its upper edge lies at 315 +
    /// 55 = 370, the reach FitToScreen starts from.
    /// </summary>
    private const float TitleY = 315f;
    private const float TitleHeight = 110f;

    private const float PanelWidth = 340f;
    public const float LevelPanelWidth = 560f;
    public const float HeaderHeight = 84f;
    public const float Margin = 22f;
    /// <summary>
    /// Distance between the centres of stacked buttons, so a menu of seven choices needs 7 × 64 =
    /// 448 plus its margins.
    /// </summary>
    public const float ButtonPitch = 64f;

    private const int LevelColumns = 5;
    /// <summary>
    /// Five columns take 5 × 96 = 480 of the 560 wide level panel, which leaves 40 free on either
    /// side.
    /// </summary>
    private const float LevelPitch = 96f;
    // The level buttons are icon buttons drawn larger.
    private const float LevelButtonScale = 1.4f;

    private static readonly Vector4 PanelColor = new(0.04f, 0.06f, 0.12f, 0.82f);
    private static readonly Vector4 EdgeColor = new(0.45f, 0.6f, 1f, 0.32f);
    private static readonly Vector4 HeaderColor = new(0.92f, 0.95f, 1f, 1f);
    private static readonly Vector4 TitleColor = new(0.93f, 0.96f, 1f, 1f);
    private static readonly Vector4 TitleGlowColor = new(0.45f, 0.6f, 1f, 0.3f);
    private static readonly Vector4 IconColor = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 PadlockColor = new(1f, 0.84f, 0.45f, 1f);
    private static readonly Vector4 DoneColor = new(0.55f, 1f, 0.7f, 1f);
    private static readonly Vector4 CompletedColor = new(0.16f, 0.3f, 0.42f, 1f);
    private static readonly Vector4 WatchColor = new(0.2f, 0.55f, 0.62f, 1f);
    private static readonly Vector2 WatchSize = new(52f, 15f);

    // A choice without an action is a slider; its owner listens to it.
    public readonly record struct Choice(string key, bool primary, Action? action);

    /// <summary>
    /// Creates the whole interface and fills the fields of the returned component; each menu comes
    /// back hidden, so nothing but the title shows until a menu is opened.
    /// </summary>
    public static MainSceneUI Build(Engine engine)
    {
        var fade = SceneInterface.Create(engine);
        var root = fade.GetComponent<UIRoot>()!;
        // Sits on the same object as the root and the fade, and must exist before the menus
        // because their actions are methods of this instance.
        var ui = root.AddComponent<MainSceneUI>(u =>
        {
            u.root = root;
            u.changeSceneUI = fade;
        });
        var column = UiWidgets.Widget<UIPanel>("Menus", root.Transform, p =>
        {
            p.Anchor = UIAnchor.Left;
            p.Depth = ColumnDepth;
        }).Transform;
        // With the centre 300 from the left edge, the 560 wide level panel spans 20 to 580 before
        // any shrinking; a wider panel needs a new Column.X.
        column.LocalPosition = new Vector3(Column, 0f);
        BuildTitle(column);

        ui.mainMenu = TextMenu("MainMenu", column, null,
            new(TextKeys.Start, true, ui.OnPressStart),
            new(TextKeys.Options, false, ui.OnPressOption),
            new(TextKeys.Language, false, ui.OnPressLanguage),
            new(TextKeys.Review, false, ui.OnPressReview),
            new(TextKeys.More, false, ui.OnPressMore),
            new(TextKeys.Share, false, ui.OnClickShare),
            new(TextKeys.Quit, false, ui.LoadQuitMenu));
        ui.startMenu = LevelSelect(column, ui);
        ui.customMenu = CustomPageInterface.Build(column, ui);
        // The keys double as node names for the lookups below, so changing one here means changing
        // its Find as well. The volume row has no action and therefore becomes a slider.
        ui.optionMenu = TextMenu("OptionMenu", column, TextKeys.Options,
            new(TextKeys.SoundOn, true, ui.OnPressSound),
            new(TextKeys.ReduceMotionOff, false, ui.OnPressReduceMotion),
            new(TextKeys.Volume, false, null),
            new(TextKeys.InterfaceScale, false, ui.OnPressInterfaceScale),
            new(TextKeys.Back, false, ui.OnPressQuitOptionMenu));
        // The menu is already inactive at this point, so the search for the label has to include
        // inactive objects.
        ui.soundButtonLabel = ui.optionMenu.Transform.Find(TextKeys.SoundOn)!.GameObject.GetComponentInChildren<UILabel>(includeInactive: true)!;
        ui.volumeSlider = ui.optionMenu.Transform.Find(TextKeys.Volume)!.GameObject.GetComponent<UISlider>()!;
        // The slider row was made without an action, so this subscription is what connects its
        // movement to the interface.
        ui.volumeSlider.ValueChanged += ui.OnSlideVolume;
        ui.volumeButtonLabel = ui.volumeSlider.GetComponentInChildren<UILabel>(includeInactive: true)!;
        ui.scaleButtonLabel = ui.optionMenu.Transform.Find(TextKeys.InterfaceScale)!.GameObject.GetComponentInChildren<UILabel>(includeInactive: true)!;
        ui.motionButtonLabel = ui.optionMenu.Transform.Find(TextKeys.ReduceMotionOff)!.GameObject.GetComponentInChildren<UILabel>(includeInactive: true)!;
        ui.languageMenu = TextMenu("LanguageMenu", column, TextKeys.Language,
            new(TextKeys.English, false, ui.OnPressEng),
            new(TextKeys.TraditionalChinese, false, ui.OnPressTri),
            new(TextKeys.SimplifiedChinese, false, ui.OnPressSim));
        // The buttons are stored in the order English, Traditional Chinese, Simplified Chinese,
        // the same as in the menu above; keep both lists in step when adding a language.
        ui.languageButtons = [.. new[] { TextKeys.English, TextKeys.TraditionalChinese, TextKeys.SimplifiedChinese }
            .Select(key => ui.languageMenu.Transform.Find(key)!.GameObject.GetComponent<UISprite>()!)];
        ui.quitMenu = TextMenu("QuitMenu", column, TextKeys.ConfirmQuitGame,
            new(TextKeys.Confirm, true, ui.OnPressConfirmQuit),
            new(TextKeys.Cancel, false, ui.OnPressCancelQuit));
        // Runs after every menu is built because it reads the finished panel sizes; a menu left
        // out of this list does not count towards the column's reach.
        FitToScreen(column, root, ui.mainMenu, ui.startMenu, ui.customMenu, ui.optionMenu, ui.languageMenu, ui.quitMenu);
        return ui;
    }

    /// <summary>The column shrinks to the screen's height around its name and the tallest reach of its menus.</summary>
    private static void FitToScreen(Transform column, UIRoot root, params MenuEffect?[] menus)
    {
        // Both are distances from the column's centre and stay positive: top is measured upward,
        // bottom downward.
        float top = TitleY + TitleHeight * 0.5f, bottom = 0f;
        foreach (var menu in menus)
        {
            // The edge sprite is the outermost part of a panel, so its size gives the true reach.
            // A null menu, or one without a child named Edge, is skipped.
            if (menu?.Transform.Find("Edge")?.GameObject.GetComponent<UISprite>() is not { } edge) continue;
            // A centred menu reaches equally far both ways: the main menu is 492 high, 498 with
            // its edge, so it reaches 249 up, less than the title's 370, and 249 down.
            float y = menu.Transform.LocalPosition.Y, half = edge.Size.Y * 0.5f;
            top = MathF.Max(top, y + half);
            bottom = MathF.Max(bottom, half - y);
        }
        // The reaches are measured once and handed over, so a panel resized later would not change
        // them.
        column.GameObject.AddComponent<ColumnFit>(f =>
        {
            f.root = root;
            f.top = top;
            f.bottom = bottom;
        });
    }

    /// <summary>The game's name at the top of the column, on a soft glow.</summary>
    private static void BuildTitle(Transform column)
    {
        // Shares the title's centre and width but is 200 high against 110, so the glow shows 45
        // above and below the title's box.
        var glow = UiWidgets.Widget<UISprite>("GameNameGlow", column, s =>
        {
            s.Texture = TextureLibrary.Of(s.Engine).Glow;
            s.Size = new Vector2(620f, 200f);
            s.Color = TitleGlowColor;
        });
        glow.Transform.LocalPosition = new Vector3(0f, TitleY, 0f);
        var title = UiWidgets.Widget<UILabel>("GameName", column, l =>
        {
            l.Text = "Orbitane";
            l.FontSize = 84f;
            l.Size = new Vector2(620f, TitleHeight);
            l.Color = TitleColor;
            l.Depth = 1;
        });
        title.Transform.LocalPosition = new Vector3(0f, TitleY, 0f);
    }

    /// <summary>A panel with an optional heading and a column of caption buttons, from the top down.</summary>
    public static MenuEffect TextMenu(string name, Transform column, string? headerKey, params Choice[] choices)
    {
        // Without a heading no room is kept for one, and the buttons start right below the top
        // margin.
        float header = headerKey is null ? 0f : HeaderHeight;
        var size = new Vector2(PanelWidth, header + choices.Length * ButtonPitch + 2f * Margin);
        var (node, effect) = Panel(name, column, size, headerKey);
        // The upper edge of the first button's slot. The main menu is 7 × 64 + 44 = 492 high, so
        // this is 246 - 22 = 224.
        float top = size.Y * 0.5f - Margin - header;
        for (int i = 0; i < choices.Length; i++)
        {
            var (key, primary, action) = choices[i];
            var color = primary ? MenuTemplates.ButtonColor : MenuTemplates.QuietButtonColor;
            // The key serves as both node name and caption, which is what lets Build find a row
            // again; keys within one menu should therefore differ.
            Component button = action is null
                ? MenuTemplates.SliderRow(key, node, key, color, depth: 3)
                : MenuTemplates.TextButton(key, node, key, color, action, depth: 3);
            // The half step centres each button in its slot: from a top of 224 the first of seven
            // sits at 192 and the last at -192.
            button.Transform.LocalPosition = new Vector3(0f, top - ButtonPitch * (i + 0.5f), 0f);
        }
        return effect;
    }

    /// <summary>The level select: a heading, two rows of five level buttons, and previous, back and next below.</summary>
    private static MenuEffect LevelSelect(Transform column, MainSceneUI ui)
    {
        // Whole-number division, so ButtonsPerPage must be a multiple of LevelColumns or the last,
        // partly filled row gets no height in the panel.
        int rows = MainStartMenu.ButtonsPerPage / LevelColumns;
        // Two button rows are added under the levels, one for the custom page and one for back and
        // the arrows; two level rows give 84 + 192 + 128 + 44 = 448.
        var size = new Vector2(LevelPanelWidth, HeaderHeight + rows * LevelPitch + 2f * ButtonPitch + 2f * Margin);
        var (node, effect) = Panel("StartMenu", column, size, TextKeys.SelectLevel);
        // Created before the level buttons and arrows, which need its object and its methods; its
        // button list is filled in afterwards.
        var menu = node.GameObject.AddComponent<MainStartMenu>(m =>
        {
            m.control = ui;
            m.effect = effect;
        });

        float top = size.Y * 0.5f - Margin - HeaderHeight;
        var buttons = new MainStartButton[MainStartMenu.ButtonsPerPage];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The columns are centred on zero: column 0 lands at (0 - 2) × 96 = -192, column 2 at
            // 0 and column 4 at 192.
            float x = (i % LevelColumns - (LevelColumns - 1) * 0.5f) * LevelPitch;
            // The index is divided as a whole number to get the row. With a top of 118, buttons 0
            // to 4 sit at 70 and buttons 5 to 9 at -26.
            float y = top - LevelPitch * (i / LevelColumns + 0.5f);
            buttons[i] = LevelButton(node, new Vector2(x, y), menu.GameObject);
        }
        menu.buttons = buttons;

        // Centre of the lowest row, measured up from the panel's lower edge: -224 + 22 + 32 =
        // -170. The custom page button goes one pitch higher, at -106.
        float bottom = -size.Y * 0.5f + Margin + ButtonPitch * 0.5f;
        MenuTemplates.TextButton(TextKeys.Back, node, TextKeys.Back, MenuTemplates.QuietButtonColor, ui.OnPressQuitStartMenu, depth: 3)
            .Transform.LocalPosition = new Vector3(0f, bottom, 0f);
        MenuTemplates.TextButton(TextKeys.CustomPage, node, TextKeys.CustomPage, MenuTemplates.ButtonColor, ui.LoadCustomMenu, depth: 3)
            .Transform.LocalPosition = new Vector3(0f, bottom + ButtonPitch, 0f);
        // Two level pitches, so the arrows line up under the first and last level columns.
        float arrowX = 2f * LevelPitch;
        menu.prev = PageButton("Prev", node, UIShapes.ArrowLeft, menu.OnPressPrev, new Vector2(-arrowX, bottom));
        menu.next = PageButton("Next", node, UIShapes.ArrowRight, menu.OnPressNext, new Vector2(arrowX, bottom));
        return effect;
    }

    /// <summary>A level button: its number in the middle, and in the corner a padlock while the level is locked or a tick once it is completed.</summary>
    private static MainStartButton LevelButton(Transform parent, Vector2 position, GameObject control)
    {
        // Declared up front because the press actions capture it before the component exists; they
        // read it when pressed, and a press while it is null does nothing.
        MainStartButton? self = null;
        UILabel? number = null;
        UILabel? record = null;
        GameObject? padlock = null;
        GameObject? tick = null;
        // The face callback fills the number, record, padlock and tick variables, which the
        // component's setup further down reads.
        var button = MenuTemplates.IconButton("Level", parent, MenuTemplates.ButtonColor, () => self?.OnClick(), UIAnchor.None, 3,
            (face, depth) =>
            {
                number = UiWidgets.Widget<UILabel>("Number", face, l =>
                {
                    l.FontSize = 26f;
                    l.Size = MenuTemplates.IconButtonSize;
                    l.Color = IconColor;
                    l.Depth = depth;
                });
                record = UiWidgets.Widget<UILabel>("Record", face, l =>
                {
                    l.FontSize = 10f;
                    l.Size = new Vector2(MenuTemplates.IconButtonSize.X, 14f);
                    l.Color = IconColor;
                    l.Depth = depth;
                });
                record.Transform.LocalPosition = new Vector3(0f, 19f, 0f);
                padlock = CornerSign(face, "Lock", UIShapes.Padlock, 20f, PadlockColor, depth + 1);
                tick = CornerSign(face, "Done", UIShapes.Tick, 18f, DoneColor, depth + 1);
                // The tick starts hidden, while the padlock is left showing.
                tick.SetActive(false);
            });
        // On the button's face, above its number, so a press there watches instead of plays.
        var watch = MenuTemplates.CaptionButton("WatchBest", button.Transform, TextKeys.WatchBest, WatchColor, () => self?.OnWatchClick(),
            WatchSize, 8.5f, UIAnchor.None, 6);
        watch.Transform.LocalPosition = new Vector3(0f, -19f, 0f);
        watch.GameObject.SetActive(false);
        button.Transform.LocalPosition = new Vector3(position, 0f);
        // Scales the button with everything on it, so offsets set on its children grow too: the
        // watch button's -19 becomes -26.6.
        button.Transform.LocalScale = new Vector3(LevelButtonScale);
        // Added last, once all the parts it refers to exist; assigning it to self also brings the
        // two press actions to life.
        self = button.AddComponent<MainStartButton>(b =>
        {
            b.watchButton = watch.GameObject;
            b.label = number;
            b.recordLabel = record;
            b.lockImage = padlock;
            b.control = control;
            b.box = button.GetComponent<UIButton>();
            b.doneImage = tick;
            b.face = button.GetComponent<UISprite>();
            b.openColor = MenuTemplates.ButtonColor;
            b.completedColor = CompletedColor;
        });
        return self;
    }

    /// <summary>
    /// An arrow button for turning pages, laid out like the level buttons but in the quiet colour;
    /// it returns the object, so a caller can show or hide it.
    /// </summary>
    public static GameObject PageButton(string name, Transform parent, string arrow, Action action, Vector2 position)
    {
        var button = MenuTemplates.IconButton(name, parent, MenuTemplates.QuietButtonColor, action, UIAnchor.None, 3,
            (face, depth) => UiWidgets.Widget<UISprite>("Arrow", face, s =>
            {
                s.Shape = arrow;
                s.Size = new Vector2(24f, 24f);
                s.Color = IconColor;
                s.Depth = depth;
            }));
        button.Transform.LocalPosition = new Vector3(position, 0f);
        return button.GameObject;
    }

    /// <summary>A hidden menu panel at the column's centre: a soft edge, the panel that takes presses and the heading.</summary>
    public static (Transform node, MenuEffect effect) Panel(string name, Transform column, Vector2 size, string? headerKey)
    {
        var node = UiWidgets.Widget<UIPanel>(name, column, _ => { }).Transform;
        // Six larger than the panel and one depth below it, so a rim of 3 shows on each side.
        // FitToScreen finds it by this name.
        UiWidgets.Widget<UISprite>("Edge", node, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = size + new Vector2(6f);
            s.Color = EdgeColor;
            s.Depth = 1;
        });
        UiWidgets.Widget<UISprite>("Panel", node, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = size;
            s.Color = PanelColor;
            s.Depth = 2;
            // Of the two backing sprites only this one is set as a raycast target, so the rim
            // around it is not.
            s.RaycastTarget = true;
        });
        if (headerKey is not null)
        {
            var header = UiWidgets.Widget<UILabel>("Header", node, l =>
            {
                l.Key = headerKey;
                l.FontSize = 30f;
                l.Wrap = true;
                l.Size = new Vector2(size.X - 2f * Margin, HeaderHeight - Margin);
                l.Color = HeaderColor;
                l.Depth = 3;
            });
            // The heading's box is 62 high and starts at the top margin, which leaves one more
            // margin of 22 between it and the first row of content.
            header.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f - Margin - (HeaderHeight - Margin) * 0.5f, 0f);
        }
        var effect = node.GameObject.AddComponent<MenuEffect>();
        node.GameObject.SetActive(false);
        return (node, effect);
    }

    // A small sign in a level button's lower right corner.
    private static GameObject CornerSign(Transform face, string name, string shape, float size, Vector4 color, int depth)
    {
        var sign = UiWidgets.Widget<UISprite>(name, face, s =>
        {
            s.Shape = shape;
            s.Size = new Vector2(size, size);
            s.Color = color;
            s.Depth = depth;
        });
        // Offsets from the middle of the face; under the level button's scale of 1.4 they come to
        // 23.8 right and down.
        sign.Transform.LocalPosition = new Vector3(17f, -17f, 0f);
        return sign.GameObject;
    }
}
