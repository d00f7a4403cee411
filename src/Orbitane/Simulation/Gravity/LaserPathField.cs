using System.Numerics;
using System.Runtime.InteropServices;
using Orbitane.GameDefine;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// What a laser path steps through, copied once per trace: the massive bodies that bend and stop the
/// beam, the asteroids it may graze, and the laser sources it stops at. Massive bodies and asteroids
/// each sit in flat arrays padded to whole SIMD vectors, so a step sums the few pulls and tests the many
/// asteroids (by squared distance, with no root) in a handful of vector operations. Only a step that
/// enters a body or grazes an asteroid goes through the bodies one by one, in registration order, which
/// decides what the beam meets first. The arrays only grow, so a trace allocates nothing here once warmed up.
/// </summary>
internal sealed class LaserPathField
{
    private const float GrazeMargin = 0.1f;

    private static readonly int Width = Vector<float>.Count;

    // Every body taken, in registration order: where it is, and the radius it is entered within
    // (massive bodies) or the squared distance it is grazed within (asteroids); the other is −∞.
    private float[] x = [];
    private float[] y = [];
    private float[] z = [];
    private float[] enter = [];
    private float[] grazeSquared = [];
    private BodyGravity[] bodies = [];
    private int count;

    private readonly Lanes massive = new(5);
    // The beam's share of each pull: its own bend strength, the same for every body.
    private Vector<float> bend;
    private readonly Lanes grazing = new(4);

    private Vector3[] targetCentre = [];
    private float[] targetRadius = [];
    private int targetCount;

    /// <summary>Takes the bodies and the laser sources as they stand now.</summary>
    public void Load(List<BodyGravity> registered, IReadOnlyList<ILaserTarget>? targets, float gravityEffectOfCurve)
    {
        bend = new Vector<float>(gravityEffectOfCurve);
        if (registered.Count > x.Length) Grow(registered.Count);
        massive.Reserve(registered.Count);
        grazing.Reserve(registered.Count);

        count = 0;
        int heavy = 0, rocks = 0;
        for (int i = 0; i < registered.Count; i++)
        {
            var body = registered[i];
            // Weapons are the beam's own kind; a destroyed body only waits for the removal pass.
            if (body.IsDestroyed || body.massType.type == MassType.ObjectType.WeaponType) continue;
            var position = body.targetPosition;
            if (body.isMassive)
            {
                enter[count] = body.radius;
                grazeSquared[count] = float.NegativeInfinity;
                massive.Set(heavy++, position, body.mass, body.radius);
            }
            else if (body.massType.type == MassType.ObjectType.AsteroidType && !body.isCrashed)
            {
                float reach = body.radius + GrazeMargin;
                enter[count] = float.NegativeInfinity;
                grazeSquared[count] = reach * reach;
                grazing.Set(rocks++, position, reach * reach);
            }
            else
            {
                continue;
            }
            x[count] = position.X;
            y[count] = position.Y;
            z[count] = position.Z;
            bodies[count] = body;
            count++;
        }
        Array.Clear(bodies, count, bodies.Length - count);
        // Padding pulls nothing and can be neither entered nor grazed.
        massive.Pad(heavy, 0f, float.NegativeInfinity);
        grazing.Pad(rocks, float.NegativeInfinity);

        LoadTargets(targets);
    }

    /// <summary>
    /// One step at <paramref name="p"/>: the summed pull, asteroids grazed for the first time added to
    /// <paramref name="nearAsteroids"/>, and whether the beam has entered a body (its centre and radius).
    /// </summary>
    public bool Step(Vector3 p, List<BodyGravity> nearAsteroids, out Vector3 pullSum, out Vector3 centre, out float radius)
    {
        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var pz = new Vector<float>(p.Z);

        var xs = massive.Lane(0);
        var ys = massive.Lane(1);
        var zs = massive.Lane(2);
        var masses = massive.Lane(3);
        var enters = massive.Lane(4);
        var nearest = new Vector<float>(float.Epsilon);
        var fx = Vector<float>.Zero;
        var fy = Vector<float>.Zero;
        var fz = Vector<float>.Zero;
        var met = Vector<int>.Zero;
        for (int k = 0; k < xs.Length; k++)
        {
            var dx = xs[k] - px;
            var dy = ys[k] - py;
            var dz = zs[k] - pz;
            var d2 = PullLaw.DistanceSquared(dx, dy, dz);
            var d = Vector.SquareRoot(d2);
            // A body at the very point is skipped for this step: no pull, no entering.
            var apart = Vector.GreaterThanOrEqual(d, nearest);
            met |= Vector.GreaterThan(enters[k], d) & apart;
            var perOffset = PullLaw.ForcePerOffset(masses[k], bend, d2, d, PullLaw.CappedAtOne);
            PullLaw.Accumulate(apart, perOffset, dx, dy, dz, ref fx, ref fy, ref fz);
        }
        pullSum = new Vector3(Vector.Sum(fx), Vector.Sum(fy), Vector.Sum(fz));

        var gx = grazing.Lane(0);
        var gy = grazing.Lane(1);
        var gz = grazing.Lane(2);
        var reaches = grazing.Lane(3);
        for (int k = 0; k < gx.Length; k++)
        {
            var dx = gx[k] - px;
            var dy = gy[k] - py;
            var dz = gz[k] - pz;
            met |= Vector.LessThan(PullLaw.DistanceSquared(dx, dy, dz), reaches[k]);
        }

        if (met != Vector<int>.Zero && MeetBodies(p, nearAsteroids, out centre, out radius)) return true;
        for (int t = 0; t < targetCount; t++)
        {
            // Only positive radii are taken, so comparing squares needs no root.
            if (targetRadius[t] * targetRadius[t] > Vector3.DistanceSquared(targetCentre[t], p))
            {
                centre = targetCentre[t];
                radius = targetRadius[t];
                return true;
            }
        }
        centre = default;
        radius = 0f;
        return false;
    }

    // The bodies in registration order: asteroids grazed before the first body entered are listed, once each.
    private bool MeetBodies(Vector3 p, List<BodyGravity> nearAsteroids, out Vector3 centre, out float radius)
    {
        for (int i = 0; i < count; i++)
        {
            float dx = x[i] - p.X, dy = y[i] - p.Y, dz = z[i] - p.Z;
            // The same distances as the vector pass, so both agree on what the beam meets.
            float squared = PullLaw.DistanceSquared(dx, dy, dz);
            float d = MathF.Sqrt(squared);
            if (enter[i] > d && d >= float.Epsilon)
            {
                centre = new Vector3(x[i], y[i], z[i]);
                radius = enter[i];
                return true;
            }
            if (squared < grazeSquared[i] && !nearAsteroids.Contains(bodies[i])) nearAsteroids.Add(bodies[i]);
        }
        centre = default;
        radius = 0f;
        return false;
    }

    // Targets that can be hit now, in the given order; indexed, so an interface list needs no enumerator.
    private void LoadTargets(IReadOnlyList<ILaserTarget>? targets)
    {
        targetCount = 0;
        if (targets is null) return;
        if (targets.Count > targetRadius.Length)
        {
            targetCentre = new Vector3[targets.Count];
            targetRadius = new float[targets.Count];
        }
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!target.canStopLaser) continue;
            targetCentre[targetCount] = target.laserTargetCentre;
            targetRadius[targetCount] = target.laserTargetRadius;
            targetCount++;
        }
    }

    private void Grow(int capacity)
    {
        x = new float[capacity];
        y = new float[capacity];
        z = new float[capacity];
        enter = new float[capacity];
        grazeSquared = new float[capacity];
        bodies = new BodyGravity[capacity];
    }

    /// <summary>Columns of one kind of body (position first, then its own values), padded to whole vectors.</summary>
    private sealed class Lanes(int columns)
    {
        private float[][] lanes = Enumerable.Range(0, columns).Select(_ => Array.Empty<float>()).ToArray();
        private int padded;

        public void Reserve(int bodies)
        {
            int capacity = (bodies + Width - 1) / Width * Width;
            if (capacity <= lanes[0].Length) return;
            lanes = Enumerable.Range(0, columns).Select(_ => new float[capacity]).ToArray();
        }

        public void Set(int slot, Vector3 position, params ReadOnlySpan<float> values)
        {
            lanes[0][slot] = position.X;
            lanes[1][slot] = position.Y;
            lanes[2][slot] = position.Z;
            for (int c = 0; c < values.Length; c++) lanes[3 + c][slot] = values[c];
        }

        /// <summary>Ends the columns after <paramref name="used"/> slots, filling the rest of the last vector with <paramref name="values"/>.</summary>
        public void Pad(int used, params ReadOnlySpan<float> values)
        {
            padded = (used + Width - 1) / Width * Width;
            for (int slot = used; slot < padded; slot++) Set(slot, Vector3.Zero, values);
        }

        public ReadOnlySpan<Vector<float>> Lane(int column) => MemoryMarshal.Cast<float, Vector<float>>(lanes[column].AsSpan(0, padded));
    }
}
