using System.Numerics;
using Orbitane.Custom;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Editor;

/// <summary>
/// The editor scene's controller. A tool from the toolbar places a body (or a no-launch area) where the
/// field is clicked next; a click on a body selects it and a drag moves it (an orbiting body's drag sets
/// its orbit's radius). The side panel edits the selection, the targets or the level; Ctrl+Z undoes,
/// Ctrl+Y or Ctrl+Shift+Z redoes, Delete removes the selection. The edit lives on the engine's
/// <see cref="EditorSession"/>, so testing the level and coming back keeps it.
/// </summary>
public sealed class EditorControl : Component
{
    public const int BodyTab = 0;
    public const int TargetsTab = 1;
    public const int LevelTab = 2;

    /// <summary>The tool after the body kinds: a no-launch area.</summary>
    public static readonly int AreaTool = BodyFields.Kinds.Length;

    /// <summary>The key that fits the view again.</summary>
    public const string FitKey = "0";

    private const float StatusSeconds = 4f;
    private const float NewAreaRadius = 3f;
    private const float FadeTime = 0.6f;
    // A press that moves less than this (world units) before its release is a click, not a drag.
    private const float DragThreshold = 0.15f;
    private const float SnapStep = 0.5f;
    // A fixed copy lands this far right and down of what it copies, clear of it.
    private const float DuplicateOffset = 2f;

    /// <summary>How far Shift and an arrow key nudge the selection, in world units: one step of the grid.</summary>
    public const float NudgeStep = SnapStep;

    /// <summary>How fast the arrow keys (or WASD) pan, in UI units a second, at any zoom.</summary>
    public const float PanSpeed = 600f;

    public EditorPreview? preview;
    public CameraManager? cam;
    public EditorView? view;
    public ChangeScene? fade;
    public PanelRowView[] rows = [];

    /// <summary>The rows' parent, and how far they move up when the target bar above them is hidden. Scene data.</summary>
    public Transform? rowsNode;
    public float targetBarHeight;
    public UISprite[] tabs = [];
    public UILabel? hint;
    public GameObject? deleteButton;
    public UIButton? fitButton;
    public GameObject? targetBar;
    public UISprite[] targetButtons = [];
    public UISprite[] tools = [];
    public DropDown? dropDown;

    /// <summary>The question asked before leaving an edit that is not stored. Scene data.</summary>
    public MenuEffect? leaveMenu;

    /// <summary>The side panel's face: drop-down lists open beside it. Scene data.</summary>
    public UIWidget? sidePanel;
    public UILabel? status;
    public UILabel? title;

    /// <summary>Shown just after the level's name while the edit differs from what was stored. Scene data.</summary>
    public UILabel? unsavedMark;
    public UIButton? undoButton;
    public UIButton? redoButton;
    public Vector4 activeColor = Vector4.One;
    public Vector4 quietColor = Vector4.One;
    public Vector4 armedColor = Vector4.One;

    private EditorSession? session;
    private float statusUntil;
    private bool leaving;
    private bool asking;

    // A press on the field that may become a drag: what it holds, where it started, and the edit it makes so far.
    private EditorSelection dragging = EditorSelection.None;
    private Vector3 grabOffset;
    private Vector3 pressedAt;
    private bool panning;
    private Vector3 panGrab;
    private LevelDocument? dragged;

    // A run of nudges while Shift stays down undoes as one move.
    private readonly ViewKeys viewKeys = new();
    private LevelDocument? nudged;

    // The box round what the edit places, as the fit frames it, and whether the view frames it now.
    private (Vector2 min, Vector2 max) extent;
    private bool fitted;

    public EditorSession Session => session ??= EditorSession.share(Engine);

    /// <summary>The tool a click on the field uses next, or −1.</summary>
    public int ArmedTool { get; private set; } = -1;

    public int Tab { get; private set; } = BodyTab;

    public int TargetIndex { get; private set; }

    public void SelectTool(int tool)
    {
        ArmedTool = ArmedTool == tool ? -1 : tool;
        ShowTools();
        if (ArmedTool >= 0) Say(new Phrase(TextKeys.EditorPlaceHint, ToolName(ArmedTool)));
    }

    public void ShowTab(int tab)
    {
        Tab = tab;
        dropDown?.Close();
        Refresh();
    }

    public void SelectTarget(int index)
    {
        TargetIndex = index;
        ShowTab(TargetsTab);
    }

    public void AddTarget()
    {
        if (Apply(TextKeys.EditAddTarget, d => DocumentEdits.AddTarget(d, TargetKind.Hold))) SelectTarget(Session.Document.targets.Count - 1);
    }

    public void RemoveTarget() => Apply(TextKeys.EditRemoveTarget, d => DocumentEdits.RemoveTarget(d, TargetIndex));

    public void Undo()
    {
        if (Session.History.NextUndo is { } edit && Session.History.Undo()) Say(new Phrase(TextKeys.EditorUndone, edit.name));
    }

    public void Redo()
    {
        if (Session.History.NextRedo is { } edit && Session.History.Redo()) Say(new Phrase(TextKeys.EditorRedone, edit.name));
    }

    public void DeleteSelection()
    {
        var selection = Session.Selection;
        if (selection.IsBody) Apply(new Phrase(TextKeys.EditDelete, selection.body), d => DocumentEdits.DeleteBody(d, selection.body));
        else if (selection.IsArea) Apply(TextKeys.EditDeleteArea, d => DocumentEdits.DeleteArea(d, selection.area));
    }

    /// <summary>Adds a copy of the selection a step aside (a body on an orbit joins its orbit) and selects the copy.</summary>
    public void DuplicateSelection()
    {
        var selection = Session.Selection;
        var document = Session.Document;
        if (selection.IsArea)
        {
            var area = document.noLaunchAreas[selection.area];
            AddArea(d => DocumentEdits.AddArea(d, area.x + DuplicateOffset, area.y - DuplicateOffset, area.radius));
        }
        else if (selection.IsBody)
        {
            AddBody(DocumentEdits.DuplicateBody(document, selection.body, DuplicateOffset, -DuplicateOffset));
        }
    }

    /// <summary>Puts the level's share code on the clipboard, unless it cannot be played yet.</summary>
    public void CopyCode()
    {
        if (Refused() is { } reason)
        {
            Say(reason);
            return;
        }
        Engine.Services.SetClipboardText(LevelCode.Write(Session.Document));
        Say(GameText.Get(Engine, TextKeys.EditorCopied));
    }

    /// <summary>Plays the level at once; every way out of the play comes back here to the same edit.</summary>
    public void Test()
    {
        if (Refused() is { } reason)
        {
            Say(reason);
            return;
        }
        if (leaving) return;
        leaving = true;
        Session.IsTesting = true;
        Session.Return = new EditorReturn(view?.Framing ?? EditorFraming.Fitted, Tab, TargetIndex);
        CustomPlay.share(Engine).Play(Engine, Session.Document, null, SceneNames.EditorScene);
    }

    /// <summary>Stores the level among the player's own levels, over its earlier save.</summary>
    public void Save()
    {
        var saved = CustomLevelStore.share(Engine).Save(Session.ToStore());
        if (saved.level is not { } level)
        {
            Say(saved.refusal);
            return;
        }
        Session.Stored(level.id);
        ShowUnsaved();
        Say(new Phrase(TextKeys.EditorSaved, level.document.name));
    }

    /// <summary>Back to the title; an edit not stored yet asks first whether to save it.</summary>
    public void Back()
    {
        if (leaving) return;
        if (leaveMenu is null || !Session.HasUnsavedChanges)
        {
            Leave(SceneNames.MainScene);
            return;
        }
        asking = true;
        dropDown?.Close();
        leaveMenu.Popup();
    }

    /// <summary>Stores the edit and leaves; a refused save stays in the editor with the reason showing.</summary>
    public void SaveAndLeave()
    {
        Save();
        if (Session.HasUnsavedChanges) CancelLeave();
        else Leave(SceneNames.MainScene);
    }

    public void LeaveWithoutSaving() => Leave(SceneNames.MainScene);

    public void CancelLeave()
    {
        asking = false;
        leaveMenu?.GoDown();
    }

    /// <summary>Makes an edit from the document as it is; true when it changed anything.</summary>
    public bool Apply(Phrase name, Func<LevelDocument, LevelDocument> edit) => Session.Edit(name, edit(Session.Document));

    public void OpenChoice(PanelRowView row, ChoiceRow choice)
    {
        if (dropDown is null || row.choice?.GetComponent<UIWidget>() is not { } button) return;
        float left = sidePanel?.UIBounds.Min.X ?? button.UIBounds.Min.X;
        var document = Session.Document;
        dropDown.Open(new Vector2(left - 10f, button.UIBounds.Max.Y), choice.options, choice.current(document),
            index => Apply(Change(choice), d => choice.pick(d, index)));
    }

    /// <summary>Frames the play view and every body placed beyond it within the free area.</summary>
    public void FitView()
    {
        if (view is null) return;
        view.Fit(extent.min, extent.max);
        ViewChanged();
    }

    /// <summary>The name of an edit made through a panel row, as undo and redo tell it.</summary>
    public static Phrase Change(PanelRow row) => new(TextKeys.EditChange, new Phrase(row.label));

    /// <summary>Shows a line in the status bar for a few seconds, in the player's language.</summary>
    public void Say(Phrase message) => Say(message.Say(Engine));

    /// <summary>Shows a line in the status bar for a few seconds.</summary>
    public void Say(string message)
    {
        if (status is null) return;
        status.Text = message;
        statusUntil = Time.Time + StatusSeconds;
    }

    /// <summary>Why the level cannot be played or shared yet, or null.</summary>
    public Phrase? Refused() => LevelCheck.Refusal(Session.Document);

    /// <summary>Fades out into another scene, once.</summary>
    public void Leave(string scene)
    {
        if (leaving) return;
        leaving = true;
        fade?.SceneOut(scene, FadeTime);
    }

    protected override void Start()
    {
        // Coming back from a test play keeps the edit; otherwise the stored level the Custom page hands over, or a new one.
        bool back = Session.IsTesting;
        if (!back)
        {
            if (CustomEdit.share(Engine).Take() is { } stored) Session.Open(stored.document with { id = stored.id });
            else Session.Create(DateTimeOffset.UtcNow, GameText.Get(Engine, TextKeys.EditorNewLevel));
        }
        Session.IsTesting = false;
        Session.History.Changed += Refresh;
        Engine.Screen.Resized += Resized;
        fade?.SceneIn(FadeTime);
        // Back from a test, the player finds the view and the panel as they left them.
        var left = Session.Return;
        Tab = Math.Clamp(left.tab, BodyTab, LevelTab);
        TargetIndex = left.target;
        Refresh();
        if (back) view?.Restore(left.view);
        else FitView();
        ViewChanged();
    }

    protected override void OnDestroy()
    {
        Session.History.Changed -= Refresh;
        Engine.Screen.Resized -= Resized;
    }

    // A fitted view stays fitted to the window's new shape; any other keeps its zoom and centre.
    private void Resized()
    {
        if (fitted) FitView();
        else ViewChanged();
    }

    protected override void Update()
    {
        if (status is not null && status.Text.Length > 0 && Time.Time > statusUntil) status.Text = "";
        // The arrows pan the field until Tab puts the focus ring on a button; in a question or a list they move it.
        if (UIEventSystem.Current(Engine) is { } events) events.ArrowsStartFocus = asking || dropDown is { IsOpen: true };
        if (leaving) return;
        if (asking)
        {
            if (Engine.Input.BackPressed) CancelLeave();
            return;
        }
        if (!UITextField.AnyEditing(Engine)) HandleKeys(Engine.Input);
        HandlePointer(Engine.Input);
    }

    private void HandleKeys(InputState input)
    {
        bool ctrl = input.GetKey("left_ctrl") || input.GetKey("right_ctrl");
        bool shift = input.GetKey("left_shift") || input.GetKey("right_shift");
        if (ctrl && input.GetKeyDown("z"))
        {
            if (shift) Redo();
            else Undo();
        }
        else if (ctrl && input.GetKeyDown("y"))
        {
            Redo();
        }
        else if (ctrl && input.GetKeyDown("s"))
        {
            Save();
        }
        else if (ctrl && input.GetKeyDown("d"))
        {
            DuplicateSelection();
        }
        else if (input.GetKeyDown("delete"))
        {
            DeleteSelection();
        }
        else if (input.GetKeyDown(FitKey))
        {
            FitView();
        }
        else if (input.BackPressed)
        {
            if (dropDown is { IsOpen: true }) dropDown.Close();
            else if (ArmedTool >= 0) SelectTool(ArmedTool);
            else if (Session.Selection != EditorSelection.None) Select(EditorSelection.None);
            else Back();
        }
        HandleViewKeys(input, shift);
    }

    private void HandleViewKeys(InputState input, bool shift)
    {
        if (!shift) nudged = null;
        if (view is null || dropDown is { IsOpen: true } || dragging != EditorSelection.None || panning)
        {
            viewKeys.Reset();
            return;
        }
        float delta = Time.UnscaledDeltaTime;
        bool arrowsFree = UIEventSystem.Current(Engine) is not { FocusedButton: not null };
        var moves = viewKeys.Read(input, delta, arrowsFree, Session.Selection != EditorSelection.None);
        if (moves.nudge != Vector2.Zero) Nudge(moves.nudge * NudgeStep);
        if (moves.pan != Vector2.Zero) view.PanOnScreen(moves.pan * (PanSpeed * delta));
        if (moves.zoom != 0) view.ZoomBy(moves.zoom);
        if (moves.pan != Vector2.Zero || moves.zoom != 0) ViewChanged();
    }

    /// <summary>Moves the selection by a step; the nudges of one Shift hold undo as one move.</summary>
    private void Nudge(Vector2 by)
    {
        var selection = Session.Selection;
        var document = Session.Document;
        LevelDocument after;
        if (selection.IsArea)
        {
            after = DocumentEdits.UpdateArea(document, selection.area, a => a with { x = a.x + by.X, y = a.y + by.Y });
        }
        else
        {
            var p = document.bodies[DocumentEdits.IndexOf(document, selection.body)].placement;
            after = DocumentEdits.MoveBody(document, selection.body, p.x + by.X, p.y + by.Y);
        }
        bool carriesOn = nudged is not null && nudged == document;
        if (carriesOn ? Session.History.Continue(MoveName(selection), after) : Session.Edit(MoveName(selection), after)) nudged = Session.Document;
    }

    private void HandlePointer(InputState input)
    {
        if (preview is null || cam is null) return;
        var world = cam.GetWorldPosition(input.PointerPosition) with { Z = 0f };
        var ui = UIEventSystem.Current(Engine);
        if (input.WheelDelta != 0f && ui is { IsPointerOverUI: false } && dropDown is not { IsOpen: true })
        {
            view?.ZoomAt(world, input.WheelDelta);
            ViewChanged();
        }
        if (input.PointerPressed && ui is { PointerConsumed: false }) Press(world);
        if (panning)
        {
            // The grabbed point of the field stays under the pointer.
            if (input.PointerHeld) view?.PanBy(panGrab - (cam.GetWorldPosition(input.PointerPosition) with { Z = 0f }));
            ViewChanged();
            panning = input.PointerHeld;
            return;
        }
        // A body dragged over a panel waits at the field's edge rather than slip behind it.
        if (dragging != EditorSelection.None && input.PointerHeld && ui is { IsPointerOverUI: false } && Vector3.Distance(world, pressedAt) > DragThreshold)
        {
            dragged = Dragged(Session.Document, dragging, Snap(world + grabOffset));
            preview.Show(dragged, dragging);
        }
        if (input.PointerReleased && dragging != EditorSelection.None)
        {
            var selection = dragging;
            dragging = EditorSelection.None;
            if (dragged is { } moved && !Session.Edit(MoveName(selection), moved)) Refresh();
            dragged = null;
        }
    }

    private void Press(Vector3 world)
    {
        // Space held makes any press a pan, over a body or with a tool armed, as in drawing programs.
        if (Engine.Input.GetKey("space") && view is not null)
        {
            panning = true;
            panGrab = world;
            return;
        }
        if (ArmedTool >= 0)
        {
            Place(ArmedTool, world);
            return;
        }
        var picked = preview!.Pick(world);
        Select(picked);
        if (picked == EditorSelection.None)
        {
            panning = view is not null;
            panGrab = world;
            return;
        }
        dragging = picked;
        pressedAt = world;
        grabOffset = Grab(picked) - world;
    }

    private void Place(int tool, Vector3 world)
    {
        ArmedTool = -1;
        ShowTools();
        Say("");
        world = Snap(world);
        if (tool == AreaTool) AddArea(d => DocumentEdits.AddArea(d, world.X, world.Y, NewAreaRadius));
        else AddBody(DocumentEdits.AddBody(Session.Document, BodyFields.Kinds[tool], world.X, world.Y));
    }

    // A new area is selected; past the limit the status line says why none was added.
    private void AddArea(Func<LevelDocument, LevelDocument> add)
    {
        if (Apply(TextKeys.EditAddArea, add)) Select(EditorSelection.Area(Session.Document.noLaunchAreas.Count - 1));
        else Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameText.Get(Engine, TextKeys.EditorMostAreas), LevelLimits.MaxNoLaunchAreas));
    }

    private void AddBody((LevelDocument after, string id) added)
    {
        if (added.id.Length == 0)
        {
            Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameText.Get(Engine, TextKeys.EditorMostBodies), LevelLimits.MaxBodies));
            return;
        }
        Session.Selection = EditorSelection.Body(added.id);
        Tab = BodyTab;
        Session.Edit(new Phrase(TextKeys.EditAdd, added.id), added.after);
    }

    private void Select(EditorSelection selection)
    {
        Session.Selection = selection;
        if (selection != EditorSelection.None) Tab = BodyTab;
        Refresh();
    }

    // Where the grabbed thing is dragged from: a fixed body's or an area's centre, an orbiting body where it shows.
    private Vector3 Grab(EditorSelection picked)
    {
        var document = Session.Document;
        if (picked.IsArea) return new Vector3(document.noLaunchAreas[picked.area].x, document.noLaunchAreas[picked.area].y, 0f);
        return preview!.PositionOf(picked.body);
    }

    private static LevelDocument Dragged(LevelDocument document, EditorSelection selection, Vector3 to)
    {
        if (selection.IsArea) return DocumentEdits.UpdateArea(document, selection.area, a => a with { x = to.X, y = to.Y });
        var body = document.bodies[DocumentEdits.IndexOf(document, selection.body)];
        if (body.placement.kind == PlacementKind.Fixed) return DocumentEdits.MoveBody(document, body.id, to.X, to.Y);
        float radius = Vector2.Distance(new Vector2(to.X, to.Y), new Vector2(body.placement.x, body.placement.y));
        return DocumentEdits.UpdateBody(document, body.id, b => b with { placement = b.placement with { radius = LevelLimits.OrbitRadius.Clamp(radius) } });
    }

    // Placed and dragged things land on a grid, so their values read cleanly in the panel.
    private static Vector3 Snap(Vector3 world) =>
        new(MathF.Round(world.X / SnapStep) * SnapStep, MathF.Round(world.Y / SnapStep) * SnapStep, 0f);

    private static Phrase MoveName(EditorSelection selection) => selection.IsBody ? new Phrase(TextKeys.EditMove, selection.body) : TextKeys.EditMoveArea;

    private void Refresh()
    {
        var document = Session.Document;
        var selection = Session.Selection;
        preview?.Show(document, selection);
        if (preview is not null) extent = preview.Extent();
        view?.Frame(document.board);
        if (title is not null) title.Text = document.name;
        ShowUnsaved();
        if (undoButton is not null) undoButton.Interactable = Session.History.CanUndo;
        if (redoButton is not null) redoButton.Interactable = Session.History.CanRedo;
        for (int i = 0; i < tabs.Length; i++) tabs[i].Color = i == Tab ? activeColor : quietColor;
        TargetIndex = Math.Clamp(TargetIndex, 0, Math.Max(0, document.targets.Count - 1));
        for (int i = 0; i < targetButtons.Length; i++)
        {
            targetButtons[i].GameObject.SetActive(i < document.targets.Count);
            targetButtons[i].Color = i == TargetIndex ? activeColor : quietColor;
        }
        targetBar?.SetActive(Tab == TargetsTab);
        if (rowsNode is not null) rowsNode.LocalPosition = new Vector3(0f, Tab == TargetsTab ? 0f : targetBarHeight, 0f);
        deleteButton?.SetActive(Tab == BodyTab && selection != EditorSelection.None);
        var bound = RowsFor(document, selection);
        hint?.GameObject.SetActive(Tab == BodyTab && selection == EditorSelection.None);
        for (int i = 0; i < rows.Length; i++) rows[i].Bind(i < bound.Count ? bound[i] : null, document);
        ViewChanged();
    }

    private IReadOnlyList<PanelRow> RowsFor(LevelDocument document, EditorSelection selection) => Tab switch
    {
        TargetsTab when TargetIndex < document.targets.Count => TargetFields.Rows(TargetIndex, document.targets[TargetIndex], document),
        TargetsTab => [],
        LevelTab => TargetFields.LevelRows(),
        _ when selection.IsBody => BodyFields.Rows(selection.body, document),
        _ when selection.IsArea => AreaFields.Rows(selection.area),
        _ => [],
    };

    private void ViewChanged()
    {
        if (view is null) return;
        var fit = view.FitOf(extent.min, extent.max);
        fitted = MathF.Abs(view.Zoom - fit.zoom) < 1e-4f && Vector2.Distance(view.Look, fit.look) < 1e-3f;
        if (fitButton is not null) fitButton.Interactable = !fitted;
        preview?.ScaleLines(view.Zoom);
    }

    private void ShowUnsaved()
    {
        if (unsavedMark is null || title is null) return;
        unsavedMark.Text = Session.HasUnsavedChanges ? "*" : "";
        var at = title.Transform.LocalPosition;
        unsavedMark.Transform.LocalPosition = at with { X = at.X + title.MeasureText().X + 4f };
    }

    private void ShowTools()
    {
        for (int i = 0; i < tools.Length; i++) tools[i].Color = i == ArmedTool ? armedColor : quietColor;
    }

    private static Phrase ToolName(int tool) => tool == AreaTool ? TextKeys.FieldNoLaunchArea : BodyFields.KindName(BodyFields.Kinds[tool]);
}
