namespace Orbitane.Simulation.Gravity;

/// <summary>An axis-aligned rectangle in the play plane: its lower-left corner and its size.</summary>
public readonly record struct RangeRect(float x, float y, float width, float height)
{
    /// <summary>The rectangle with half extents <paramref name="halfX"/> and <paramref name="halfY"/> centred on the origin.</summary>
    public static RangeRect Centred(float halfX, float halfY) => new(-halfX, -halfY, 2f * halfX, 2f * halfY);
}
