using System.Numerics;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// The pull of one source, for the live step, the orbit prediction and the laser path alike, over a
/// vector of source–target pairs: F = m × share / max(d², cap²) toward the source. The live step and
/// the laser hold the pull inside distance one at its value at one (<see cref="CappedAtOne"/>); the
/// prediction is <see cref="Uncapped"/>. The share is m / (m + target mass) for bodies and the laser's own
/// bend strength for a beam. Which pairs may pull at all (overlap, the body itself, cut-offs) is each
/// caller's rule.
/// </summary>
internal static class PullLaw
{
    /// <summary>Nearer than this the direction to a source is taken as zero, so it does not pull.</summary>
    public const float MinDirectionLength = 0.00001f;

    /// <summary>The squared cap of the live step and the laser: inside distance one the pull holds.</summary>
    public static Vector<float> CappedAtOne => Vector<float>.One;

    /// <summary>The prediction's squared cap: none, so the pull grows without bound near a source.</summary>
    public static Vector<float> Uncapped => Vector<float>.Zero;

    /// <summary>The squared distance of an offset, summed in the one order every caller uses.</summary>
    public static Vector<float> DistanceSquared(Vector<float> dx, Vector<float> dy, Vector<float> dz)
        => Vector.MultiplyAddEstimate(dz, dz, Vector.MultiplyAddEstimate(dy, dy, dx * dx));

    /// <summary>
    /// The same squared distance for one pair: the scalar estimate fuses exactly where the vector one does,
    /// so it is bit for bit what a lane of the vector form gives.
    /// </summary>
    public static float DistanceSquared(float dx, float dy, float dz)
        => float.MultiplyAddEstimate(dz, dz, float.MultiplyAddEstimate(dy, dy, dx * dx));

    /// <summary>
    /// The size of the pull, m × share / max(d², cap²), with the share given as
    /// <paramref name="shareOver"/> / <paramref name="shareUnder"/> so that the live step, whose share
    /// differs for every pair, needs one division for it and the distance together.
    /// </summary>
    public static Vector<float> Force(
        Vector<float> mass, Vector<float> shareOver, Vector<float> shareUnder, Vector<float> distanceSquared, Vector<float> capSquared)
        => mass * (shareOver / (Vector.MaxNative(distanceSquared, capSquared) * shareUnder));

    /// <summary>The pull per unit of offset, for <see cref="Accumulate"/>: the force over the distance, times its sign.</summary>
    public static Vector<float> PerOffset(Vector<float> force, Vector<float> sign, Vector<float> d) => force * sign / d;

    /// <summary>
    /// <see cref="Force"/> and <see cref="PerOffset"/> in one division, for a caller that needs neither the
    /// size nor a sign.
    /// </summary>
    public static Vector<float> ForcePerOffset(
        Vector<float> mass, Vector<float> share, Vector<float> distanceSquared, Vector<float> d, Vector<float> capSquared)
        => mass * (share / (Vector.MaxNative(distanceSquared, capSquared) * d));

    /// <summary>
    /// Adds the pull along the offset, given <paramref name="perOffset"/>; pairs outside <paramref name="pulls"/>
    /// add nothing (masked rather than multiplied, as 0 × ∞ would be NaN).
    /// </summary>
    public static void Accumulate(
        Vector<int> pulls, Vector<float> perOffset, Vector<float> dx, Vector<float> dy, Vector<float> dz,
        ref Vector<float> fx, ref Vector<float> fy, ref Vector<float> fz)
    {
        var scale = Vector.ConditionalSelect(pulls, perOffset, Vector<float>.Zero);
        fx = Vector.MultiplyAddEstimate(dx, scale, fx);
        fy = Vector.MultiplyAddEstimate(dy, scale, fy);
        fz = Vector.MultiplyAddEstimate(dz, scale, fz);
    }
}
