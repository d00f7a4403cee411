/*
 * Checks the edit history together with the edits it records. DocumentEdits and the field helpers
 * return a changed document and leave the one they were given as it was, and the history steps
 * between such whole documents on undo and redo. Most tests start from the small level built by
 * Start, whose bodies get the ids sun1 and rock1, and compare documents by their JSON text.
 */
using Orbitane.Custom;
using Orbitane.Editor;

namespace Orbitane.Tests.Editor;

public sealed class EditHistoryTests
{
    /// <summary>A small level: a sun, a rock planet circling it, a no-launch area and a crash target on the planet.</summary>
    internal static LevelDocument Start()
    {
        // The add returns the new document along with the id it chose; the rock's id is kept for
        // the edits below.
        var (d, sun) = DocumentEdits.AddBody(new LevelDocument { name = "Test" }, BodyKind.Sun, 0f, 0f);
        (d, string rock) = DocumentEdits.AddBody(d, BodyKind.RockPlanet, 12f, 0f);
        // The rock was put at x = 12; as a circle it gets that distance as its radius, and x goes
        // back to 0.
        d = DocumentEdits.UpdateBody(d, rock, b => b with { placement = b.placement with { kind = PlacementKind.Circle, radius = 12f, x = 0f } });
        d = DocumentEdits.AddArea(d, 5f, 5f, 2f);
        d = DocumentEdits.AddTarget(d, TargetKind.Crash);
        // The target is pointed at the rock explicitly, so the delete tests have a reference to
        // clear.
        return DocumentEdits.UpdateTarget(d, 0, t => t with { body = rock });
    }

    /// <summary>
    /// The names alone are the test data, since a delegate does not serialise as a test case; the
    /// test looks its edit up by name.
    /// </summary>
    public static TheoryData<string> Edits => [.. EditsByName.Keys];

    /// <summary>
    /// These edits rely on what Start builds: the ids sun1 and rock1, and one area and one target
    /// at index 0.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelDocument, LevelDocument>> EditsByName = new()
    {
        ["add a body"] = d => DocumentEdits.AddBody(d, BodyKind.BlackHole, -8f, 4f).document,
        ["move a body"] = d => DocumentEdits.MoveBody(d, "sun1", 3f, -2f),
        ["delete a body a target is about"] = d => DocumentEdits.DeleteBody(d, "rock1"),
        ["change a body's kind"] = d => DocumentEdits.UpdateBody(d, "sun1", b => BodyFields.Kind.Pick(b, Array.IndexOf(BodyFields.Kinds, BodyKind.NeutronStar))),
        ["step a radius"] = d => DocumentEdits.UpdateBody(d, "rock1", b => BodyFields.Radius.Step(b, 3)),
        ["type an orbit radius"] = d => DocumentEdits.UpdateBody(d, "rock1", b => BodyFields.OrbitRadius.Type(b, "17.5")),
        ["pick a placement"] = d => DocumentEdits.UpdateBody(d, "rock1", b => BodyFields.Placement(d).Pick(b, 2)),
        ["pick a colour set"] = d => DocumentEdits.UpdateBody(d, "sun1", b => BodyFields.ColorSet.Pick(b, 5)),
        ["add moons"] = d => DocumentEdits.UpdateBody(d, "sun1", b => BodyFields.Moons.Step(b, 2)),
        ["add an area"] = d => DocumentEdits.AddArea(d, -10f, -10f, 3f),
        ["move an area"] = d => DocumentEdits.UpdateArea(d, 0, a => a with { x = -4f }),
        ["delete an area"] = d => DocumentEdits.DeleteArea(d, 0),
        ["add a target"] = d => DocumentEdits.AddTarget(d, TargetKind.Hold),
        ["step a target's count"] = d => DocumentEdits.UpdateTarget(d, 0, t => TargetFields.Count.Step(t, 2)),
        ["write a target's message"] = d => DocumentEdits.UpdateTarget(d, 0, t => TargetFields.Simplified.Apply(t, "撞击岩石行星")),
        ["remove a target"] = d => DocumentEdits.RemoveTarget(d, 0),
        ["rename the level"] = d => TargetFields.Name.Apply(d, "Rings of fire"),
        ["widen the view"] = d => DocumentEdits.UpdateBoard(d, b => TargetFields.CameraSize.Step(b, 4)),
        ["limit the launches"] = d => TargetFields.Allowance.Type(d, "6"),
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void UndoingAnEditRestoresTheDocumentExactlyAndRedoPutsItBack(string edit)
    {
        var start = Start();
        var history = new EditHistory(start);
        var after = EditsByName[edit](start);
        // An edit that changed nothing would let the undo checks below pass without proving
        // anything.
        Assert.NotEqual(Json(start), Json(after));

        Assert.True(history.Do(edit, after));
        Assert.True(history.Undo());
        Assert.Equal(Json(start), Json(history.Document));
        Assert.False(history.CanUndo);

        Assert.True(history.Redo());
        Assert.Equal(Json(after), Json(history.Document));
        Assert.False(history.CanRedo);
    }

    [Fact]
    public void UndoWalksBackThroughEditsInTurnAndANewEditDropsWhatWasUndone()
    {
        var start = Start();
        var history = new EditHistory(start);
        var moved = DocumentEdits.MoveBody(start, "sun1", 1f, 1f);
        // Built on the moved document, not on start, because a history step holds the whole level
        // and must include the edits before it.
        var deleted = DocumentEdits.DeleteBody(moved, "rock1");
        history.Do("move", moved);
        history.Do("delete", deleted);

        history.Undo();
        Assert.Equal(Json(moved), Json(history.Document));
        Assert.Equal("delete", history.NextRedo!.name.key);
        history.Undo();
        Assert.Equal(Json(start), Json(history.Document));

        // The new edit is made from start, which is where the two undos left the history.
        history.Do("rename", TargetFields.Name.Apply(start, "Other"));
        Assert.False(history.CanRedo);
        Assert.Equal("rename", history.NextUndo!.name.key);
    }

    [Fact]
    public void AnEditThatChangesNothingLeavesNothingToUndo()
    {
        var start = Start();
        var history = new EditHistory(start);

        // The sun already stands at (0, 0), planet9 does not exist and the sun already has kind 0,
        // so Do returns false and records no step.
        Assert.False(history.Do("same place", DocumentEdits.MoveBody(start, "sun1", 0f, 0f)));
        Assert.False(history.Do("no such body", DocumentEdits.DeleteBody(start, "planet9")));
        Assert.False(history.Do("no change of kind", DocumentEdits.UpdateBody(start, "sun1", b => BodyFields.Kind.Pick(b, 0))));
        Assert.False(history.CanUndo);
    }

    [Fact]
    public void DeletingABodyLeavesNoTargetAboutIt()
    {
        var after = DocumentEdits.DeleteBody(Start(), "rock1");

        Assert.DoesNotContain(after.bodies, b => b.id == "rock1");
        // The target itself stays in the list; only its link to the deleted body is cleared.
        Assert.Equal("", after.targets[0].body);
    }

    [Fact]
    public void AGeneratedTargetTextFollowsItsValuesButAWrittenOneStays()
    {
        var start = Start();
        Assert.Equal("Crash 3 asteroids into rock1", start.targets[0].text.en);

        var more = DocumentEdits.UpdateTarget(start, 0, t => TargetFields.Count.Type(t, "5"));
        Assert.Equal("Crash 5 asteroids into rock1", more.targets[0].text.en);

        // Writing the English text by hand stops it from being generated, so the later change of
        // count to 2 leaves it alone.
        var written = DocumentEdits.UpdateTarget(more, 0, t => TargetFields.English.Apply(t, "Smash the rock"));
        var fewer = DocumentEdits.UpdateTarget(written, 0, t => TargetFields.Count.Type(t, "2"));
        Assert.Equal("Smash the rock", fewer.targets[0].text.en);
    }

    internal static string Json(LevelDocument document) => LevelJson.WriteText(document);

    [Fact]
    public void ContinuedEditsUndoAsOneWithTheEditTheyCarryOnAndDropWhatWasUndone()
    {
        var start = Start();
        var history = new EditHistory(start);
        Phrase move = new("Move {0}", "sun1");
        // With no earlier edit to carry on, Continue records a step of its own, which the undo
        // takes back.
        Assert.True(history.Continue(move, DocumentEdits.MoveBody(start, "sun1", 0.5f, 0f)));
        history.Undo();
        Assert.Equal(start, history.Document);
        // This new edit drops the undone move, so the radius change is now the first step.
        history.Do(new Phrase("Change {0}", "Radius"), DocumentEdits.UpdateBody(start, "rock1", b => BodyFields.Radius.Step(b, 1)));
        var changed = history.Document;

        history.Do(move, DocumentEdits.MoveBody(changed, "sun1", 0.5f, 0f));
        Assert.True(history.Continue(move, DocumentEdits.MoveBody(history.Document, "sun1", 1f, 0f)));
        // The same document again is no change, so it returns false and adds nothing.
        Assert.False(history.Continue(move, history.Document));
        var moved = history.Document;
        Assert.Same(move, history.NextUndo!.name);
        Assert.False(history.CanRedo);

        // One undo takes back both positions, 0.5 and 1, because the second was folded into the
        // step of the first.
        history.Undo();
        Assert.Equal(changed, history.Document);
        history.Redo();
        Assert.Equal(moved, history.Document);
        history.Undo();
        history.Undo();
        history.Redo();
        // The last step done is now the radius change, and the move waits to be redone. Continue
        // folds the new position into that step although the phrase differs, and drops the waiting
        // move. That is why the single undo below goes all the way back to start.
        Assert.True(history.Continue(move, DocumentEdits.MoveBody(history.Document, "sun1", 2f, 0f)));
        Assert.False(history.CanRedo);
        history.Undo();
        Assert.Equal(start, history.Document);
        Assert.False(history.CanUndo);
    }
}
