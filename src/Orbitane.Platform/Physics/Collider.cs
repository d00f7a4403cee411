using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// A trigger volume. While it is enabled on an active object it takes part in the engine's contacts
/// and ray casts; contacts are reported to every component on its object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Every collider reports contacts and never pushes; the flag stays so templates can say so.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>Centre of the volume in the world, where it is drawn now.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The world-space box around the volume, where it is drawn now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return new Bounds(ShapeMin, ShapeMax);
        }
    }

    // Kept by Physics: the id of this enabling (0 while off), the enabling its sweep entry was made for and
    // that entry's slot, and its place in the list of enabled colliders. A new id on every enabling makes a
    // reused object report a fresh contact begin.
    internal int ContactId;
    internal int SweepId;
    internal int SweepSlot;
    internal int LiveIndex;

    // The world shape as read at the last refresh.
    internal Vector3 ShapeCenter;
    internal Vector3 ShapeMin;
    internal Vector3 ShapeMax;

    /// <summary>Reads the world shape from the transform into the Shape fields.</summary>
    internal abstract void Refresh();

    /// <summary>Distance along a unit <paramref name="direction"/> to the refreshed shape; 0 from inside.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 direction, out float distance);

    protected override void OnEnable() => Engine.Physics.Add(this);

    protected override void OnDisable() => Engine.Physics.Remove(this);

    protected static float LargestAbs(Vector3 v)
    {
        var a = Vector3.Abs(v);
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z));
    }
}
