using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>
/// The edits the editor makes, as functions from one document to the next. Each keeps what it may
/// change within <see cref="LevelLimits"/>, and gives back the same document when it changes nothing.
/// </summary>
public static class DocumentEdits
{
    /// <summary>A new body of a kind at a point, with the values a fresh one starts with, and the id it got.</summary>
    public static (LevelDocument document, string id) AddBody(LevelDocument document, BodyKind kind, float x, float y) =>
        Added(document, BodyDefaults.For(kind) with
        {
            placement = new Placement { x = LevelLimits.Coordinate.Clamp(x), y = LevelLimits.Coordinate.Clamp(y) },
        });

    /// <summary>
    /// A copy of a body under a new id, and the id it got: a fixed one moved by an offset, one on an
    /// orbit joining the same orbit (its bodies share it out evenly).
    /// </summary>
    public static (LevelDocument document, string id) DuplicateBody(LevelDocument document, string id, float dx, float dy)
    {
        int index = IndexOf(document, id);
        if (index < 0) return (document, "");
        var body = document.bodies[index];
        var at = body.placement;
        if (at.kind == PlacementKind.Fixed) at = at with { x = LevelLimits.Coordinate.Clamp(at.x + dx), y = LevelLimits.Coordinate.Clamp(at.y + dy) };
        return Added(document, body with { placement = at });
    }

    /// <summary>Puts a body's centre (its orbit's centre when it orbits) at a point.</summary>
    public static LevelDocument MoveBody(LevelDocument document, string id, float x, float y) =>
        UpdateBody(document, id, b => b with
        {
            placement = b.placement with { x = LevelLimits.Coordinate.Clamp(x), y = LevelLimits.Coordinate.Clamp(y) },
        });

    /// <summary>Removes a body; targets about it are about no body any more.</summary>
    public static LevelDocument DeleteBody(LevelDocument document, string id)
    {
        if (IndexOf(document, id) < 0) return document;
        return document with
        {
            bodies = [.. document.bodies.Where(b => b.id != id)],
            targets = [.. document.targets.Select(t => t.body == id ? t with { body = "" } : t)],
        };
    }

    /// <summary>Replaces a body by what <paramref name="change"/> makes of it; its id stays.</summary>
    public static LevelDocument UpdateBody(LevelDocument document, string id, Func<BodySpec, BodySpec> change)
    {
        int index = IndexOf(document, id);
        if (index < 0) return document;
        var before = document.bodies[index];
        var after = change(before) with { id = before.id };
        if (after == before) return document;
        var bodies = document.bodies.ToArray();
        bodies[index] = after;
        return document with { bodies = bodies };
    }

    public static LevelDocument AddArea(LevelDocument document, float x, float y, float radius)
    {
        if (document.noLaunchAreas.Count >= LevelLimits.MaxNoLaunchAreas) return document;
        var area = new NoLaunchArea(LevelLimits.Coordinate.Clamp(x), LevelLimits.Coordinate.Clamp(y), LevelLimits.NoLaunchRadius.Clamp(radius));
        return document with { noLaunchAreas = [.. document.noLaunchAreas, area] };
    }

    public static LevelDocument UpdateArea(LevelDocument document, int index, Func<NoLaunchArea, NoLaunchArea> change)
    {
        if (!InRange(document.noLaunchAreas, index)) return document;
        var before = document.noLaunchAreas[index];
        var changed = change(before);
        var after = new NoLaunchArea(LevelLimits.Coordinate.Clamp(changed.x), LevelLimits.Coordinate.Clamp(changed.y),
            LevelLimits.NoLaunchRadius.Clamp(changed.radius));
        if (after == before) return document;
        var areas = document.noLaunchAreas.ToArray();
        areas[index] = after;
        return document with { noLaunchAreas = areas };
    }

    public static LevelDocument DeleteArea(LevelDocument document, int index) =>
        InRange(document.noLaunchAreas, index) ? document with { noLaunchAreas = Without(document.noLaunchAreas, index) } : document;

    /// <summary>Sets the level's name; it is cut to the length a name may have.</summary>
    public static LevelDocument Rename(LevelDocument document, string name)
    {
        string cut = name.Length > LevelLimits.MaxNameLength ? name[..LevelLimits.MaxNameLength] : name;
        return cut == document.name ? document : document with { name = cut };
    }

    /// <summary>A new target of a kind, about the first body it can be about; none past the limit.</summary>
    public static LevelDocument AddTarget(LevelDocument document, TargetKind kind)
    {
        if (document.targets.Count >= LevelLimits.MaxTargets) return document;
        var target = TargetDefaults.For(kind, document);
        return document with { targets = [.. document.targets, target] };
    }

    public static LevelDocument UpdateTarget(LevelDocument document, int index, Func<TargetSpec, TargetSpec> change)
    {
        if (!InRange(document.targets, index)) return document;
        var before = document.targets[index];
        var after = change(before);
        if (after == before) return document;
        // A text the player never changed keeps saying what the target asks.
        if (after.text == before.text && before.text.en == TargetDefaults.Describe(before))
            after = after with { text = after.text with { en = TargetDefaults.Describe(after) } };
        var targets = document.targets.ToArray();
        targets[index] = after;
        return document with { targets = targets };
    }

    public static LevelDocument RemoveTarget(LevelDocument document, int index) =>
        InRange(document.targets, index) ? document with { targets = Without(document.targets, index) } : document;

    public static LevelDocument UpdateBoard(LevelDocument document, Func<BoardSpec, BoardSpec> change)
    {
        var after = change(document.board);
        return after == document.board ? document : document with { board = after };
    }

    public static int IndexOf(LevelDocument document, string id)
    {
        for (int i = 0; i < document.bodies.Count; i++)
            if (document.bodies[i].id == id) return i;
        return -1;
    }

    private static bool InRange<T>(IReadOnlyList<T> items, int index) => index >= 0 && index < items.Count;

    private static T[] Without<T>(IReadOnlyList<T> items, int index) => [.. items.Where((_, i) => i != index)];

    // A body added under a new id of its kind; none past the limit.
    private static (LevelDocument document, string id) Added(LevelDocument document, BodySpec body)
    {
        if (document.bodies.Count >= LevelLimits.MaxBodies) return (document, "");
        string id = NewId(document, body.kind);
        return (document with { bodies = [.. document.bodies, body with { id = id }] }, id);
    }

    private static string NewId(LevelDocument document, BodyKind kind)
    {
        string stem = BodyDefaults.IdStem(kind);
        for (int n = 1; ; n++)
        {
            string id = stem + n;
            if (IndexOf(document, id) < 0) return id;
        }
    }
}
