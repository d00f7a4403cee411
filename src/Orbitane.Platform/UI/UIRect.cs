using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>An axis-aligned rectangle in UI units, from its lower-left to its upper-right corner.</summary>
public readonly record struct UIRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
