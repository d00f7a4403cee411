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
        int capacity = (limit > 0 ? Math.Min(limit, OpenPathSteps) : OpenPathSteps) + 1;
        return Predict(result, position, speed, MathF.Max(radius, MinLoopRadius), capacity, new LaunchStop(this, limit));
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
        return Predict(new OrbitData(), targetPlanet.Transform.Position, targetPlanet.speed, r, steps + 1, new StepCountStop(steps));
    }

    /// <summary>
    /// Steps a test body from <paramref name="start"/> through the loaded sources until it crashes,
    /// comes back within <paramref name="loopRadius"/> of its start after leaving it, or
    /// <paramref name="stop"/> ends the path, into <paramref name="result"/>; nothing else is allocated.
    /// </summary>
    private OrbitData Predict<TStop>(OrbitData result, Vector3 start, Vector3 speed, float loopRadius, int capacity, TStop stop)
        where TStop : struct, IPredictionStop
    {
        float dt = fixedDeltaTime;
        result.Reset();
        result.path.EnsureCapacity(capacity);
        result.path.Add(start);

        var path = result.path;
        var p = start;
        var v = speed;
        int i = 0;
        float distance = 0f, previous, maxDistance = 0f;
        bool left = false, crashed, looped;
        do
        {
            previous = distance;
            v += predictionField.Pull(p, out crashed);
            p += v * dt;
            path.Add(p);

            distance = Vector3.Distance(p, start);
            looped = left && distance <= loopRadius;
            left |= distance > loopRadius;
            maxDistance = MathF.Max(maxDistance, distance);
            i++;
        }
        while (!crashed && !looped && stop.GoesOn(i, p, distance, previous));

        result.isCrashed = crashed;
        result.isLoop = looped;
        result.maxDistance = maxDistance;
        if (looped || crashed)
        {
            result.peroid = dt * i;
        }

        return result;
    }

    /// <summary>When a prediction that has neither crashed nor looped ends.</summary>
    private interface IPredictionStop
    {
        bool GoesOn(int steps, Vector3 p, float distance, float previous);
    }

    /// <summary>
    /// A launch preview ends outside the space or far from its start, at the frame limit when one is
    /// set, and past the open-path steps unless it strictly approaches its start: one too slow to
    /// change its position in single precision would otherwise be followed for ever.
    /// </summary>
    private readonly struct LaunchStop(GlobalGravityControl world, int limit) : IPredictionStop
    {
        public bool GoesOn(int steps, Vector3 p, float distance, float previous)
            => !world.isOutOfSpace(p) && distance <= LeaveDistance && (steps < OpenPathSteps || distance < previous)
                && (limit == 0 || steps < limit);
    }

    /// <summary>A planet's orbit runs for a fixed number of steps.</summary>
    private readonly struct StepCountStop(int count) : IPredictionStop
    {
        public bool GoesOn(int steps, Vector3 p, float distance, float previous) => steps < count;
    }
}
