using System.Numerics;
using Orbitane.GameDefine;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Orbit prediction: one test body stepped forward through the pull of the massive bodies, which
/// stay where they are now. Unlike the live step the pull is not capped near a source and
/// overlapping does not switch it off; touching a source marks the path crashed.
/// </summary>
public partial class GlobalGravityControl
{
    // Past this many steps a launch preview is followed only while it comes back toward its start.
    private const int OpenPathSteps = 3000;
    private const float LeaveDistance = 1000f;
    private const float MinLoopRadius = 2.5f;

    // The sources of the prediction under way, copied once per call.
    private readonly PredictionField predictionField = new();

    /// <summary>
    /// The path of a body not yet in the world, launched from <paramref name="position"/> with
    /// <paramref name="speed"/>; null for a launch from rest.
    /// </summary>
    public OrbitData? FindPredictOrbit(Vector3 position, Vector3 speed, float mass, float radius)
        => FindPredictOrbit(position, speed, mass, radius, new OrbitData());

    /// <summary>
    /// The same prediction written into <paramref name="result"/>, whose path keeps its buffer: a preview
    /// redrawn every frame allocates nothing. Returns <paramref name="result"/>, or null for a launch from rest.
    /// </summary>
    public OrbitData? FindPredictOrbit(Vector3 position, Vector3 speed, float mass, float radius, OrbitData result)
    {
        float dt = fixedDeltaTime;
        if (speed.Length() < float.Epsilon || !(dt > 0f))
        {
            return null;
        }

        predictionField.Load(massiveBodys, null, mass, radius, true, cutoffMass, solarCutoffForce);
        int limit = predictLimited;
        result.Reset();
        result.path.EnsureCapacity((limit > 0 ? Math.Min(limit, OpenPathSteps) : OpenPathSteps) + 1);
        result.path.Add(position);

        float loopRadius = MathF.Max(radius, MinLoopRadius);
        var p = position;
        var v = speed;
        int i = 0;
        float distance = 0f, previous;
        bool left = false, running;
        do
        {
            previous = distance;
            running = true;
            v += predictionField.Pull(p, out bool crashed);
            p += v * dt;
            result.path.Add(p);
            if (crashed)
            {
                result.isCrashed = true;
                running = false;
            }

            if (isOutOfSpace(p))
            {
                running = false;
            }

            distance = Vector3.Distance(p, position);
            if (left)
            {
                if (distance <= loopRadius)
                {
                    result.isLoop = true;
                    running = false;
                }
            }
            else
            {
                left = distance > loopRadius;
            }

            result.maxDistance = MathF.Max(result.maxDistance, distance);
            i++;
        }
        // Past the open-path steps only a strictly approaching path goes on: one too slow to
        // change its position in single precision would otherwise be followed for ever.
        while (distance <= LeaveDistance && (i < OpenPathSteps || distance < previous) && running
            && (limit == 0 || i < limit));

        if (result.isLoop || result.isCrashed)
        {
            result.peroid = dt * i;
        }

        return result;
    }

    /// <summary>
    /// The coming path of a registered body over <paramref name="totalTime"/> seconds; null when
    /// that is under a second or the body is at rest. Every source attracts here, whatever its
    /// <c>forceDirection</c>, and the body's own radius is the loop radius.
    /// </summary>
    public OrbitData? PredictPlanetOrbit(BodyGravity targetPlanet, int totalTime)
    {
        float dt = fixedDeltaTime;
        if (totalTime < 1 || targetPlanet.speed.Length() < float.Epsilon || !(dt > 0f))
        {
            return null;
        }

        float r = targetPlanet.radius;
        predictionField.Load(massiveBodys, targetPlanet, targetPlanet.mass, r, false, cutoffMass, solarCutoffForce);
        int steps = (int)(totalTime / dt);
        var result = new OrbitData();
        var start = targetPlanet.Transform.Position;
        result.path.Capacity = steps + 1;
        result.path.Add(start);

        var p = start;
        var v = targetPlanet.speed;
        int i = 0;
        bool left = false, running;
        do
        {
            running = true;
            v += predictionField.Pull(p, out bool crashed);
            p += v * dt;
            result.path.Add(p);
            if (crashed)
            {
                result.isCrashed = true;
                running = false;
            }

            float distance = Vector3.Distance(p, start);
            if (distance <= r && left)
            {
                result.isLoop = true;
                running = false;
            }

            result.maxDistance = MathF.Max(result.maxDistance, distance);
            i++;
            left |= distance > r;
        }
        while (i < steps && running);

        if (result.isLoop || result.isCrashed)
        {
            result.peroid = dt * i;
        }

        return result;
    }
}
