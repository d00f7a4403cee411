/*
 * Pairs each editable value of a body with a getter and a setter that returns a changed copy, and
 * picks the ones that suit a given body. Rows looks at the body's kind and placement once, so its
 * list has to be built again after either changes. Its lens finds the body by id on each read and
 * writes through DocumentEdits.UpdateBody, which applies no limits itself; those come from the
 * ranges and clamping setters here. Static fields initialise from top to bottom, so the arrays
 * must stand above the fields that use them.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Custom;
using Range = Orbitane.Custom.Range;

namespace Orbitane.Editor;

/// <summary>The values of a body the side panel offers, each held to the limits a level file is held to.</summary>
public static class BodyFields
{
    /// <summary>Every kind the toolbar adds, in its order.</summary>
    public static readonly BodyKind[] Kinds =
    [
        BodyKind.Sun, BodyKind.RockPlanet, BodyKind.GasPlanet, BodyKind.Forming, BodyKind.BlackHole,
        BodyKind.NeutronStar, BodyKind.Laser, BodyKind.GravityPoint, BodyKind.Marker,
    ];

    /// <summary>
    /// Built from Kinds in the same order, because Kind uses a choice's index as an index into
    /// Kinds.
    /// </summary>
    public static readonly IReadOnlyList<Choice> KindChoices = [.. Kinds.Select(k => new Choice(KindName(k)))];

    /// <summary>
    /// A new kind starts from its defaults: ChangeKind carries over only id, placement, no-launch
    /// radius and, where both kinds have one, the radius, so moons, ring and mass are reset.
    /// </summary>
    public static readonly ChoiceField<BodySpec> Kind = new("Kind", KindChoices,
        b => Array.IndexOf(Kinds, b.kind), (b, i) => BodyDefaults.ChangeKind(b, Kinds[i]));

    /// <summary>
    /// The range is the same for every kind; the setter then clamps to the limits of the body's own
    /// kind, so the stored radius can differ from the value passed in.
    /// </summary>
    public static readonly NumberField<BodySpec> Radius = new("Radius", b => b.radius,
        (b, v) => b with { radius = LevelLimits.RadiusOf(b.kind).Clamp(v) }, new Range(0.2f, 6f), 0.1f);

    /// <summary>Random, then each of the sun colour sets, shown in its glow colour.</summary>
    public static readonly ChoiceField<BodySpec> ColorSet = new("Colour",
        [new Choice("Random"), .. SunColorTable.Sets.Select((s, i) => new Choice((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Effect))],
        b => b.colorSet + 1, (b, i) => b with { colorSet = i - 1 });

    /// <summary>
    /// Setting the count rebuilds the whole list: going from 2 to 3 stores three entries of -1 and
    /// drops whatever the first two held.
    /// </summary>
    public static readonly NumberField<BodySpec> Moons = new("Moons", b => b.satellites.Count,
        (b, v) => b with { satellites = [.. Enumerable.Repeat(-1f, (int)v)] }, new Range(0f, LevelLimits.MaxSatellites), 1f, whole: true);

    /// <summary>
    /// The order matters: Ring and Curved read and write index 1 as true.
    /// </summary>
    private static readonly IReadOnlyList<Choice> YesNo = [new Choice("No"), new Choice("Yes")];

    public static readonly ChoiceField<BodySpec> Ring = new("Ring", YesNo, b => b.ring ? 1 : 0, (b, i) => b with { ring = i == 1 });

    private static readonly BodyKind[] Formable = [BodyKind.Sun, BodyKind.RockPlanet, BodyKind.GasPlanet];

    /// <summary>
    /// The formed radius is clamped again along with the kind, since its limits depend on what the
    /// body forms into. A formsInto outside Formable gives index -1.
    /// </summary>
    public static readonly ChoiceField<BodySpec> FormsInto = new("Forms into", [.. Formable.Select(k => new Choice(KindName(k)))],
        b => Array.IndexOf(Formable, b.formsInto),
        (b, i) => b with { formsInto = Formable[i], formedRadius = LevelLimits.RadiusOf(Formable[i]).Clamp(b.formedRadius) });

    /// <summary>
    /// Limited by the kind it forms into, not by the body's present kind.
    /// </summary>
    public static readonly NumberField<BodySpec> FormedRadius = new("Formed radius", b => b.formedRadius,
        (b, v) => b with { formedRadius = LevelLimits.RadiusOf(b.formsInto).Clamp(v) }, new Range(0.2f, 6f), 0.1f);

    /// <summary>
    /// Edits the same mass value as PointMass but over another range; Rows offers at most one of
    /// the two.
    /// </summary>
    public static readonly NumberField<BodySpec> MassFactor = new("Mass ×", b => b.mass, (b, v) => b with { mass = v }, LevelLimits.MassFactor, 0.1f);

    public static readonly NumberField<BodySpec> PointMass = new("Mass", b => b.mass, (b, v) => b with { mass = v }, LevelLimits.PointMass, 1f);

    public static readonly NumberField<BodySpec> NoLaunch = new("No-launch radius", b => b.noLaunchRadius,
        (b, v) => b with { noLaunchRadius = v }, LevelLimits.NoLaunchRadius, 0.5f);

    /// <summary>
    /// Runs parallel to PlacementChoices: a choice's index picks the kind here, so both must change
    /// together.
    /// </summary>
    private static readonly PlacementKind[] Placements = [PlacementKind.Fixed, PlacementKind.Circle, PlacementKind.Ellipse];

    private static readonly IReadOnlyList<Choice> PlacementChoices = [new Choice("Fixed"), new Choice("Circle"), new Choice("Ellipse")];

    /// <summary>
    /// How a body is placed. A fixed body put on an orbit circles the nearest sun, black hole or neutron
    /// star (else the centre) through where it stood; an orbiting body fixed stays where it showed.
    /// </summary>
    public static ChoiceField<BodySpec> Placement(LevelDocument document) => new("Placement", PlacementChoices,
        b => Array.IndexOf(Placements, b.placement.kind), (b, i) => Replace(b, Placements[i], document));

    /// <summary>
    /// For a body on an orbit, X and Y are the centre of that orbit, not where the body shows.
    /// </summary>
    public static readonly NumberField<BodySpec> X = Place("X", p => p.x, (p, v) => p with { x = v }, LevelLimits.Coordinate, 0.5f);

    public static readonly NumberField<BodySpec> Y = Place("Y", p => p.y, (p, v) => p with { y = v }, LevelLimits.Coordinate, 0.5f);

    public static readonly NumberField<BodySpec> OrbitRadius = Place("Orbit radius", p => p.radius, (p, v) => p with { radius = v }, LevelLimits.OrbitRadius, 0.5f);

    public static readonly NumberField<BodySpec> OrbitSpeed = Place("Orbit speed", p => p.speed, (p, v) => p with { speed = v }, LevelLimits.OrbitSpeed, 0.1f);

    public static readonly ChoiceField<BodySpec> Direction = new("Direction", [new Choice("Anticlockwise"), new Choice("Clockwise")],
        b => b.placement.clockwise ? 1 : 0, (b, i) => b with { placement = b.placement with { clockwise = i == 1 } });

    /// <summary>
    /// The rotation is stored as an int, so the cast would drop any fraction.
    /// </summary>
    public static readonly NumberField<BodySpec> Rotation = Place("Turn", p => p.rotation, (p, v) => p with { rotation = (int)v },
        LevelLimits.EllipseRotation, 15f, whole: true);

    public static readonly NumberField<BodySpec> Distortion = Place("Flattening", p => p.distortion, (p, v) => p with { distortion = v },
        LevelLimits.Distortion, 0.05f);

    public static readonly NumberField<BodySpec> LaserDirection = Laser("Aim", l => l.direction, (l, v) => l with { direction = v }, LevelLimits.LaserDirection, 15f);

    /// <summary>Degrees the beam swings either side of its aim; 0 holds it still.</summary>
    public static readonly NumberField<BodySpec> Sweep = Laser("Sweep", l => l.sweep, (l, v) => l with { sweep = v }, LevelLimits.LaserSweep, 5f);

    public static readonly NumberField<BodySpec> LaserPower = Laser("Power", l => l.power, (l, v) => l with { power = (int)v }, LevelLimits.LaserPower, 10f, whole: true);

    public static readonly NumberField<BodySpec> LaserRange = Laser("Wake range", l => l.activeRange, (l, v) => l with { activeRange = v }, LevelLimits.LaserRange, 0.5f);

    public static readonly ChoiceField<BodySpec> Curved = new("Curved beam", YesNo, b => b.laser?.curved == true ? 1 : 0,
        (b, i) => b with { laser = (b.laser ?? new LaserSpec()) with { curved = i == 1 } });

    /// <summary>
    /// A body without marker data shows the defaults of a new MarkerSpec, and the first edit stores
    /// one.
    /// </summary>
    public static readonly NumberField<BodySpec> PassRadius = new("Pass radius", b => (b.flyBy ?? new MarkerSpec()).passRadius,
        (b, v) => b with { flyBy = (b.flyBy ?? new MarkerSpec()) with { passRadius = v } }, LevelLimits.PassRadius, 0.5f);

    /// <summary>The rows for a body of the kind it is, bound to the body of that id.</summary>
    public static IReadOnlyList<PanelRow> Rows(string id, LevelDocument document)
    {
        // The id must be in the document: IndexOf gives -1 for an unknown one, and the indexer
        // then throws.
        var body = document.bodies[DocumentEdits.IndexOf(document, id)];
        // Looks the body up afresh in whichever document it is handed, so edits that shift the
        // list don't matter; once the body is deleted it reads null.
        var lens = new Lens<BodySpec>(d => d.bodies.FirstOrDefault(b => b.id == id), (d, change) => DocumentEdits.UpdateBody(d, id, change));
        var rows = new List<PanelRow> { lens.Row(Kind) };
        if (BodyDefaults.HasRadius(body.kind)) rows.Add(lens.Row(Radius));
        // Black holes and neutron stars have no case of their own and get only the shared rows
        // around this switch.
        switch (body.kind)
        {
            case BodyKind.Sun:
                rows.Add(lens.Row(ColorSet));
                rows.Add(lens.Row(Moons));
                break;
            case BodyKind.RockPlanet or BodyKind.GasPlanet:
                rows.Add(lens.Row(Ring));
                rows.Add(lens.Row(Moons));
                break;
            case BodyKind.Forming:
                rows.Add(lens.Row(FormsInto));
                rows.Add(lens.Row(FormedRadius));
                break;
            case BodyKind.Laser:
                rows.Add(lens.Row(LaserDirection));
                rows.Add(lens.Row(Sweep));
                rows.Add(lens.Row(LaserPower));
                rows.Add(lens.Row(LaserRange));
                rows.Add(lens.Row(Curved));
                rows.Add(lens.Row(LaserLooks.Field));
                break;
            case BodyKind.GravityPoint:
                rows.Add(lens.Row(PointMass));
                break;
            case BodyKind.Marker:
                rows.Add(lens.Row(PassRadius));
                break;
        }
        // Gravity points are left out because they already have PointMass for the same value.
        if (body.kind is BodyKind.Sun or BodyKind.RockPlanet or BodyKind.GasPlanet or BodyKind.BlackHole or BodyKind.NeutronStar)
            rows.Add(lens.Row(MassFactor));
        // This field keeps hold of the document passed to Rows and works out positions from it, so
        // rows kept after other bodies move would measure from the old places.
        rows.Add(lens.Row(Placement(document)));
        rows.Add(lens.Row(X));
        rows.Add(lens.Row(Y));
        if (body.placement.kind != PlacementKind.Fixed)
        {
            rows.Add(lens.Row(OrbitRadius));
            rows.Add(lens.Row(OrbitSpeed));
            rows.Add(lens.Row(Direction));
        }
        // An ellipse gets these on top of the orbit rows above; a circle has no use for them.
        if (body.placement.kind == PlacementKind.Ellipse)
        {
            rows.Add(lens.Row(Rotation));
            rows.Add(lens.Row(Distortion));
        }
        rows.Add(lens.Row(NoLaunch));
        return rows;
    }

    /// <summary>
    /// Markers, and any kind not named here, fall through to the last name.
    /// </summary>
    public static string KindName(BodyKind kind) => kind switch
    {
        BodyKind.Sun => "Sun",
        BodyKind.GasPlanet => "Gas planet",
        BodyKind.RockPlanet => "Rock planet",
        BodyKind.Forming => "Forming body",
        BodyKind.BlackHole => "Black hole",
        BodyKind.NeutronStar => "Neutron star",
        BodyKind.Laser => "Laser source",
        BodyKind.GravityPoint => "Gravity point",
        _ => "Fly-by marker",
    };

    /// <summary>
    /// Switches the placement kind and converts x and y between a body's own position and its
    /// orbit's centre. For example, a fixed body at (3, 4) whose nearest fixed sun is at (0, 0)
    /// gets centre (0, 0) and radius 5, if the orbit limits allow 5.
    /// </summary>
    private static BodySpec Replace(BodySpec body, PlacementKind kind, LevelDocument document)
    {
        // Where the body shows now, which for an orbiting one differs from its stored x and y;
        // those serve only if the layout has no entry for it.
        var now = OrbitLayout.Positions(document).GetValueOrDefault(body.id, new Vector3(body.placement.x, body.placement.y, 0f));
        // Overwrites the orbit's centre with the shown position; speed and direction stay stored
        // and apply again if the body returns to an orbit.
        if (kind == PlacementKind.Fixed) return body with { placement = body.placement with { kind = kind, x = now.X, y = now.Y } };
        // Between circle and ellipse the centre and radius keep their meaning, so only the kind
        // changes.
        if (body.placement.kind != PlacementKind.Fixed) return body with { placement = body.placement with { kind = kind } };
        // Only fixed bodies qualify, as the x and y of an orbiting one are its orbit's centre.
        // DefaultIfEmpty supplies the origin when none is found; without it MinBy would throw on
        // an empty sequence. On a tie the earlier body in the list wins.
        var centre = document.bodies
            .Where(b => b.id != body.id && b.kind is (BodyKind.Sun or BodyKind.BlackHole or BodyKind.NeutronStar) && b.placement.kind == PlacementKind.Fixed)
            .Select(b => new Vector3(b.placement.x, b.placement.y, 0f))
            .DefaultIfEmpty(Vector3.Zero)
            .MinBy(c => Vector3.Distance(c, now));
        // A distance outside the limits is clamped, so the orbit then passes nearer to or farther
        // from the centre than the body stood.
        float radius = LevelLimits.OrbitRadius.Clamp(Vector3.Distance(centre, now));
        return body with { placement = body.placement with { kind = kind, x = centre.X, y = centre.Y, radius = radius } };
    }

    /// <summary>
    /// Lifts a getter and setter for a Placement to the whole body, copying both records so that
    /// the body passed in stays unchanged.
    /// </summary>
    private static NumberField<BodySpec> Place(string label, Func<Placement, float> get, Func<Placement, float, Placement> set, Range range,
        float step, bool whole = false) =>
        new(label, b => get(b.placement), (b, v) => b with { placement = set(b.placement, v) }, range, step, whole);

    /// <summary>
    /// Does the same for laser data, with a new LaserSpec standing in when the body has none:
    /// reading shows its defaults and stores nothing, while the first edit stores it with that one
    /// value changed.
    /// </summary>
    private static NumberField<BodySpec> Laser(string label, Func<LaserSpec, float> get, Func<LaserSpec, float, LaserSpec> set, Range range,
        float step, bool whole = false) =>
        new(label, b => get(b.laser ?? new LaserSpec()), (b, v) => b with { laser = set(b.laser ?? new LaserSpec(), v) }, range, step, whole);
}
