using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>One edit as the history keeps it: its name and the document before and after.</summary>
public sealed record EditCommand(Phrase name, LevelDocument before, LevelDocument after);

/// <summary>
/// The edits made to a document, to step back and forth through. Documents are immutable, so each
/// command holds the whole document on both sides and undoing puts back exactly what was there. A new
/// edit drops what was undone; the oldest edits go past <see cref="MaxEdits"/>.
/// </summary>
public sealed class EditHistory(LevelDocument start)
{
    public const int MaxEdits = 500;

    private readonly List<EditCommand> done = [];
    private readonly List<EditCommand> undone = [];

    public LevelDocument Document { get; private set; } = start;

    public bool CanUndo => done.Count > 0;

    public bool CanRedo => undone.Count > 0;

    /// <summary>The edit an undo would take back, or none.</summary>
    public EditCommand? NextUndo => done.Count > 0 ? done[^1] : null;

    public EditCommand? NextRedo => undone.Count > 0 ? undone[^1] : null;

    /// <summary>Raised after every change of <see cref="Document"/>.</summary>
    public event Action? Changed;

    /// <summary>Makes an edit; one that changes nothing is not kept. True when it changed the document.</summary>
    public bool Do(Phrase name, LevelDocument after)
    {
        if (after == Document) return false;
        done.Add(new EditCommand(name, Document, after));
        if (done.Count > MaxEdits) done.RemoveAt(0);
        undone.Clear();
        Set(after);
        return true;
    }

    /// <summary>
    /// Makes an edit that carries on the last one, so the two undo as one step (a run of nudges); with
    /// nothing to carry on it is a new edit. True when it changed the document.
    /// </summary>
    public bool Continue(Phrase name, LevelDocument after)
    {
        if (done.Count == 0) return Do(name, after);
        if (after == Document) return false;
        done[^1] = new EditCommand(name, done[^1].before, after);
        undone.Clear();
        Set(after);
        return true;
    }

    public bool Undo() => Move(done, undone, static c => c.before);

    public bool Redo() => Move(undone, done, static c => c.after);

    /// <summary>Starts over on another document, forgetting every edit.</summary>
    public void Reset(LevelDocument document)
    {
        done.Clear();
        undone.Clear();
        Set(document);
    }

    private bool Move(List<EditCommand> from, List<EditCommand> to, Func<EditCommand, LevelDocument> side)
    {
        if (from.Count == 0) return false;
        var command = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(command);
        Set(side(command));
        return true;
    }

    private void Set(LevelDocument document)
    {
        Document = document;
        Changed?.Invoke();
    }
}
