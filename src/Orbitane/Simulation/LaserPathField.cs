using System.Numerics;
using System.Runtime.InteropServices;
using Orbitane.GameDefine;
using Orbitane.Weapons;

namespace Orbitane.Simulation;

/// <summary>
/// What a laser path steps through, copied once per trace into flat arrays padded to whole SIMD vectors:
/// the massive bodies that bend and stop the beam, the asteroids it may graze, and the laser sources
/// it stops at. Each step sums the pulls with a few vector operations; only a step that enters a body
/// or grazes an asteroid goes through the bodies one by one, so the registration order decides what
/// it meets first. The arrays only grow, so a trace allocates nothing here once warmed up.
/// </summary>
internal sealed class LaserPathField
{
    private const float GrazeMargin = 0.1f;

    private static readonly int Width = Vector<float>.Count;

    private float[] x = [];
    private float[] y = [];
    private float[] z = [];
    // Massive bodies: mass × bending strength, and the radius inside which the beam has entered them.
    private float[] pull = [];
    private float[] enter = [];
    // Asteroids: the distance within which the beam grazes them.
    private float[] graze = [];
    private BodyGravity[] bodies = [];
    private int count;
    private int padded;

    private Vector3[] targetCentre = [];
    private float[] targetRadius = [];
    private int targetCount;

    /// <summary>Takes the bodies and the laser sources as they stand now.</summary>
    public void Load(List<BodyGravity> registered, List<WeaponBody>? weapons, float gravityEffectOfCurve)
    {
        int capacity = (registered.Count + Width - 1) / Width * Width;
        if (capacity > x.Length) Grow(capacity);

        count = 0;
        for (int i = 0; i < registered.Count; i++)
        {
            var body = registered[i];
            // Weapons are the beam's own kind; a destroyed body only waits for the removal pass.
            if (body.IsDestroyed || body.massType.type == MassType.ObjectType.WeaponType) continue;
            float pullMass, enterRadius, grazeRadius;
            if (body.isMassive)
            {
                pullMass = body.mass * gravityEffectOfCurve;
                enterRadius = body.radius;
                grazeRadius = float.NegativeInfinity;
            }
            else if (body.massType.type == MassType.ObjectType.AsteroidType && !body.isCrashed)
            {
                pullMass = 0f;
                enterRadius = float.NegativeInfinity;
                grazeRadius = body.radius + GrazeMargin;
            }
            else
            {
                continue;
            }
            var position = body.targetPosition;
            x[count] = position.X;
            y[count] = position.Y;
            z[count] = position.Z;
            pull[count] = pullMass;
            enter[count] = enterRadius;
            graze[count] = grazeRadius;
            bodies[count] = body;
            count++;
        }

        padded = (count + Width - 1) / Width * Width;
        for (int k = count; k < padded; k++)
        {
            // Padding pulls nothing and can be neither entered nor grazed.
            x[k] = y[k] = z[k] = pull[k] = 0f;
            enter[k] = graze[k] = float.NegativeInfinity;
        }
        Array.Clear(bodies, count, bodies.Length - count);

        LoadTargets(weapons);
    }

    /// <summary>
    /// One step at <paramref name="p"/>: the summed pull, asteroids grazed for the first time added to
    /// <paramref name="nearAsteroids"/>, and whether the beam has entered a body (its centre and radius).
    /// </summary>
    public bool Step(Vector3 p, List<BodyGravity> nearAsteroids, out Vector3 pullSum, out Vector3 centre, out float radius)
    {
        var xs = MemoryMarshal.Cast<float, Vector<float>>(x.AsSpan(0, padded));
        var ys = MemoryMarshal.Cast<float, Vector<float>>(y.AsSpan(0, padded));
        var zs = MemoryMarshal.Cast<float, Vector<float>>(z.AsSpan(0, padded));
        var pulls = MemoryMarshal.Cast<float, Vector<float>>(pull.AsSpan(0, padded));
        var enters = MemoryMarshal.Cast<float, Vector<float>>(enter.AsSpan(0, padded));
        var grazes = MemoryMarshal.Cast<float, Vector<float>>(graze.AsSpan(0, padded));

        var px = new Vector<float>(p.X);
        var py = new Vector<float>(p.Y);
        var pz = new Vector<float>(p.Z);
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
            var d = Vector.SquareRoot(dx * dx + dy * dy + dz * dz);
            // A body at the very point is skipped for this step: no pull, no entering.
            var apart = Vector.GreaterThanOrEqual(d, nearest);
            met |= (Vector.GreaterThan(enters[k], d) & apart) | Vector.LessThan(d, grazes[k]);

            var capped = Vector.Max(d, Vector<float>.One);
            var scale = pulls[k] / (capped * capped * d);
            // Masked rather than multiplied: at d = 0 the scale is ∞ or NaN.
            scale = Vector.ConditionalSelect(apart, scale, Vector<float>.Zero);
            fx += dx * scale;
            fy += dy * scale;
            fz += dz * scale;
        }
        pullSum = new Vector3(Vector.Sum(fx), Vector.Sum(fy), Vector.Sum(fz));

        if (met != Vector<int>.Zero && MeetBodies(p, nearAsteroids, out centre, out radius)) return true;
        for (int t = 0; t < targetCount; t++)
        {
            if (targetRadius[t] > Vector3.Distance(targetCentre[t], p))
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
            float d = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
            if (enter[i] > d && d >= float.Epsilon)
            {
                centre = new Vector3(x[i], y[i], z[i]);
                radius = enter[i];
                return true;
            }
            if (d < graze[i] && !nearAsteroids.Contains(bodies[i])) nearAsteroids.Add(bodies[i]);
        }
        centre = default;
        radius = 0f;
        return false;
    }

    // Laser sources that are whole and can be hit, in the manager's order.
    private void LoadTargets(List<WeaponBody>? weapons)
    {
        targetCount = 0;
        if (weapons is null) return;
        if (weapons.Count > targetRadius.Length)
        {
            targetCentre = new Vector3[weapons.Count];
            targetRadius = new float[weapons.Count];
        }
        foreach (var weapon in weapons)
        {
            if (weapon.IsDestroyed || weapon.isCrashed || !weapon.canHit) continue;
            targetCentre[targetCount] = weapon.Transform.Position;
            targetRadius[targetCount] = weapon.radius;
            targetCount++;
        }
    }

    private void Grow(int capacity)
    {
        x = new float[capacity];
        y = new float[capacity];
        z = new float[capacity];
        pull = new float[capacity];
        enter = new float[capacity];
        graze = new float[capacity];
        bodies = new BodyGravity[capacity];
    }
}
