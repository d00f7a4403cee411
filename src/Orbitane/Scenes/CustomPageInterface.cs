/*
 * Builds the Custom page once, as a fixed layout measured from the panel's centre, and wires it to
 * a CustomPage component that receives every click. Build creates the panel and the component
 * first, then the rows from the top down, the delete confirmation, the notice line and the bottom
 * bar, storing in the component's fields the objects it refers to later. Nothing here loads or
 * lists levels; the builder only lays out widgets and connects them. It returns the panel's
 * MenuEffect to the caller.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Art;
using Orbitane.Custom;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>
/// The Custom page's panel: a heading, four rows of levels each with its delete, edit and copy buttons,
/// a line for what happened, and below it previous, "Paste code", "Create", back and next; and the
/// confirmation a delete button opens. Dropped level files are handled while the title shows.
/// </summary>
internal static class CustomPageInterface
{
    /// <summary>
    /// Sets the panel's height, the length of the five row arrays and the notice's position
    /// together, so changing it moves all of them.
    /// </summary>
    public const int Rows = 4;

    // Wider than the level select by this much, and moved right by half of it so both share a left edge.
    private const float ExtraWidth = 80f;
    /// <summary>
    /// With buttons 56 units high, a pitch of 64 leaves 8 units between one row and the next.
    /// </summary>
    private const float RowPitch = 64f;
    private const float Gap = 8f;
    private const float NoticeHeight = 40f;
    private static readonly Vector2 RowSize = new(300f, 56f);
    private static readonly Vector2 DeleteSize = new(80f, 56f);
    private static readonly Vector2 EditSize = new(78f, 56f);
    private static readonly Vector2 CopySize = new(110f, 56f);
    private static readonly Vector2 BottomSize = new(118f, 54f);
    private static readonly Vector4 NoticeColor = new(1f, 0.84f, 0.6f, 1f);

    public static MenuEffect Build(Transform column, MainSceneUI ui)
    {
        float margin = MainSceneInterface.Margin;
        float header = MainSceneInterface.HeaderHeight;
        // The height is the sum of the bands placed below: header, 4 × 64 = 256 for the rows, 40
        // for the notice, one button pitch for the bottom bar, and a margin at each end. A new
        // band must be added here too, or the notice and the bottom bar will overlap.
        var size = new Vector2(MainSceneInterface.LevelPanelWidth + ExtraWidth, header + Rows * RowPitch + NoticeHeight + MainSceneInterface.ButtonPitch + 2f * margin);
        var (node, effect) = MainSceneInterface.Panel("CustomMenu", column, size, TextKeys.CustomPage);
        node.LocalPosition = new Vector3(ExtraWidth * 0.5f, 0f, 0f);
        // The component must exist before any button is made, because their callbacks are bound to
        // this instance.
        var page = node.GameObject.AddComponent<CustomPage>(p => p.menus = ui);

        float top = size.Y * 0.5f - margin - header;
        // The panel is centred on its own origin, so this negative x is the inner left edge and
        // -left is the inner right edge, from which the copy, edit and delete buttons are
        // measured.
        float left = -size.X * 0.5f + margin;
        var rows = new GameObject[Rows];
        var captions = new UILabel[Rows];
        var copies = new GameObject[Rows];
        var edits = new GameObject[Rows];
        var deletes = new GameObject[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // A for loop's variable is shared by all the lambdas made in it; without this copy
            // every button would report row 4, the value left after the loop.
            int row = i;
            // The half centres the button in its band: row 0 sits at top - 32 and row 3 at top -
            // 224.
            float y = top - RowPitch * (i + 0.5f);
            var button = MenuTemplates.CaptionButton("Level" + i, node, TextKeys.CustomPage, MenuTemplates.QuietButtonColor, () => page.OnRowClick(row), RowSize, 19f, depth: 3);
            button.Transform.LocalPosition = new Vector3(left + RowSize.X * 0.5f, y, 0f);
            // The search includes inactive objects, and the button must have a label, since the
            // next line uses it without a check.
            captions[i] = button.GameObject.GetComponentInChildren<UILabel>(includeInactive: true)!;
            captions[i].Wrap = true;
            rows[i] = button.GameObject;
            var copy = MenuTemplates.CaptionButton("Copy" + i, node, TextKeys.CustomCopy, MenuTemplates.ButtonColor, () => page.OnCopyClick(row), CopySize, 18f, depth: 3);
            copy.Transform.LocalPosition = new Vector3(-left - CopySize.X * 0.5f, y, 0f);
            copies[i] = copy.GameObject;
            var edit = MenuTemplates.CaptionButton("Edit" + i, node, TextKeys.CustomEdit, MenuTemplates.QuietButtonColor, () => page.OnEditClick(row), EditSize, 18f, depth: 3);
            edit.Transform.LocalPosition = new Vector3(-left - CopySize.X - Gap - EditSize.X * 0.5f, y, 0f);
            edits[i] = edit.GameObject;
            var delete = MenuTemplates.CaptionButton("Delete" + i, node, TextKeys.CustomDelete, MenuTemplates.QuietButtonColor, () => page.OnDeleteClick(row), DeleteSize, 18f, depth: 3);
            // The buttons are stacked leftwards from the right edge: copy is centred 55 units in,
            // edit 157 and delete 244. Together they take 284 units, so widening one means
            // checking that delete still clears the 300-unit level button.
            delete.Transform.LocalPosition = new Vector3(-left - CopySize.X - EditSize.X - 2f * Gap - DeleteSize.X * 0.5f, y, 0f);
            deletes[i] = delete.GameObject;
        }
        // Index i means the same row in all five arrays and in the number passed to the click
        // handlers, so they must stay in step.
        page.rows = rows;
        page.captions = captions;
        page.copyButtons = copies;
        page.editButtons = edits;
        page.deleteButtons = deletes;
        // One confirmation menu is shared by the page and the title's UI. It hangs from the column
        // rather than from the panel, so it does not depend on the panel being active.
        page.deleteConfirm = ui.customConfirm = MainSceneInterface.TextMenu("DeleteLevelMenu", column, TextKeys.ConfirmDeleteLevel,
            new(TextKeys.Confirm, true, page.OnConfirmDelete),
            new(TextKeys.Cancel, false, page.OnCancelDelete));

        page.notice = UiWidgets.Widget<UILabel>("Notice", node, l =>
        {
            l.FontSize = 18f;
            l.Wrap = true;
            l.Size = new Vector2(size.X - 2f * margin, NoticeHeight);
            l.Color = NoticeColor;
            l.Depth = 3;
        });
        // Centres the notice in the band just under the last row, at top - 256 - 20.
        page.notice.Transform.LocalPosition = new Vector3(0f, top - Rows * RowPitch - NoticeHeight * 0.5f, 0f);

        float bottom = -size.Y * 0.5f + margin + MainSceneInterface.ButtonPitch * 0.5f;
        // The three captioned buttons are centred at -126, 0 and 126, so they span 370 units; the
        // arrows at either end need the room that remains.
        float step = BottomSize.X + 8f;
        Bottom(node, TextKeys.CustomPaste, MenuTemplates.ButtonColor, page.OnPasteClick, new Vector2(-step, bottom));
        page.createButton = Bottom(node, TextKeys.CustomCreate, MenuTemplates.ButtonColor, page.OnCreateClick, new Vector2(0f, bottom));
        Bottom(node, TextKeys.Back, MenuTemplates.QuietButtonColor, page.OnPressBack, new Vector2(step, bottom));
        float arrowX = size.X * 0.5f - margin - MenuTemplates.IconButtonSize.X * 0.5f;
        page.prev = MainSceneInterface.PageButton("Prev", node, UIShapes.ArrowLeft, page.OnPressPrev, new Vector2(-arrowX, bottom));
        page.next = MainSceneInterface.PageButton("Next", node, UIShapes.ArrowRight, page.OnPressNext, new Vector2(arrowX, bottom));

        // The drop handler lives on an object of its own outside the panel, so hiding the panel
        // does not switch it off.
        new GameObject(node.GameObject.Engine, "LevelDrop").AddComponent<LevelDrop>(d =>
        {
            d.menus = ui;
            d.page = page;
        });
        return effect;
    }

    /// <summary>
    /// The text key doubles as the object's name. Only the create button's object is kept by the
    /// caller; the others need no reference after this.
    /// </summary>
    private static GameObject Bottom(Transform node, string key, Vector4 color, Action action, Vector2 position)
    {
        var button = MenuTemplates.CaptionButton(key, node, key, color, action, BottomSize, 20f, depth: 3);
        button.Transform.LocalPosition = new Vector3(position, 0f);
        return button.GameObject;
    }
}
