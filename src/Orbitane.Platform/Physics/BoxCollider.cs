using System.Numerics;

namespace Orbitane.Platform;

/// <summary>A trigger box of <see cref="Size"/> in local space, turned with the object and stretched by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    // World axes (unit length) and half sizes along them, as read at the last refresh.
    internal Vector3 AxisX, AxisY, AxisZ;
    internal Vector3 HalfSize;

    internal override void Refresh()
    {
        var rotation = Transform.Rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfSize = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        ShapeCenter = WorldCenter;
        var reach = Vector3.Abs(AxisX) * HalfSize.X + Vector3.Abs(AxisY) * HalfSize.Y + Vector3.Abs(AxisZ) * HalfSize.Z;
        ShapeMin = ShapeCenter - reach;
        ShapeMax = ShapeCenter + reach;
    }

    /// <summary>A world point in the box's own frame: coordinates along its axes from its centre.</summary>
    internal Vector3 ToBox(Vector3 point)
    {
        var d = point - ShapeCenter;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance)
    {
        var o = ToBox(origin);
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        float near = 0f, far = float.PositiveInfinity;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = o[axis], step = d[axis], half = HalfSize[axis];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (MathF.Abs(start) > half) return false; // parallel to this slab and outside it
                continue;
            }
            float t1 = (-half - start) / step, t2 = (half - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        distance = near;
        return true;
    }
}
