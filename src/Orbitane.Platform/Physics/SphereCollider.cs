/*
 * Caches the sphere's world centre, radius and box in Refresh; IntersectRay reads only that cache,
 * so a move or resize counts from the next Refresh.
 */
using System.Numerics;

namespace Orbitane.Platform;

/// <summary>A trigger sphere; its world radius follows the largest of the object's world scales.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius => Radius * LargestAbs(Transform.LossyScale);

    internal float ShapeRadius;

    internal override void Refresh()
    {
        ShapeCenter = WorldCenter;
        ShapeRadius = WorldRadius;
        var reach = new Vector3(ShapeRadius);
        ShapeMin = ShapeCenter - reach;
        ShapeMax = ShapeCenter + reach;
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, out float distance)
    {
        var m = origin - ShapeCenter;
        float c = Vector3.Dot(m, m) - ShapeRadius * ShapeRadius;
        distance = 0f;
        // An origin inside or on the sphere hits at distance 0, whatever the direction.
        if (c <= 0f) return true;
        float b = Vector3.Dot(m, direction);
        if (b > 0f) return false; // outside and heading away
        // Roots of t² + 2bt + c = 0, which assumes a unit direction: radius 2 met head-on from 5
        // away gives b -5, c 21, discriminant 4, distance 3.
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }
}
