/*
 * Builds the widget tree of the level editor and wires it to one EditorControl, which the parts
 * share as their state. Build makes the control first, then hands it to the methods for the bar,
 * toolbar and side panel; they bind button clicks to its methods and store in its fields the
 * widgets it must reach later. The small helpers at the end make the anchored nodes, framed
 * backings, labels and boxes the larger methods are put together from. Positions are worked out
 * once, from the size constants, as offsets from an anchor or from a parent's centre. Rows, target
 * buttons and drop-down options are made in fixed numbers up front.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Editor;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Scenes;

/// <summary>
/// The editor's interface, in the title menus' look: a bar along the top with the level's name and the
/// undo, redo, test, save, copy-code and back buttons; the toolbar of body kinds down the left; the side
/// panel on the right with its Body, Targets and Level tabs over rows of values; a status line at the
/// bottom; and the drop-down list above it all.
/// </summary>
internal static class EditorSceneInterface
{
    /// <summary>
    /// Base depth of the anchored panels. The drop-down takes five times this and the leave menu
    /// six times, so 500 lies over 100 and 600 over both; a new layer has to keep that order.
    /// </summary>
    public const int Depth = 100;
    /// <summary>
    /// The number of rows built, and so the length of control.rows. A tab with more values than
    /// this has no row left to put them in.
    /// </summary>
    public const int RowCount = 16;

    /// <summary>
    /// The scene builder also feeds the toolbar width, the bar height and PanelReach to the
    /// editor's view as insets, so a change to these sizes moves the visible field as well as the
    /// widgets.
    /// </summary>
    public const float PanelWidth = 340f;
    public const float BarHeight = 56f;
    public const float ToolbarWidth = 84f;

    // The side panel stands this far off the screen's edge, and its edge line is this wide.
    private const float PanelGap = 6f;
    /// <summary>
    /// Backing adds this on both sides. For the side panel that makes 340 + 6 + 3 = 349 units of
    /// reach from the screen's right edge.
    /// </summary>
    private const float EdgeWidth = 3f;

    /// <summary>How far the side panel, with its edge, reaches in from the right of the screen.</summary>
    public const float PanelReach = PanelWidth + PanelGap + EdgeWidth;

    /// <summary>
    /// Rows are 32 apart and their boxes 28 high, which leaves 4 units between one box and the
    /// next.
    /// </summary>
    private const float RowPitch = 32f;
    private const float Margin = 14f;
    private static readonly Vector2 BarButton = new(118f, 38f);
    private static readonly Vector2 ToolSize = new(60f, 54f);
    private static readonly Vector2 FitButton = new(110f, 30f);
    private static readonly Vector2 SmallButton = new(30f, 28f);
    private static readonly Vector2 NumberBox = new(96f, 28f);
    private static readonly Vector2 ChoiceBox = new(166f, 28f);
    private static readonly Vector2 TextBox = new(220f, 28f);

    private static readonly Vector4 FieldColor = new(0.1f, 0.13f, 0.24f, 1f);
    private static readonly Vector4 LabelColor = new(0.72f, 0.78f, 0.92f, 1f);
    private static readonly Vector4 TextColor = new(0.95f, 0.97f, 1f, 1f);
    private static readonly Vector4 DeleteColor = new(0.72f, 0.24f, 0.26f, 1f);
    /// <summary>
    /// Almost fully transparent: the drop-down's cover wears it, so the editor stays visible behind
    /// an open list.
    /// </summary>
    private static readonly Vector4 ClearColor = new(0f, 0f, 0f, 0.001f);

    /// <summary>
    /// Makes the whole interface and returns its control. The configure callback runs while the
    /// control is being added, before any bar, row or menu exists, so it may set references such as
    /// the preview and the view but must not read the widget fields.
    /// </summary>
    public static EditorControl Build(Engine engine, Action<EditorControl> configure)
    {
        var fade = SceneInterface.Create(engine);
        // The fade must sit on the same object as the UIRoot; otherwise this is null and the first
        // use of root.Transform throws.
        var root = fade.GetComponent<UIRoot>()!;
        var control = new GameObject(engine, "EditorControl").AddComponent<EditorControl>(c =>
        {
            c.fade = fade;
            c.activeColor = MenuTemplates.ButtonColor;
            c.quietColor = MenuTemplates.QuietButtonColor;
            c.armedColor = MenuTemplates.HighlightColor;
            // Runs after the four assignments above, so the caller's values win where both set the
            // same field.
            configure(c);
        });
        // The control has to exist by now: the three methods bind clicks to its methods and fill
        // in its fields.
        TopBar(root.Transform, control);
        Toolbar(root.Transform, control);
        SidePanel(root.Transform, control);
        // Centred on the free field rather than on the screen: with 84 units taken on the left and
        // 340 on the right, the middle lies (84 - 340) / 2 = -128 from the screen's centre.
        control.status = Label("Status", Anchored(root.Transform, "StatusLine", UIAnchor.Bottom, new Vector2(-(PanelWidth - ToolbarWidth) * 0.5f, 26f)),
            "", 18f, new Vector2(760f, 30f), TextColor, TextAlignment.Center);
        // Tucked into the field's top left corner, a margin away from toolbar and bar: x = 84 + 14
        // + 55 = 153 and y = -56 - 14 - 15 = -85 for the button's centre.
        var fit = Anchored(root.Transform, "FitView", UIAnchor.TopLeft, new Vector2(ToolbarWidth + Margin + FitButton.X * 0.5f, -BarHeight - Margin - FitButton.Y * 0.5f));
        control.fitButton = MenuTemplates.CaptionButton(TextKeys.EditorFitView, fit, TextKeys.EditorFitView, MenuTemplates.QuietButtonColor, control.FitView,
            FitButton, 16f, depth: 2).GetComponent<UIButton>();
        control.dropDown = DropDownList(root.Transform);
        control.leaveMenu = MenuTemplates.Menu("LeaveMenu", root.Transform, Depth * 6, TextKeys.EditorLeaveAsk,
            new(TextKeys.EditorSave, true, control.SaveAndLeave),
            new(TextKeys.EditorLeave, false, control.LeaveWithoutSaving),
            new(TextKeys.Cancel, false, control.CancelLeave));
        return control;
    }

    /// <summary>
    /// Lays the bar's background across the screen, then hangs the title from the left corner and
    /// the buttons from the right one, so both groups keep to their edges when the screen's width
    /// changes.
    /// </summary>
    private static void TopBar(Transform root, EditorControl control)
    {
        var bar = Anchored(root, "TopBar", UIAnchor.Top, new Vector2(0f, -BarHeight * 0.5f));
        UiWidgets.Widget<UISprite>("Back", bar, s =>
        {
            // Far wider than the content, so the bar has no visible ends on a wide screen; its
            // node is anchored at the top centre and it spreads 2000 units to each side.
            s.Size = new Vector2(4000f, BarHeight);
            s.Color = MenuTemplates.PanelColor;
            // Makes the bar itself a target for the pointer, in the gaps between its buttons too.
            s.RaycastTarget = true;
        });
        UiWidgets.Widget<UISprite>("Edge", bar, s =>
        {
            s.Size = new Vector2(4000f, 2f);
            s.Color = MenuTemplates.EdgeColor;
            s.Depth = 1;
        }).Transform.LocalPosition = new Vector3(0f, -BarHeight * 0.5f, 0f);

        var left = Anchored(root, "Title", UIAnchor.TopLeft, new Vector2(Margin, -BarHeight * 0.5f));
        var heading = Label("Heading", left, "", 24f, new Vector2(210f, 40f), TextColor, TextAlignment.Left);
        heading.Key = TextKeys.EditorTitle;
        // With the pivot on the left edge, the position marks where the text begins, and a longer
        // text grows to the right. The name and the unsaved mark follow the same rule.
        heading.Pivot = new Vector2(0f, 0.5f);
        control.title = Label("Name", left, "", 20f, new Vector2(300f, 40f), MenuTemplates.HighlightColor, TextAlignment.Left);
        control.title.Pivot = new Vector2(0f, 0.5f);
        control.title.Transform.LocalPosition = new Vector3(200f, 0f, 0f);
        control.unsavedMark = Label("Unsaved", left, "", 20f, new Vector2(20f, 40f), MenuTemplates.HighlightColor, TextAlignment.Left);
        control.unsavedMark.Pivot = new Vector2(0f, 0.5f);

        // This node is the centre of the rightmost button: 14 + 59 = 73 units in from the edge.
        // Six buttons of 118 with gaps of 8 take up 748 units, so the row ends 762 units from the
        // right.
        var right = Anchored(root, "Buttons", UIAnchor.TopRight, new Vector2(-Margin - BarButton.X * 0.5f, -BarHeight * 0.5f));
        (string key, Action action, bool primary)[] buttons =
        [
            (TextKeys.Back, control.Back, false),
            (TextKeys.EditorCopyCode, control.CopyCode, false),
            (TextKeys.EditorSave, control.Save, false),
            (TextKeys.EditorTest, control.Test, true),
            (TextKeys.EditorRedo, control.Redo, false),
            (TextKeys.EditorUndo, control.Undo, false),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (key, action, primary) = buttons[i];
            var button = MenuTemplates.CaptionButton(key, right, key, primary ? MenuTemplates.ButtonColor : MenuTemplates.QuietButtonColor, action, BarButton, 18f, depth: 2);
            // Goes leftward from the node, so the array reads from right to left: Back at 0, Undo
            // last at -5 * 126 = -630.
            button.Transform.LocalPosition = new Vector3(-i * (BarButton.X + 8f), 0f, 0f);
            // Undo and redo are picked out by their text key, not by their place, so the array can
            // be reordered freely. The control keeps these two as buttons.
            if (key == TextKeys.EditorUndo) control.undoButton = button.GetComponent<UIButton>();
            if (key == TextKeys.EditorRedo) control.redoButton = button.GetComponent<UIButton>();
        }
    }

    /// <summary>
    /// Stacks one button per body kind plus a last one for the no-launch area, and gives the
    /// control their sprites in the same order, so that a tool's number is also its index in
    /// control.tools.
    /// </summary>
    private static void Toolbar(Transform root, EditorControl control)
    {
        int count = BodyFields.Kinds.Length + 1;
        // A tool takes 54 + 6 units. Ten tools, for example, make 10 * 60 + 28 = 628, which leaves
        // 14 above the first and 14 + 6 = 20 below the last.
        float height = count * (ToolSize.Y + 6f) + 2f * Margin;
        var bar = Anchored(root, "Toolbar", UIAnchor.Left, new Vector2(ToolbarWidth * 0.5f, -BarHeight * 0.5f));
        Backing(bar, new Vector2(ToolbarWidth - 8f, height));
        var tools = new UISprite[count];
        for (int i = 0; i < count; i++)
        {
            // A for loop has one variable for all its turns, so a click handler that captured i
            // would see its final value, count. The copy gives each handler its own number; the
            // loops below do the same.
            int tool = i;
            var (key, shape, colour) = ToolLook(i);
            var button = MenuTemplates.IconButton("Tool" + i, bar, MenuTemplates.QuietButtonColor, () => control.SelectTool(tool), UIAnchor.None, 3,
                (face, depth) =>
                {
                    UiWidgets.Widget<UISprite>("Icon", face, s =>
                    {
                        s.Shape = shape;
                        // The glow is the one look here that comes with a texture; the other
                        // shapes get null.
                        s.Texture = shape == UIShapes.Glow ? TextureLibrary.Shared.Glow : null;
                        s.Size = new Vector2(26f);
                        s.Color = colour;
                        s.Depth = depth;
                    }).Transform.LocalPosition = new Vector3(0f, 8f, 0f);
                    var caption = Label("Caption", face, "", 10f, new Vector2(ToolSize.X, 14f), TextColor, TextAlignment.Center);
                    caption.Key = key;
                    caption.Depth = depth;
                    caption.Transform.LocalPosition = new Vector3(0f, -17f, 0f);
                });
            // IconButton takes no size, so the face is resized afterwards.
            button.GetComponent<UISprite>()!.Size = ToolSize;
            // Counts down from the top of the backing to the button's centre. With ten tools the
            // first is at 314 - 14 - 27 = 273 and the last at 273 - 540 = -267.
            button.Transform.LocalPosition = new Vector3(0f, height * 0.5f - Margin - ToolSize.Y * 0.5f - i * (ToolSize.Y + 6f), 0f);
            tools[i] = button.GetComponent<UISprite>()!;
        }
        control.tools = tools;
    }

    /// <summary>
    /// Gives a tool's caption key, icon shape and colour. The number is an index into
    /// BodyFields.Kinds, or EditorControl.AreaTool.
    /// </summary>
    private static (string key, string shape, Vector4 colour) ToolLook(int tool)
    {
        // Tested before the lookup because the toolbar runs one step past the kinds. AreaTool must
        // therefore equal Kinds.Length, or that last step indexes out of range; a new kind without
        // a case of its own below is shown as a marker.
        if (tool == EditorControl.AreaTool) return (TextKeys.EditorNoLaunch, UIShapes.NoEntry, new Vector4(1f, 0.42f, 0.36f, 1f));
        return BodyFields.Kinds[tool] switch
        {
            Custom.BodyKind.Sun => (TextKeys.Star, UIShapes.Circle, new Vector4(1f, 0.74f, 0.28f, 1f)),
            Custom.BodyKind.RockPlanet => (TextKeys.RockPlanet, UIShapes.Circle, new Vector4(0.72f, 0.55f, 0.42f, 1f)),
            Custom.BodyKind.GasPlanet => (TextKeys.GasPlanet, UIShapes.Circle, new Vector4(0.45f, 0.7f, 0.95f, 1f)),
            Custom.BodyKind.Forming => (TextKeys.InitialPlanet, UIShapes.Ring, new Vector4(0.9f, 0.7f, 0.5f, 1f)),
            Custom.BodyKind.BlackHole => (TextKeys.BlackHole, UIShapes.Ring, new Vector4(0.6f, 0.45f, 1f, 1f)),
            Custom.BodyKind.NeutronStar => (TextKeys.NeutronStar, UIShapes.Circle, new Vector4(0.6f, 0.95f, 1f, 1f)),
            Custom.BodyKind.Laser => (TextKeys.EditorLaser, UIShapes.ArrowRight, Palette.LaserYellow),
            Custom.BodyKind.GravityPoint => (TextKeys.EditorGravityPoint, UIShapes.Glow, new Vector4(0.7f, 0.85f, 1f, 1f)),
            _ => (TextKeys.EditorMarker, UIShapes.Ring, new Vector4(0.55f, 0.85f, 1f, 1f)),
        };
    }

    /// <summary>
    /// Fills the panel from the top down: tabs, target bar, rows, with the hint in the middle and
    /// the delete button at the foot. Positions are relative to the panel's centre, so y runs from
    /// height / 2 down to -height / 2.
    /// </summary>
    private static void SidePanel(Transform root, EditorControl control)
    {
        // Comes to 720 - 56 - 28 = 636. Moved down by half the bar's height, the panel keeps a 14
        // unit margin below the bar and above the bottom edge on a screen 720 units high.
        float height = 720f - BarHeight - 2f * Margin;
        var panel = Anchored(root, "SidePanel", UIAnchor.Right, new Vector2(-PanelWidth * 0.5f - PanelGap, -BarHeight * 0.5f));
        control.sidePanel = Backing(panel, new Vector2(PanelWidth, height));
        float top = height * 0.5f - Margin;

        // The place in this array is the number ShowTab receives: 0 for the body, 1 for the
        // targets, 2 for the level. Reordering the keys changes what those numbers open.
        string[] tabKeys = [TextKeys.EditorBody, TextKeys.EditorTargets, TextKeys.EditorLevel];
        // Three tabs share the width left by two margins and two gaps of 8: (340 - 28 - 16) / 3 is
        // about 98.7, which puts their centres near -106.7, 0 and 106.7.
        var tabSize = new Vector2((PanelWidth - 2f * Margin - 16f) / 3f, 34f);
        control.tabs = new UISprite[tabKeys.Length];
        for (int i = 0; i < tabKeys.Length; i++)
        {
            int tab = i;
            var button = MenuTemplates.CaptionButton(tabKeys[i], panel, tabKeys[i], MenuTemplates.QuietButtonColor, () => control.ShowTab(tab), tabSize, 18f, depth: 3);
            button.Transform.LocalPosition = new Vector3(-PanelWidth * 0.5f + Margin + tabSize.X * 0.5f + i * (tabSize.X + 8f), top - tabSize.Y * 0.5f, 0f);
            control.tabs[i] = button.GetComponent<UISprite>()!;
        }
        float rowsTop = top - tabSize.Y - 16f;

        var targetBar = new GameObject("TargetBar", panel) { Layer = GameLayers.UI };
        targetBar.Transform.LocalPosition = new Vector3(0f, rowsTop - SmallButton.Y * 0.5f, 0f);
        control.targetBar = targetBar;
        // One button per target a level may hold, made once; the captions count from 1 while
        // SelectTarget gets an index from 0.
        control.targetButtons = new UISprite[Custom.LevelLimits.MaxTargets];
        for (int i = 0; i < control.targetButtons.Length; i++)
        {
            int index = i;
            var button = LiteralButton("Target" + (i + 1), targetBar.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(36f, 30f), MenuTemplates.QuietButtonColor, () => control.SelectTarget(index));
            // Buttons 36 wide stand 44 apart, starting at -138. The third ends at -32, short of
            // the add button, which begins at 26 - 38 = -12; a fourth would end at 12 and run into
            // it, so raising MaxTargets needs a new layout here.
            button.Transform.LocalPosition = new Vector3(-PanelWidth * 0.5f + Margin + 18f + i * 44f, 0f, 0f);
            control.targetButtons[i] = button.GetComponent<UISprite>()!;
        }
        MenuTemplates.CaptionButton(TextKeys.EditorAdd, targetBar.Transform, TextKeys.EditorAdd, MenuTemplates.ButtonColor, control.AddTarget,
            depth: 3, size: new Vector2(76f, 30f), fontSize: 16f).Transform.LocalPosition = new Vector3(26f, 0f, 0f);
        MenuTemplates.CaptionButton(TextKeys.EditorRemove, targetBar.Transform, TextKeys.EditorRemove, MenuTemplates.QuietButtonColor, control.RemoveTarget,
            new Vector2(84f, 30f), 16f, depth: 3).Transform.LocalPosition = new Vector3(PanelWidth * 0.5f - Margin - 42f, 0f, 0f);

        // The first row is placed as if the target bar were showing: 254 - 28 - 12 - 16 = 198,
        // measured to the row's centre.
        float firstRow = rowsTop - SmallButton.Y - 12f - RowPitch * 0.5f;
        // The rows have a parent of their own, so they can be moved together without touching the
        // tabs or the target bar.
        var rows = new GameObject("Rows", panel) { Layer = GameLayers.UI }.Transform;
        control.rowsNode = rows;
        // The same 40 units that firstRow leaves for the target bar, and so the distance to shift
        // the rows by when its space is not needed. Change both together.
        control.targetBarHeight = SmallButton.Y + 12f;
        control.rows = new PanelRowView[RowCount];
        for (int i = 0; i < RowCount; i++) control.rows[i] = Row(rows, control, firstRow - i * RowPitch);

        var hint = Label("Hint", panel, "", 18f, new Vector2(PanelWidth - 3f * Margin, 320f), LabelColor, TextAlignment.Center);
        hint.Key = TextKeys.EditorHint;
        hint.Wrap = true;
        control.hint = hint;

        var delete = MenuTemplates.CaptionButton(TextKeys.EditorDelete, panel, TextKeys.EditorDelete, DeleteColor, control.DeleteSelection,
            new Vector2(160f, 38f), 18f, depth: 3);
        delete.Transform.LocalPosition = new Vector3(0f, -height * 0.5f + Margin + 19f, 0f);
        control.deleteButton = delete.GameObject;
    }

    /// <summary>A panel row: the label on the left, and on the right − value +, a drop-down, or a wide text.</summary>
    private static PanelRowView Row(Transform panel, EditorControl control, float y)
    {
        // The number group, the drop-down and the text box are all built for every row and all end
        // at the same right margin. They overlap, so a row can show just one of them at a time.
        var node = new GameObject("Row", panel) { Layer = GameLayers.UI };
        node.Transform.LocalPosition = new Vector3(0f, y, 0f);
        float left = -PanelWidth * 0.5f + Margin;
        float right = PanelWidth * 0.5f - Margin;
        var label = Label("Label", node.Transform, "", 15f, new Vector2(130f, 28f), LabelColor, TextAlignment.Left);
        label.Pivot = new Vector2(0f, 0.5f);
        label.Transform.LocalPosition = new Vector3(left, 0f, 0f);

        // The handlers need the view and the view needs the finished buttons, so the variable is
        // captured first and assigned at the end. The handlers read it when clicked; until then
        // the null check makes a click do nothing.
        PanelRowView? view = null;
        var plus = LiteralButton("Plus", node.Transform, "+", SmallButton, MenuTemplates.QuietButtonColor, () => view?.OnPlus());
        plus.Transform.LocalPosition = new Vector3(right - SmallButton.X * 0.5f, 0f, 0f);
        // From the right margin at 156 inward: plus covers 126 to 156, the number 26 to 122 and
        // minus -8 to 22, with 4 units between them.
        var number = Field("Number", node.Transform, NumberBox, right - SmallButton.X - 4f - NumberBox.X * 0.5f, 10);
        var minus = LiteralButton("Minus", node.Transform, "−", SmallButton, MenuTemplates.QuietButtonColor, () => view?.OnMinus());
        minus.Transform.LocalPosition = new Vector3(right - SmallButton.X * 1.5f - NumberBox.X - 8f, 0f, 0f);
        var text = Field("Text", node.Transform, TextBox, right - TextBox.X * 0.5f, 40);

        var choice = MenuTemplates.IconButton("Choice", node.Transform, FieldColor, () => view?.OnChoice(), UIAnchor.None, 3, (face, depth) =>
        {
            UiWidgets.Widget<UISprite>("Arrow", face, s =>
            {
                s.Shape = UIShapes.ArrowRight;
                s.Size = new Vector2(12f);
                s.Color = LabelColor;
                s.Depth = depth;
            }).Transform.LocalPosition = new Vector3(ChoiceBox.X * 0.5f - 14f, 0f, 0f);
        });
        choice.GetComponent<UISprite>()!.Size = ChoiceBox;
        choice.Transform.LocalPosition = new Vector3(right - ChoiceBox.X * 0.5f, 0f, 0f);
        // The text covers -76 to 56 within the box and the arrow begins at 63, so a value that
        // fits its label stays clear of the arrow.
        var choiceText = Label("Value", choice.Transform, "", 15f, new Vector2(ChoiceBox.X - 34f, 28f), TextColor, TextAlignment.Left);
        // Label sets depth 2, which would put the text behind the button's face at 3.
        choiceText.Depth = 4;
        choiceText.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);

        view = node.AddComponent<PanelRowView>(v =>
        {
            v.control = control;
            v.label = label;
            v.minus = minus.GameObject;
            v.plus = plus.GameObject;
            v.number = number;
            v.text = text;
            v.choice = choice.GameObject;
            v.choiceText = choiceText;
        });
        // Rows start hidden and empty; one appears when it is given a value to show.
        node.SetActive(false);
        return view;
    }

    /// <summary>A box to type into: a dark button whose click starts the edit, with the text on it.</summary>
    private static UITextField Field(string name, Transform parent, Vector2 size, float x, int maxLength)
    {
        var box = UiWidgets.Widget<UISprite>(name, parent, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = size;
            s.Color = FieldColor;
            s.Depth = 3;
        });
        box.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        box.AddComponent<UIButton>();
        // Twelve units narrower than the box, which leaves 6 free on either side of the text.
        var text = Label("Value", box.Transform, "", 15f, size - new Vector2(12f, 0f), TextColor, TextAlignment.Left);
        text.Depth = 4;
        return box.AddComponent<UITextField>(f =>
        {
            f.Label = text;
            f.MaxLength = maxLength;
        });
    }

    /// <summary>
    /// Builds the one list that the editor's drop-downs share, closed to begin with. From back to
    /// front it has a cover over the whole screen, the list's background and the options.
    /// </summary>
    private static DropDown DropDownList(Transform root)
    {
        var node = UiWidgets.Widget<UIPanel>("DropDown", root, p => p.Depth = Depth * 5);
        DropDown? list = null;
        var cover = UiWidgets.Widget<UISprite>("Cover", node.Transform, s =>
        {
            s.Anchor = UIAnchor.Stretch;
            s.Color = ClearColor;
        });
        // A click outside the list lands on the cover and closes it, rather than reaching the
        // editor beneath.
        cover.AddComponent<UIButton>().OnClick = () => list?.Close();
        var back = UiWidgets.Widget<UISprite>("List", node.Transform, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Color = MenuTemplates.PanelColor with { W = 0.97f };
            s.Depth = 1;
            // The background takes the pointer as well, so a press in a gap between options does
            // not fall through to the cover and close the list.
            s.RaycastTarget = true;
        });
        // Fixed supply of options. Choose gets an index from 0 to 47, and a longer list would have
        // no buttons for its remaining entries.
        const int count = 48;
        var optionSize = new Vector2(176f, 28f);
        var options = new UISprite[count];
        var texts = new UILabel[count];
        var swatches = new UISprite[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var button = MenuTemplates.IconButton("Option" + i, node.Transform, MenuTemplates.QuietButtonColor, () => list?.Choose(index), UIAnchor.None, 2,
                (face, depth) =>
                {
                    // The three arrays run in parallel: the same index gives an option's face, its
                    // swatch and its text.
                    swatches[index] = UiWidgets.Widget<UISprite>("Swatch", face, s =>
                    {
                        s.Shape = UIShapes.Circle;
                        s.Size = new Vector2(16f);
                        s.Depth = depth;
                    });
                    swatches[index].Transform.LocalPosition = new Vector3(-optionSize.X * 0.5f + 14f, 0f, 0f);
                    texts[index] = Label("Text", face, "", 14f, optionSize - new Vector2(20f, 0f), TextColor, TextAlignment.Left);
                    texts[index].Depth = depth;
                });
            options[i] = button.GetComponent<UISprite>()!;
            options[i].Size = optionSize;
        }
        list = node.AddComponent<DropDown>(d =>
        {
            d.back = back;
            d.options = options;
            d.texts = texts;
            d.swatches = swatches;
            d.optionSize = optionSize;
            d.optionColor = MenuTemplates.QuietButtonColor;
            d.currentColor = MenuTemplates.ButtonColor;
        });
        node.GameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// A button whose caption is shown as it stands, such as "+" or a target's number, and not
    /// looked up in the text table.
    /// </summary>
    private static GameButton LiteralButton(string name, Transform parent, string caption, Vector2 size, Vector4 colour, Action action)
    {
        var button = MenuTemplates.CaptionButton(name, parent, caption, colour, action, size, 18f, depth: 3);
        // CaptionButton expects a text key where the caption is passed, so the literal is written
        // onto the finished label. The button must have a label among its children, or this
        // throws.
        button.GetComponentInChildren<UILabel>()!.Text = caption;
        return button;
    }

    /// <summary>
    /// Makes an empty panel pinned to a screen edge or corner and returns its transform as a
    /// parent. The offset points right and up, so parts hung from the top or the right pass
    /// negative values.
    /// </summary>
    private static Transform Anchored(Transform root, string name, UIAnchor anchor, Vector2 offset)
    {
        var node = UiWidgets.Widget<UIPanel>(name, root, p =>
        {
            p.Anchor = anchor;
            p.Depth = Depth;
        });
        node.Transform.LocalPosition = new Vector3(offset, 0f);
        return node.Transform;
    }

    /// <summary>
    /// Draws a frame as two rounded sprites, a larger one in the edge colour behind the panel
    /// itself, and returns the front one. A 76 wide toolbar backing becomes 82 with its edge, just
    /// inside the toolbar's 84.
    /// </summary>
    private static UISprite Backing(Transform parent, Vector2 size)
    {
        UiWidgets.Widget<UISprite>("Edge", parent, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = size + new Vector2(2f * EdgeWidth);
            s.Color = MenuTemplates.EdgeColor;
        });
        return UiWidgets.Widget<UISprite>("Panel", parent, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = size;
            s.Color = MenuTemplates.PanelColor;
            s.Depth = 1;
            s.RaycastTarget = true;
        });
    }

    /// <summary>
    /// Text at depth 2 lies over a backing at depth 1. Labels on a button's face must be raised by
    /// the caller, and translated ones are made with an empty text and given a Key afterwards.
    /// </summary>
    private static UILabel Label(string name, Transform parent, string text, float size, Vector2 box, Vector4 colour, TextAlignment alignment) =>
        UiWidgets.Widget<UILabel>(name, parent, l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Size = box;
            l.Color = colour;
            l.Alignment = alignment;
            l.Depth = 2;
        });
}
