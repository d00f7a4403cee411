/*
 * Turns a level document into scene objects for the editor and answers questions about what it
 * drew. Show is the way in: it works out start positions, matches the built bodies to the document
 * by id, then redraws the orbit paths, laser aims and rings. Pick, PositionOf and Extent read the
 * document, positions and renderers the last Show left behind, so they follow it. EditorControl
 * calls Show on a refresh and again with a provisional document while something is dragged; built
 * bodies, lines and rings are reused between those calls.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Custom;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Editor;

/// <summary>
/// Shows a document on the field as it will look when played, held still: each body from the game's own
/// factory at its start position, the orbit paths, the no-launch areas and fly-by pass rings, and a ring
/// round the selection. A body is made again only when its own values change; a move only moves it.
/// </summary>
public sealed class EditorPreview : Component
{
    // A body is easier to pick up than its radius alone: this much further counts as on it.
    private const float PickMargin = 0.8f;
    private const int OrbitPoints = 160;
    private const float LineWidth = 0.14f;
    // How far a laser's aim is drawn from its source.
    private const float AimLength = 10f;

    public PlanetMaker? maker;
    public SolarZone? solar;
    public WeaponMainControl? weapons;

    /// <summary>The ring picture of areas and the selection. Scene data.</summary>
    public Texture2D? ringTexture;
    public Vector4 orbitColor = new(0.45f, 0.6f, 1f, 0.45f);
    public Vector4 noLaunchColor = new(1f, 0.42f, 0.36f, 0.7f);
    public Vector4 passColor = new(0.55f, 0.85f, 1f, 0.5f);
    public Vector4 selectionColor = new(0.98f, 0.72f, 0.26f, 1f);

    /// <summary>
    /// Keyed by body id. A body whose Build gave nothing has no entry here, though its position,
    /// reach and rings still count.
    /// </summary>
    private readonly Dictionary<string, Shown> shown = new(StringComparer.Ordinal);
    /// <summary>
    /// The three lists below are pools: they grow to the most ever needed, and the surplus is
    /// disabled rather than destroyed.
    /// </summary>
    private readonly List<LineRenderer> lines = [];
    private readonly List<LineRenderer> aims = [];
    private readonly List<SpriteRenderer> rings = [];
    /// <summary>
    /// Scratch space for one orbit at a time; ShowOrbits copies it into a line before tracing the
    /// next.
    /// </summary>
    private readonly Vector3[] trace = new Vector3[OrbitPoints];
    private Dictionary<string, Vector3> positions = [];
    private LevelDocument? document;
    private SpriteRenderer? selectionRing;
    private float lineWidth = LineWidth;

    /// <summary>
    /// The look is the body's values at build time with the placement and no-launch radius blanked,
    /// so comparing it tells whether the node is out of date.
    /// </summary>
    private sealed record Shown(BodySpec look, GameObject node);

    /// <summary>The document shown last.</summary>
    public LevelDocument? Document => document;

    /// <summary>
    /// A selected body or area must exist in the document passed in, because ShowRings indexes the
    /// document with it.
    /// </summary>
    public void Show(LevelDocument next, EditorSelection selection)
    {
        document = next;
        // Comes first because the bodies, aims and rings below take their places from this table.
        positions = OrbitLayout.Positions(next);
        // ToList finishes the search before Remove starts taking entries out of the same
        // dictionary.
        foreach (var id in shown.Keys.Where(id => DocumentEdits.IndexOf(next, id) < 0).ToList()) Remove(id);
        foreach (var body in next.bodies)
        {
            var look = Look(body);
            // A body that Build could not make was never stored, so it fails the lookup and is
            // tried again at the next Show.
            if (!shown.TryGetValue(body.id, out var current) || current.look != look)
            {
                Remove(body.id);
                if (Build(body) is { } node) shown[body.id] = new Shown(look, node);
            }
            // Runs for rebuilt and kept bodies alike; when only the placement changed, this
            // assignment is all that happens to the node.
            if (shown.TryGetValue(body.id, out var item)) item.node.Transform.Position = positions[body.id];
        }
        solar?.SetSunPosition();
        ShowOrbits(next);
        ShowAims(next);
        ShowRings(next, selection);
    }

    /// <summary>Widens the lines with the view's zoom, so they keep their width on screen.</summary>
    public void ScaleLines(float zoom)
    {
        // Kept in the field as well, so that lines added to the pools later start at the current
        // width. A zoom of 2 gives 0.28.
        lineWidth = LineWidth * zoom;
        foreach (var list in (ReadOnlySpan<List<LineRenderer>>)[lines, aims])
            foreach (var line in list)
            {
                line.StartWidth = lineWidth;
                line.EndWidth = lineWidth;
            }
    }

    /// <summary>
    /// The box round everything the document shown places: bodies with their reach, orbit paths, laser
    /// aims and rings; the middle point alone when it places nothing.
    /// </summary>
    public (Vector2 min, Vector2 max) Extent()
    {
        // The box starts inside out, so the first Include replaces both corners. If nothing is
        // included, min stays above max, which the return line tests for.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (document is not null)
            foreach (var body in document.bodies) Include(ref min, ref max, PositionOf(body.id), Reach(body));
        // Disabled lines still hold the points of an earlier document, so they must be skipped;
        // the same goes for the rings below. The selection ring is not in the pool, so selecting
        // something does not change the box.
        foreach (var list in (ReadOnlySpan<List<LineRenderer>>)[lines, aims])
            foreach (var line in list)
                if (line.Enabled)
                    foreach (var point in line.Positions) Include(ref min, ref max, point, 0f);
        foreach (var ring in rings)
            if (ring.Enabled) Include(ref min, ref max, ring.Transform.Position, ring.Size.X * 0.5f);
        return min.X <= max.X ? (min, max) : (Vector2.Zero, Vector2.Zero);
    }

    private static void Include(ref Vector2 min, ref Vector2 max, Vector3 at, float radius)
    {
        var centre = new Vector2(at.X, at.Y);
        min = Vector2.Min(min, centre - new Vector2(radius));
        max = Vector2.Max(max, centre + new Vector2(radius));
    }

    /// <summary>Where a body of the document shown stands.</summary>
    public Vector3 PositionOf(string id) => positions.TryGetValue(id, out var at) ? at : Vector3.Zero;

    /// <summary>What lies under a world point: the nearest body within reach, else a no-launch area, else nothing.</summary>
    public EditorSelection Pick(Vector3 world)
    {
        if (document is null) return EditorSelection.None;
        var point = world with { Z = 0f };
        string best = "";
        float bestGap = float.MaxValue;
        foreach (var body in document.bodies)
        {
            // The gap is measured to the edge of the reach, negative inside it, so the body the
            // point lies deepest within wins, not the one with the closest centre. With radii 1
            // and 3 the reaches are 1.8 and 3.8; a point 1.5 from the first and 2 from the second
            // gives −0.3 and −1.8, and picks the second.
            float gap = Vector3.Distance(PositionOf(body.id), point) - Reach(body);
            if (gap < bestGap && gap <= 0f)
            {
                bestGap = gap;
                best = body.id;
            }
        }
        if (best.Length > 0) return EditorSelection.Body(best);
        // Goes backwards, so where areas overlap the one later in the list is picked.
        for (int i = document.noLaunchAreas.Count - 1; i >= 0; i--)
        {
            var area = document.noLaunchAreas[i];
            if (Vector3.Distance(new Vector3(area.x, area.y, 0f), point) <= area.radius) return EditorSelection.Area(i);
        }
        return EditorSelection.None;
    }

    /// <summary>
    /// Shared by picking, the selection ring and the extent, so a change here moves all three. A
    /// kind without a radius counts as 0.5, which makes its reach 1.3.
    /// </summary>
    private static float Reach(BodySpec body) => (BodyDefaults.HasRadius(body.kind) ? body.radius : 0.5f) + PickMargin;

    // What a body looks like apart from where it is: a change here builds it again.
    private static BodySpec Look(BodySpec body) => body with { placement = new Placement(), noLaunchRadius = 0f };

    private GameObject? Build(BodySpec body)
    {
        if (maker is null) return null;
        // The body's id draws its looks, so it keeps them from one edit to the next.
        var random = new GameRandom(StableSeed(body.id));
        float r = body.radius;
        // Kinds that are not planets come out as null and go on to BuildWeapon. A sun with a
        // negative colour set leaves the choice to the seeded generator.
        PlanetControl? planet = body.kind switch
        {
            BodyKind.Sun => maker.CreateSun(body.colorSet < 0
                ? PlanetGenerator.CreateSunDetail(random, r)
                : PlanetGenerator.CreateSunDetail(random, r, body.colorSet)),
            BodyKind.GasPlanet => maker.CreateGasPlanet(PlanetGenerator.CreateGasPlanetDetail(random, r)),
            BodyKind.RockPlanet => maker.CreateRockPlanet(PlanetGenerator.CreateRockPlanetDetail(random, r)),
            BodyKind.Forming => maker.CreateInitialPlanet(body.formsInto switch
            {
                BodyKind.GasPlanet => 1,
                BodyKind.RockPlanet => 2,
                _ => 0,
            }, false),
            BodyKind.BlackHole => maker.CreateBlackHole(PlanetGenerator.CreateBlackHoleDetail(random, r)),
            BodyKind.NeutronStar => maker.CreateNeutronPlanet(PlanetGenerator.CreateNeutronDetail(random, r)),
            _ => null,
        };
        if (planet is null) return BuildWeapon(body);
        // The generated looks may already include a ring, so one is added only when there is none.
        if (body.ring && BodyDefaults.IsPlanet(body.kind) && planet.rings.Count == 0) planet.AddRing();
        foreach (float moon in body.satellites) planet.AddSubPlanet(moon);
        // The ring and satellites are already on, so the zone and FinishConfigure receive the
        // complete planet.
        solar?.AddPlanet(planet);
        planet.FinishConfigure();
        return planet.GameObject;
    }

    private GameObject? BuildWeapon(BodySpec body)
    {
        if (weapons is null) return null;
        switch (body.kind)
        {
            case BodyKind.Laser:
                var laser = weapons.GetLaser();
                // ShowAims falls back to the same default spec, so the weapon and its drawn aim
                // agree when the body carries none.
                var spec = body.laser ?? new LaserSpec();
                laser.ChangeDirection(spec.direction);
                laser.ChangeSourceSize(body.radius, spec.activeRange);
                laser.weaponBody?.ChangeSourceColor(spec.sourceColor.ToVector(), spec.ringColor.ToVector());
                laser.ChangeLaserColor(spec.beamColor.ToVector(), true);
                return laser.GameObject;
            case BodyKind.GravityPoint:
                return weapons.GetGravityPoint().GameObject;
            case BodyKind.Marker:
                return weapons.GetHighLight().GameObject;
            default:
                return null;
        }
    }

    private void Remove(string id)
    {
        // An unknown id is ignored; Show relies on this when it calls here for a body not built
        // before.
        if (!shown.Remove(id, out var item)) return;
        GameObject.Destroy(item.node);
    }

    private void ShowOrbits(LevelDocument next)
    {
        var orbits = OrbitLayout.Orbits(next);
        while (lines.Count < orbits.Count) lines.Add(NewLine(loop: true));
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.Enabled = i < orbits.Count;
            if (!line.Enabled) continue;
            orbits[i].Trace(trace);
            line.PositionCount = OrbitPoints;
            for (int k = 0; k < OrbitPoints; k++) line.SetPosition(k, trace[k]);
        }
    }

    /// <summary>Each laser's aim as a line from its source; a sweeping one as the two ends of its swing.</summary>
    private void ShowAims(LevelDocument next)
    {
        int used = 0;
        foreach (var body in next.bodies)
        {
            if (body.kind != BodyKind.Laser) continue;
            var laser = body.laser ?? new LaserSpec();
            // The count runs over lasers, not bodies, so the pool grows by at most one line per
            // laser.
            if (used == aims.Count) aims.Add(NewLine(loop: false));
            var line = aims[used++];
            line.Enabled = true;
            var colour = laser.beamColor.ToVector() with { W = 0.6f };
            line.StartColor = colour;
            line.EndColor = colour;
            var source = PositionOf(body.id);
            // A sweeping laser is drawn end, source, end, as a V. Direction 90 with sweep 30 aims
            // at 60 and 120 degrees, about (8.66, 5) and (8.66, −5) from the source. Without a
            // sweep the first point is simply the direction.
            line.PositionCount = laser.sweep > 0f ? 3 : 2;
            line.SetPosition(0, source + Aim(laser.direction - laser.sweep));
            line.SetPosition(1, source);
            if (laser.sweep > 0f) line.SetPosition(2, source + Aim(laser.direction + laser.sweep));
        }
        for (int i = used; i < aims.Count; i++) aims[i].Enabled = false;
    }

    // A laser's direction is in degrees clockwise from straight up.
    private static Vector3 Aim(float degrees)
    {
        // Sine gives x and cosine gives y, the reverse of the usual angle from the x axis: 0
        // degrees gives (0, 10) and 90 gives (10, 0).
        float radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f) * AimLength;
    }

    private void ShowRings(LevelDocument next, EditorSelection selection)
    {
        int used = 0;
        foreach (var area in next.noLaunchAreas) Ring(ref used, new Vector3(area.x, area.y, 0f), area.radius, noLaunchColor);
        foreach (var body in next.bodies)
        {
            if (body.noLaunchRadius > 0f) Ring(ref used, PositionOf(body.id), body.noLaunchRadius, noLaunchColor);
            // A marker gets a pass ring even without its own fly-by values, using the radius of a
            // default spec.
            if (body.flyBy is { } marker || body.kind == BodyKind.Marker)
                Ring(ref used, PositionOf(body.id), (body.flyBy ?? new MarkerSpec()).passRadius, passColor);
        }
        for (int i = used; i < rings.Count; i++) rings[i].Enabled = false;

        selectionRing ??= NewRing();
        // A selected area's ring is 0.3 wider than the area, so it does not cover the area's own
        // ring. With nothing selected the radius is 0, which hides the ring below.
        var (at, radius) = selection switch
        {
            { IsBody: true } => (PositionOf(selection.body), Reach(next.bodies[DocumentEdits.IndexOf(next, selection.body)])),
            { IsArea: true } => (new Vector3(next.noLaunchAreas[selection.area].x, next.noLaunchAreas[selection.area].y, 0f),
                next.noLaunchAreas[selection.area].radius + 0.3f),
            _ => (Vector3.Zero, 0f),
        };
        selectionRing.Enabled = radius > 0f;
        selectionRing.Transform.Position = at;
        selectionRing.Size = new Vector2(2f * radius);
        selectionRing.Color = selectionColor;
    }

    /// <summary>
    /// Takes the next ring from the pool and advances the caller's count, which afterwards marks
    /// where the unused rings begin.
    /// </summary>
    private void Ring(ref int used, Vector3 at, float radius, Vector4 color)
    {
        if (used == rings.Count) rings.Add(NewRing());
        var ring = rings[used++];
        ring.Enabled = true;
        ring.Transform.Position = at;
        ring.Size = new Vector2(2f * radius);
        ring.Color = color;
    }

    private LineRenderer NewLine(bool loop) => new GameObject(Engine, loop ? "OrbitPath" : "LaserAim", Transform).AddComponent<LineRenderer>(l =>
    {
        l.Loop = loop;
        l.StartWidth = lineWidth;
        l.EndWidth = lineWidth;
        // Only orbit paths keep this colour; ShowAims sets each aim's colour from its beam.
        l.StartColor = orbitColor;
        l.EndColor = orbitColor;
    });

    private SpriteRenderer NewRing() => new GameObject(Engine, "Ring", Transform).AddComponent<SpriteRenderer>(s =>
    {
        s.Texture = ringTexture;
        s.Blend = BlendMode.Alpha;
    });

    /// <summary>
    /// string.GetHashCode differs from one run of .NET to the next, so the seed is computed here to
    /// give an id the same looks each time. The order of letters matters: "a" gives 17 × 31 + 97 =
    /// 624, and "ab" gives 624 × 31 + 98 = 19442. Changing the formula changes the generated looks
    /// of bodies in the preview.
    /// </summary>
    private static int StableSeed(string id)
    {
        int seed = 17;
        foreach (char c in id) seed = seed * 31 + c;
        return seed;
    }
}
