using Orbitane.Custom;
using Orbitane.Platform;

namespace Orbitane.Editor;

/// <summary>What the editor has selected: a body by id, a no-launch area by index, or nothing.</summary>
public readonly record struct EditorSelection(string body, int area)
{
    public static readonly EditorSelection None = new("", -1);

    public static EditorSelection Body(string id) => new(id, -1);

    public static EditorSelection Area(int index) => new("", index);

    public bool IsBody => body.Length > 0;

    public bool IsArea => area >= 0;
}

/// <summary>Where the player was in the editor when the level went out to be tested: the view, the panel's tab and target.</summary>
public readonly record struct EditorReturn(EditorFraming view, int tab, int target)
{
    public static readonly EditorReturn Start = new(EditorFraming.Fitted, 0, 0);
}

/// <summary>
/// The level being edited, kept by the engine across scenes: its edit history, the selection, and
/// whether the level is out being tested, so the editor comes back to the same edit.
/// </summary>
public sealed class EditorSession
{
    private EditorSelection selection = EditorSelection.None;

    // The document as last stored (or as opened), to tell whether leaving would lose work.
    private LevelDocument kept;

    private EditorSession()
    {
        History = new EditHistory(new LevelDocument());
        kept = History.Document;
    }

    public static EditorSession share(Engine engine) => engine.Shared.GetOrAdd(() => new EditorSession());

    public EditHistory History { get; }

    public LevelDocument Document => History.Document;

    /// <summary>The selection, dropped when what it names is gone from the document.</summary>
    public EditorSelection Selection
    {
        get
        {
            if (selection.IsBody && DocumentEdits.IndexOf(Document, selection.body) < 0) selection = EditorSelection.None;
            if (selection.IsArea && selection.area >= Document.noLaunchAreas.Count) selection = EditorSelection.None;
            return selection;
        }
        set => selection = value;
    }

    /// <summary>True from "Test" until the editor opens again.</summary>
    public bool IsTesting { get; set; }

    /// <summary>What the editor puts back when the test play comes back to it.</summary>
    public EditorReturn Return { get; set; } = EditorReturn.Start;

    /// <summary>The stored level the edit saves over, or "" until it is first saved.</summary>
    public string StoredId { get; private set; } = "";

    /// <summary>Starts editing a new empty level made at <paramref name="now"/>.</summary>
    public void Create(DateTimeOffset now, string name) => Open(new LevelDocument { name = name, created = now });

    /// <summary>Starts editing a level, with no edits to undo.</summary>
    public void Open(LevelDocument document)
    {
        StoredId = document.id;
        History.Reset(document with { id = "" });
        kept = History.Document;
        selection = EditorSelection.None;
        IsTesting = false;
        Return = EditorReturn.Start;
    }

    /// <summary>
    /// The edit as it is stored: under the stored level's id, so saving again replaces it. The id stays
    /// out of the history, so undoing past a save does not make the next save a new level.
    /// </summary>
    public LevelDocument ToStore() => Document with { id = StoredId };

    /// <summary>The edit was stored under this id.</summary>
    public void Stored(string id)
    {
        StoredId = id;
        kept = Document;
    }

    /// <summary>True when the edit differs from what was last stored, or from how it was opened.</summary>
    public bool HasUnsavedChanges => Document != kept;

    /// <summary>Makes an edit; true when it changed the document.</summary>
    public bool Edit(Phrase name, LevelDocument after) => History.Do(name, after);
}
