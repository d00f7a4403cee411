/*
 * Sums, for each moving body, the pull of the other bodies and stores the total on that body.
 * Positions and masses are only read, so the order of the array does not change which pairs count,
 * and the work grows with the square of the body count.
 */
using System.Numerics;

namespace Orbitane.Benchmarks;

/// <summary>
/// The gravity pulls written the plain way, one body object per registration and one pair at a
/// time: the baseline that <c>GravityKernel</c> is measured against.
/// </summary>
public sealed class ObviousGravityLoop
{
    public sealed record Body(int ObjectId, Vector3 Position, float Mass, float Radius, int ForceDirection, bool Moves)
    {
        public Vector3 Pull { get; set; }
    }

    private readonly Body[] bodies;

    public ObviousGravityLoop(Body[] bodies) => this.bodies = bodies;

    public void ComputePulls(float cutoffMass, float solarCutoffForce)
    {
        foreach (Body m in bodies)
        {
            if (!m.Moves)
            {
                continue;
            }

            Vector3 pull = Vector3.Zero;
            foreach (Body b in bodies)
            {
                if (b.ObjectId == m.ObjectId)
                {
                    continue;
                }

                Vector3 offset = b.Position - m.Position;
                float distance = offset.Length();
                // Touching or overlapping bodies do not pull each other, which also keeps a zero
                // distance out of the divisions below.
                if (distance <= m.Radius + b.Radius || distance < float.Epsilon)
                {
                    continue;
                }

                Vector3 direction = distance > 0.00001f ? offset / distance : Vector3.Zero;
                float massSum = b.Mass + m.Mass;
                // With b.Mass 3, m.Mass 1 and distance 2 this is 3 * 0.25 * 0.75 = 0.5625. Below
                // distance 1 the inverse square is held at 1, and two massless bodies give 0
                // instead of NaN.
                float force = massSum == 0f ? 0f : b.Mass * MathF.Min(1f / (distance * distance), 1f) * (b.Mass / massSum);
                // Only sources heavier than cutoffMass lose a weak pull; lighter ones keep theirs
                // however small.
                if (b.Mass > cutoffMass && force < solarCutoffForce)
                {
                    force = 0f;
                }

                // The direction points from m to b, so a positive ForceDirection attracts and a
                // negative one repels.
                pull += direction * force * b.ForceDirection;
            }

            m.Pull = pull;
        }
    }
}
