/*
 * Describes the editable values of a target and of a level as field objects, each pairing a getter
 * with a setter that returns a changed copy, and gathers them into panel rows. Rows and LevelRows
 * bind fields to a LevelDocument through a Lens, which pairs finding a part of the document with
 * putting its change back. The static fields hold no level data, so any target's rows can share
 * them. The kind and body fields are built per call because they depend on the document passed in.
 */
using Orbitane.Custom;

namespace Orbitane.Editor;

/// <summary>The values of a target and of the level as a whole that the targets and level panels offer.</summary>
public static class TargetFields
{
    /// <summary>
    /// Enum.GetValues sorts by numeric value, so the position of a kind in this array, which the
    /// kind row uses as its choice index, follows the enum's numbers.
    /// </summary>
    public static readonly TargetKind[] Kinds = Enum.GetValues<TargetKind>();

    private static readonly WeightClass[] Weights = Enum.GetValues<WeightClass>();

    /// <summary>
    /// The field hands its value over as a float; the cast back to int drops any fraction.
    /// </summary>
    public static readonly NumberField<TargetSpec> Count = new("Count", t => t.count, (t, v) => t with { count = (int)v }, LevelLimits.TargetCount, 1f, whole: true);

    public static readonly NumberField<TargetSpec> Seconds = new("Seconds", t => t.seconds, (t, v) => t with { seconds = (int)v },
        LevelLimits.TargetSeconds, 5f, whole: true);

    /// <summary>
    /// Choice i stores Weights[i], so the labels must stand in the value order of WeightClass, one
    /// for each member.
    /// </summary>
    public static readonly ChoiceField<TargetSpec> Weight = new("Asteroids", [new Choice("Any"), new Choice("Small"), new Choice("Big"), new Choice("Giant")],
        t => Array.IndexOf(Weights, t.weight), (t, i) => t with { weight = Weights[i] });

    public static readonly NumberField<TargetSpec> SunLife = new("Sun life", t => t.sunLife, (t, v) => t with { sunLife = (int)v },
        LevelLimits.SunLife, 1000f, whole: true);

    public static readonly TextField<TargetSpec> English = Text("English", t => t.text.en, (x, v) => x with { en = v });

    public static readonly TextField<TargetSpec> Traditional = Text("繁體中文", t => t.text.zhHant, (x, v) => x with { zhHant = v });

    public static readonly TextField<TargetSpec> Simplified = Text("简体中文", t => t.text.zhHans, (x, v) => x with { zhHans = v });

    public static readonly NumberField<BoardSpec> CameraSize = new("View size", b => b.cameraSize, (b, v) => b with { cameraSize = v },
        LevelLimits.CameraSize, 1f);

    public static readonly NumberField<BoardSpec> ZoomScale = new("Zoom scale", b => b.zoomScale, (b, v) => b with { zoomScale = v },
        LevelLimits.ZoomScale, 0.1f);

    /// <summary>
    /// Must stay above the fields that take it: static initialisers run in textual order, and a
    /// later one would pass null. "Yes" must stay at index 1, which the setters test for.
    /// </summary>
    private static readonly IReadOnlyList<Choice> YesNo = [new Choice("No"), new Choice("Yes")];

    public static readonly ChoiceField<BoardSpec> ZoomAllowed = new("Wheel zoom", YesNo, b => b.zoomAllowed ? 1 : 0, (b, i) => b with { zoomAllowed = i == 1 });

    public static readonly ChoiceField<BoardSpec> GiantAsteroids = new("Giant asteroids", YesNo, b => b.giantAsteroids ? 1 : 0,
        (b, i) => b with { giantAsteroids = i == 1 });

    public static readonly NumberField<LevelDocument> Allowance = new("Launches (0 = any)", d => d.asteroidAllowance,
        (d, v) => d with { asteroidAllowance = (int)v }, LevelLimits.AsteroidAllowance, 1f, whole: true);

    public static readonly TextField<LevelDocument> Name = new("Name", d => d.name, DocumentEdits.Rename, LevelLimits.MaxNameLength);

    public static readonly TextField<LevelDocument> Author = new("Author", d => d.author, (d, v) => d with { author = v }, LevelLimits.MaxNameLength);

    /// <summary>
    /// The last arm takes any kind not named above it, so a new kind needs its own arm or it reads
    /// as "Protect people".
    /// </summary>
    public static string KindName(TargetKind kind) => kind switch
    {
        TargetKind.Hold => "Orbit and hold",
        TargetKind.Survive => "Keep alive",
        TargetKind.Crash => "Crash into a body",
        TargetKind.Merge => "Merge",
        TargetKind.Form => "Form a body",
        TargetKind.TriggerSupernova => "Trigger a supernova",
        TargetKind.AvoidSupernova => "Avoid a supernova",
        TargetKind.PassMarkers => "Pass every marker",
        TargetKind.Extinguish => "Extinguish people",
        _ => "Protect people",
    };

    /// <summary>The rows for the target at <paramref name="index"/>, those its kind uses; bodies are offered by id.</summary>
    public static IReadOnlyList<PanelRow> Rows(int index, TargetSpec target, LevelDocument document)
    {
        // The index is checked on each read, so a row that outlives its target gets null instead
        // of an out-of-range error.
        var lens = new Lens<TargetSpec>(d => index < d.targets.Count ? d.targets[index] : null, (d, change) => DocumentEdits.UpdateTarget(d, index, change));
        var kind = new ChoiceField<TargetSpec>("Target", [.. Kinds.Select(k => new Choice(KindName(k)))],
            t => Array.IndexOf(Kinds, t.kind), (t, i) => ChangeKind(t, Kinds[i], document));
        var rows = new List<PanelRow> { lens.Row(kind) };
        // Rows are chosen from the kind at the time of the call; after a change of kind, only a
        // new call gives the matching set.
        if (target.kind is TargetKind.Hold or TargetKind.Survive or TargetKind.Crash or TargetKind.Merge) rows.Add(lens.Row(Count));
        if (target.kind is TargetKind.Hold or TargetKind.Survive or TargetKind.Crash) rows.Add(lens.Row(Weight));
        if (target.kind is TargetKind.Hold or TargetKind.Survive or TargetKind.Protect) rows.Add(lens.Row(Seconds));
        if (TargetDefaults.NeedsBody(target.kind) || target.kind == TargetKind.Form)
        {
            var bodies = document.bodies.Where(b => LevelCheck.CanBeAbout(target.kind, b)).Select(b => b.id).ToList();
            // A forming target may also be about every forming body at once.
            if (target.kind == TargetKind.Form) bodies.Insert(0, "");
            // Labels and setter index the same list, so "All" has to be inserted before this. With
            // bodies a and b, a forming target offers All, a, b, and index 2 stores b. A body no
            // longer in the list reads as -1.
            var body = new ChoiceField<TargetSpec>("Body", [.. bodies.Select(id => new Choice(id.Length > 0 ? id : "All"))],
                t => bodies.IndexOf(t.body), (t, i) => t with { body = bodies[i] });
            rows.Add(lens.Row(body));
        }
        if (target.kind is TargetKind.TriggerSupernova) rows.Add(lens.Row(SunLife));
        rows.Add(lens.Row(English));
        rows.Add(lens.Row(Traditional));
        rows.Add(lens.Row(Simplified));
        return rows;
    }

    /// <summary>The level's own rows: its name, author, view and launches.</summary>
    public static IReadOnlyList<PanelRow> LevelRows()
    {
        var document = new Lens<LevelDocument>(d => d, (d, change) => change(d));
        var board = new Lens<BoardSpec>(d => d.board, DocumentEdits.UpdateBoard);
        return
        [
            document.Row(Name), document.Row(Author), board.Row(CameraSize), board.Row(ZoomAllowed), board.Row(ZoomScale),
            board.Row(GiantAsteroids), document.Row(Allowance),
        ];
    }

    /// <summary>A target turned into another kind: fresh values, the text kept when the player wrote it.</summary>
    private static TargetSpec ChangeKind(TargetSpec target, TargetKind kind, LevelDocument document)
    {
        var fresh = TargetDefaults.For(kind, document);
        // Compared with the description of the old target, since the new kind's would make
        // untouched text look written. Only the English decides, but all languages are then kept
        // together.
        bool written = target.text.en != TargetDefaults.Describe(target);
        return written ? fresh with { text = target.text } : fresh;
    }

    /// <summary>
    /// Two nested copies: set replaces one language within the text, then the target takes that
    /// text, leaving the other languages as they were.
    /// </summary>
    private static TextField<TargetSpec> Text(string label, Func<TargetSpec, string> get, Func<LevelText, string, LevelText> set) =>
        new(label, get, (t, v) => t with { text = set(t.text, v) }, LevelLimits.MaxTextLength);
}
