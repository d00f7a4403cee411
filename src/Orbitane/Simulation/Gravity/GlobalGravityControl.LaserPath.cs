using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Laser paths: a point stepped from a laser's fire point through the bodies as they stand now, bent by
/// the massive ones with a strength of its own and stopped by the first massive body or laser source it
/// enters. Nothing moves while a path is traced, and the world's own step is not involved.
/// </summary>
public partial class GlobalGravityControl
{
    private const float LaserStep = 0.1f;
    private const float LaserLengthLimit = 5000f;

    // A point so slow that the length limit would take longer than this to reach is followed no further.
    private const int LaserStepLimit = 100_000;

    private readonly LaserPathField laserField = new();
    private readonly List<Vector3> laserPoints = [];

    /// <summary>
    /// The beam of <paramref name="laser"/>, leaving its fire point with <paramref name="speed"/>: the
    /// points from the laser's node on, the asteroids it grazes, and the length its steps covered.
    /// Only the result is allocated.
    /// </summary>
    public LaserPathData FindLaserPath(LaserRay laser, Vector3 speed, float gravityEffectOfCurve)
    {
        var result = new LaserPathData();
        var p = laser.firePoint;
        laserPoints.Clear();
        laserPoints.Add(laser.node);
        laserPoints.Add(p);
        laserField.Load(bodys, laser.targets, gravityEffectOfCurve);

        var v = speed;
        for (int step = 0; step < LaserStepLimit; step++)
        {
            if (laserField.Step(p, result.nearAsteroids, out var pull, out var centre, out float radius))
            {
                ShortenToSurface(centre, radius);
                break;
            }
            v += pull;
            // A beam with no speed left would stand on this point for ever.
            if (v == Vector3.Zero) break;
            result.predictDistance += v.Length() * LaserStep;
            p += v * LaserStep;
            laserPoints.Add(p);
            if (isOutOfSpace(p) || result.predictDistance > LaserLengthLimit) break;
        }

        result.path.Capacity = laserPoints.Count;
        result.path.AddRange(CollectionsMarshal.AsSpan(laserPoints));
        return result;
    }

    /// <summary>Pulls the last point back along the last segment to about the surface of the body entered.</summary>
    private void ShortenToSurface(Vector3 centre, float radius)
    {
        int last = laserPoints.Count - 1;
        if (last < 1) return;
        var end = laserPoints[last];
        var before = laserPoints[last - 1];
        float d = Vector3.Distance(centre, end);
        float q = Vector3.Distance(centre, before);
        if (!(d < q)) return;
        float t = Math.Clamp((radius - d) / (q - d), 0f, 1f);
        laserPoints[last] = end + t * (before - end);
    }
}
