using System.Numerics;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Levels;
using Orbitane.Platform;
using Orbitane.Weapons;

namespace Orbitane.Custom;

/// <summary>A forming body as built: its place among the forming planets, its document entry and the orbit it is on.</summary>
internal readonly record struct FormingEntry(int index, BodySpec spec, DocumentOrbit? orbit);

/// <summary>
/// Builds a document's bodies with the level's builder and the shared level parts, in document order:
/// suns and planets with their moons and rings, forming bodies, black holes and neutron stars, lasers fed
/// by asteroid hits, gravity points and fly-by markers, each fixed or on its shared orbit.
/// </summary>
internal sealed class DocumentSystem(GameLevel level, LevelDocument document)
{
    private readonly Dictionary<string, PlanetControl> byId = new(StringComparer.Ordinal);
    private readonly Dictionary<Placement, DocumentOrbit> orbits = [];

    public readonly List<FormingEntry> forming = [];

    public readonly List<LaserBattery> lasers = [];
    public readonly List<LaserSweep> sweeps = [];

    /// <summary>The forming planets, made once their number is known.</summary>
    public FormingPlanets? formingPlanets { get; private set; }

    public PlanetControl? Body(string id) => byId.GetValueOrDefault(id);

    public void Build(FlyByCourse course)
    {
        int formingCount = document.bodies.Count(static b => b.kind == BodyKind.Forming);
        formingPlanets = formingCount > 0 ? new FormingPlanets(formingCount) : null;
        foreach (var spec in document.bodies) Build(spec, course);
        foreach (var orbit in orbits.Values) orbit.Finish();
        foreach (var area in document.noLaunchAreas)
            level.restrictedArea.Add(new GameLevel.RestrictArea(new Vector3(area.x, area.y, 0f), area.radius));
    }

    private void Build(BodySpec spec, FlyByCourse course)
    {
        var at = new Vector3(spec.placement.x, spec.placement.y, 0f);
        var orbit = OrbitOf(spec);
        GameObject? made = spec.kind switch
        {
            BodyKind.Forming => Forming(spec, orbit is null ? at : null, orbit),
            BodyKind.Laser => Laser(spec, at),
            BodyKind.GravityPoint => Point(spec, at),
            BodyKind.Marker => null,
            _ => Planet(spec, at)?.GameObject,
        };
        if (made is not null)
        {
            orbit?.Add(made);
            if (spec.noLaunchRadius > 0f && spec.kind != BodyKind.Laser) level.restrictedArea.Add(new GameLevel.RestrictArea(made.Transform.Position, spec.noLaunchRadius));
        }
        // A body on an orbit is marked where it starts; the markers stay there.
        if (spec.flyBy is { } marker) course.Mark(made?.Transform.Position ?? at, marker.lightRange, marker.passRadius);
        else if (spec.kind == BodyKind.Marker) course.Mark(at, new MarkerSpec().lightRange, new MarkerSpec().passRadius);
    }

    private DocumentOrbit? OrbitOf(BodySpec spec)
    {
        if (spec.placement.kind == PlacementKind.Fixed || spec.kind is BodyKind.Laser or BodyKind.Marker) return null;
        if (!orbits.TryGetValue(spec.placement, out var orbit)) orbits[spec.placement] = orbit = DocumentOrbit.Create(level.builder, spec.placement);
        return orbit;
    }

    private PlanetControl? Planet(BodySpec spec, Vector3 at)
    {
        var builder = level.builder;
        var body = spec.kind switch
        {
            BodyKind.Sun => builder.GetSun(spec.radius, spec.colorSet),
            BodyKind.GasPlanet => builder.GetGasPlanet(spec.radius),
            BodyKind.RockPlanet => builder.GetRockPlanet(spec.radius),
            BodyKind.BlackHole => builder.GetBlackHole(spec.radius),
            _ => builder.GetNeutronStar(spec.radius),
        };
        if (body is null) return null;
        if (spec.placement.kind == PlacementKind.Fixed) body.Transform.Position = at;
        foreach (float moon in spec.satellites) body.AddSubPlanet(moon);
        if (spec.ring) body.AddRing();
        builder.Finish(body);
        if (body.gravity is { } gravity) gravity.mass *= spec.mass;
        Remember(spec, body);
        return body;
    }

    private GameObject? Forming(BodySpec spec, Vector3? at, DocumentOrbit? orbit)
    {
        if (formingPlanets is null) return null;
        int index = forming.Count;
        var body = formingPlanets.Add(level, index, FormingKind(spec.formsInto), at);
        forming.Add(new FormingEntry(index, spec, orbit));
        if (body is not null) Remember(spec, body);
        return body?.GameObject;
    }

    private GameObject? Laser(BodySpec spec, Vector3 at)
    {
        var l = spec.laser ?? new LaserSpec();
        var setup = new CurvedLaser(at, l.sourceColor.ToVector(), l.ringColor.ToVector(), l.beamColor.ToVector(), l.direction,
            l.activeRange, l.power, l.curveMovingSpeed, l.gravityEffectOfCurve, spec.noLaunchRadius);
        if (setup.Place(level) is not { } source) return null;
        source.isCurveLaser = l.curved;
        var battery = new LaserBattery(1, new HitWeights(l.feed.small, l.feed.big, l.feed.giant));
        battery.Mount(0, source);
        lasers.Add(battery);
        if (l.sweep > 0f) sweeps.Add(new LaserSweep(source, l.direction, l.sweep));
        return source.GameObject;
    }

    private GameObject? Point(BodySpec spec, Vector3 at)
    {
        if (WeaponMainControl.share(level.Engine)?.GetGravityPoint() is not { } point) return null;
        point.Transform.Position = at;
        level.AddToGravity(point);
        point.mass = spec.mass;
        return point.GameObject;
    }

    private void Remember(BodySpec spec, PlanetControl body)
    {
        level.planet = body;
        if (spec.id.Length > 0) byId[spec.id] = body;
    }

    /// <summary>The forming planets' own numbering of what they become: 0 a sun, 1 a gas planet, 2 a rock planet.</summary>
    public static int FormingKind(BodyKind kind) => kind switch
    {
        BodyKind.GasPlanet => 1,
        BodyKind.RockPlanet => 2,
        _ => 0,
    };
}
