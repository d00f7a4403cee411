using System.Numerics;
using Orbitane.Custom;
using Orbitane.Editor;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.EndToEnd;

/// <summary>
/// A person at the level editor: clicks tools, the field, the panel's buttons and drop-downs, drags
/// bodies, types into fields and presses keys. The editor's objects are only read, to find where things
/// show on screen and what the edit now holds.
/// </summary>
internal sealed class EditorUser(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public Engine Engine => Host.Engine;

    public EditorControl Control => Host.FindAll<EditorControl>().Single();

    public LevelDocument Document => EditorSession.share(Engine).Document;

    /// <summary>Plays on until the editor scene is open and its fade has cleared.</summary>
    public void WaitForTheEditor()
    {
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.EditorScene && Host.FindAll<EditorControl>().Count == 1, 600),
            "the editor never opened");
        Host.RunSeconds(0.8f);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Control.cam!.cam!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The field as it shows between the panels, in screen pixels, read from the panels' own edges: right
    /// of the toolbar, left of the side panel, below the top bar.
    /// </summary>
    public (Vector2 min, Vector2 max) FreeArea()
    {
        var root = UIRoot.Current(Engine)!;
        var toolbar = Edge("Toolbar");
        var panel = Edge("SidePanel");
        var bar = Host.Find("TopBar")!.Transform.Find("Back")!.GameObject.GetComponent<UIWidget>()!.UIBounds;
        return (root.UIToScreen(new Vector2(toolbar.Max.X, -root.Size.Y * 0.5f)), root.UIToScreen(new Vector2(panel.Min.X, bar.Min.Y)));
    }

    /// <summary>True when a world point shows on the field between the panels, not behind one.</summary>
    public bool ShowsFree(Vector3 world)
    {
        var (min, max) = FreeArea();
        var at = ScreenOf(world);
        return at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y;
    }

    public void Click(GameObject button) => Clicks.On(Host, button);

    /// <summary>Picks a body kind (or, past the kinds, the no-launch area) from the toolbar and clicks the field at a world point.</summary>
    public void Place(int tool, Vector3 world)
    {
        Click(Control.tools[tool].GameObject);
        ClickField(world);
    }

    public void Place(BodyKind kind, Vector3 world) => Place(Array.IndexOf(BodyFields.Kinds, kind), world);

    public void ClickField(Vector3 world) => Clicks.At(Host, ScreenOf(world));

    public void ClickScreen(Vector2 screen) => Clicks.At(Host, screen);

    public void DragField(Vector3 from, Vector3 to) => Host.Drag(ScreenOf(from), ScreenOf(to), 8);

    /// <summary>Turns the mouse wheel with the pointer over a screen point; up (positive) zooms in.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        Host.MoveTo(screen);
        Engine.Input.Scroll(notches);
        Host.Frame();
    }

    public EditorSelection Selection => EditorSession.share(Engine).Selection;

    public void ShowTab(int tab) => Click(Control.tabs[tab].GameObject);

    /// <summary>The panel row showing this label.</summary>
    public PanelRowView Row(string label)
    {
        var row = Control.rows.SingleOrDefault(r => r.GameObject.ActiveInHierarchy && r.Row?.label == label);
        Assert.True(row is not null, $"no row \"{label}\" shows; the rows are {string.Join(", ", Control.rows.Where(r => r.Row is not null).Select(r => r.Row!.label))}");
        return row!;
    }

    /// <summary>What a row shows as its value.</summary>
    public string Shown(string label)
    {
        var row = Row(label);
        return row.Row switch
        {
            NumberRow => row.number!.Text,
            TextRow => row.text!.Text,
            _ => row.choiceText!.Text,
        };
    }

    public void Plus(string label, int times = 1)
    {
        for (int i = 0; i < times; i++) Click(Row(label).plus!);
    }

    public void Minus(string label) => Click(Row(label).minus!);

    /// <summary>Clicks a row's box, types the text (a text row's old text rubbed out first) and presses Enter.</summary>
    public void Type(string label, string text)
    {
        var row = Row(label);
        var field = row.Row is TextRow ? row.text! : row.number!;
        int old = row.Row is TextRow ? field.Text.Length : 0;
        Click(field.GameObject);
        for (int i = 0; i < old; i++) Host.TapKey("backspace");
        Host.Type(text);
        Host.TapKey("enter");
    }

    /// <summary>Opens a row's drop-down and clicks the choice with this text.</summary>
    public void Pick(string label, string choice)
    {
        Click(Row(label).choice!);
        var list = Control.dropDown!;
        Assert.True(list.IsOpen, $"the drop-down of \"{label}\" did not open");
        int index = Array.FindIndex(list.texts, t => t.GameObject.ActiveInHierarchy && t.Text == choice);
        Assert.True(index >= 0, $"\"{label}\" offers no \"{choice}\"");
        Click(list.options[index].GameObject);
        Assert.False(list.IsOpen);
    }

    /// <summary>Holds the modifier keys, taps the last key and lets them go.</summary>
    public void Chord(params string[] keys)
    {
        foreach (var key in keys[..^1]) Engine.Input.PressKey(key);
        Host.TapKey(keys[^1]);
        foreach (var key in keys[..^1]) Engine.Input.ReleaseKey(key);
        Host.Frame();
    }

    /// <summary>The button on the top bar with this caption key.</summary>
    public GameObject BarButton(string key) => Player.ButtonIn(Control.undoButton!.Transform.Parent!.GameObject, key);

    /// <summary>The question asked before an unsaved edit is left, when it shows.</summary>
    public GameObject? LeaveQuestion => Control.leaveMenu is { GameObject: { ActiveInHierarchy: true } menu } ? menu : null;

    private UIRect Edge(string panel) => Host.Find(panel)!.Transform.Find("Edge")!.GameObject.GetComponent<UIWidget>()!.UIBounds;

    /// <summary>Where the preview shows a body.</summary>
    public Vector3 ShownAt(string id) => Control.preview!.PositionOf(id);
}
