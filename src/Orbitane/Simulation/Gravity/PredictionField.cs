using System.Numerics;
using System.Runtime.InteropServices;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// The still gravity field a prediction steps through: the sources copied once into flat arrays
/// padded to whole SIMD vectors, so each step sums every pull with a few vector operations.
/// The arrays only grow, so a prediction allocates nothing here once warmed up.
/// </summary>
internal sealed class PredictionField
{
    private static readonly int Width = Vector<float>.Count;

    private float[] x = [];
    private float[] y = [];
    private float[] z = [];
    private float[] mass = [];
    private float[] massShare = [];
    private float[] reach = [];
    private float[] sign = [];
    private float[] floor = [];
    private int padded;

    /// <summary>
    /// Takes the massive bodies other than <paramref name="exclude"/> as they stand now, for a
    /// predicted body of <paramref name="bodyMass"/> and <paramref name="bodyRadius"/>.
    /// </summary>
    public void Load(
        List<BodyGravity> sources, BodyGravity? exclude, float bodyMass, float bodyRadius,
        bool useForceDirection, float cutoffMass, float solarCutoffForce)
    {
        int capacity = (sources.Count + Width - 1) / Width * Width;
        if (capacity > x.Length)
        {
            Grow(capacity);
        }

        int count = 0;
        for (int k = 0; k < sources.Count; k++)
        {
            var source = sources[k];
            // A destroyed body is only waiting for the removal pass; it no longer pulls.
            if (source == exclude || source.IsDestroyed)
            {
                continue;
            }

            var position = source.targetPosition;
            float total = source.mass + bodyMass;
            x[count] = position.X;
            y[count] = position.Y;
            z[count] = position.Z;
            mass[count] = source.mass;
            massShare[count] = total != 0f ? source.mass / total : 0f;
            reach[count] = source.radius + bodyRadius;
            sign[count] = useForceDirection ? source.forceDirection : 1f;
            // Heavy sources drop pulls weaker than the solar cut-off; the others never do.
            floor[count] = source.mass > cutoffMass ? solarCutoffForce : float.NegativeInfinity;
            count++;
        }

        padded = (count + Width - 1) / Width * Width;
        for (int k = count; k < padded; k++)
        {
            // Padding weighs nothing and has no size: it neither pulls nor is touched.
            x[k] = y[k] = z[k] = mass[k] = massShare[k] = reach[k] = sign[k] = 0f;
            floor[k] = float.NegativeInfinity;
        }
    }

    /// <summary>
    /// The summed pull at <paramref name="p"/>, by the uncapped <see cref="PullLaw"/>, toward
    /// each source, times its sign. <paramref name="crashed"/> is set when p lies inside a source.
    /// </summary>
    public Vector3 Pull(Vector3 p, out bool crashed)
    {
        var xs = MemoryMarshal.Cast<float, Vector<float>>(x.AsSpan(0, padded));
        var ys = MemoryMarshal.Cast<float, Vector<float>>(y.AsSpan(0, padded));
        var zs = MemoryMarshal.Cast<float, Vector<float>>(z.AsSpan(0, padded));
        var masses = MemoryMarshal.Cast<float, Vector<float>>(mass.AsSpan(0, padded));
        var shares = MemoryMarshal.Cast<float, Vector<float>>(massShare.AsSpan(0, padded));
        var reaches = MemoryMarshal.Cast<float, Vector<float>>(reach.AsSpan(0, padded));
        var signs = MemoryMarshal.Cast<float, Vector<float>>(sign.AsSpan(0, padded));
        var floors = MemoryMarshal.Cast<float, Vector<float>>(floor.AsSpan(0, padded));

        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var pz = new Vector<float>(p.Z);
        var nearest = new Vector<float>(float.Epsilon);
        var minDirection = new Vector<float>(PullLaw.MinDirectionLength);
        var fx = Vector<float>.Zero;
        var fy = Vector<float>.Zero;
        var fz = Vector<float>.Zero;
        var touched = Vector<int>.Zero;
        for (int k = 0; k < xs.Length; k++)
        {
            var dx = xs[k] - px;
            var dy = ys[k] - py;
            var dz = zs[k] - pz;
            var c2 = PullLaw.DistanceSquared(dx, dy, dz);
            var c = Vector.SquareRoot(c2);

            // A source at the very point is skipped, even for the crash test.
            touched |= Vector.LessThan(c, reaches[k]) & Vector.GreaterThanOrEqual(c, nearest);

            var pull = PullLaw.Force(masses[k], shares[k], Vector<float>.One, c2, PullLaw.Uncapped);
            var pulls = Vector.AndNot(Vector.GreaterThan(c, minDirection), Vector.LessThan(pull, floors[k]));
            PullLaw.Accumulate(pulls, PullLaw.PerOffset(pull, signs[k], c), dx, dy, dz, ref fx, ref fy, ref fz);
        }

        crashed = touched != Vector<int>.Zero;
        return new Vector3(Vector.Sum(fx), Vector.Sum(fy), Vector.Sum(fz));
    }

    private void Grow(int capacity)
    {
        x = new float[capacity];
        y = new float[capacity];
        z = new float[capacity];
        mass = new float[capacity];
        massShare = new float[capacity];
        reach = new float[capacity];
        sign = new float[capacity];
        floor = new float[capacity];
    }
}
