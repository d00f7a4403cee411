using System.Numerics;
using Orbitane.Custom;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Editor;

/// <summary>One scripted orbit of a document: its placement and the bodies on it, in document order.</summary>
public sealed record OrbitPath(Placement placement, IReadOnlyList<string> bodies)
{
    public Vector3 Centre => new(placement.x, placement.y, 0f);

    /// <summary>Fills <paramref name="points"/> with where the orbit's path passes, evenly once round.</summary>
    public void Trace(Span<Vector3> points)
    {
        var ellipse = EllipseOrbit.ConfigEllipse(placement.radius, placement.distortion);
        for (int i = 0; i < points.Length; i++)
        {
            float turn = 360f * i / points.Length;
            points[i] = Centre + (placement.kind == PlacementKind.Ellipse
                ? EllipseOrbit.PositionOn(ellipse, placement.rotation, turn) with { Z = 0f }
                : OnCircle(placement.radius, turn));
        }
    }

    public static Vector3 OnCircle(float radius, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f);
    }
}

/// <summary>
/// Where a document's bodies stand when play starts, as the scripted orbits place them: bodies with
/// equal orbit placements share one orbit, a circle's spread evenly from its top, an ellipse's half a
/// turn apart from its long axis.
/// </summary>
public static class OrbitLayout
{
    // An ellipse's planets start this many degrees apart, as the levels set them.
    private const float EllipseSpacing = 180f;

    public static IReadOnlyList<OrbitPath> Orbits(LevelDocument document)
    {
        var orbits = new List<OrbitPath>();
        foreach (var group in document.bodies.Where(b => b.placement.kind != PlacementKind.Fixed).GroupBy(b => b.placement))
            orbits.Add(new OrbitPath(group.Key, [.. group.Select(b => b.id)]));
        return orbits;
    }

    /// <summary>The start position of every body, by id.</summary>
    public static Dictionary<string, Vector3> Positions(LevelDocument document)
    {
        var positions = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var body in document.bodies)
            if (body.placement.kind == PlacementKind.Fixed) positions[body.id] = new Vector3(body.placement.x, body.placement.y, 0f);
        foreach (var orbit in Orbits(document))
        {
            var p = orbit.placement;
            var ellipse = EllipseOrbit.ConfigEllipse(p.radius, p.distortion);
            for (int k = 0; k < orbit.bodies.Count; k++)
            {
                var offset = p.kind == PlacementKind.Ellipse
                    ? EllipseOrbit.PositionOn(ellipse, p.rotation, EllipseSpacing * k) with { Z = 0f }
                    : OrbitPath.OnCircle(p.radius, 360f / orbit.bodies.Count * k);
                positions[orbit.bodies[k]] = orbit.Centre + offset;
            }
        }
        return positions;
    }
}
