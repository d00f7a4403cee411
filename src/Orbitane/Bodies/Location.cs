/*
 * Identifies a tile by value, so GalaxyBackground can key its dictionary with it; equality,
 * operators and hash all rest on x and y.
 */
using System.Globalization;
using System.Numerics;

namespace Orbitane.Bodies;

/// <summary>A tile of the star field, by whole-number coordinates.</summary>
public struct Location : IEquatable<Location>
{
    /// <summary>
    /// GalaxyBackground steps these by reference; dictionary keys are copies, so stored tiles keep
    /// their coordinates.
    /// </summary>
    public int x;
    public int y;

    public Location(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Counts tiles, without the field's spacing: (2, -1) gives (2, -1, 0).
    /// </summary>
    public readonly Vector3 position => new(x, y, 0f);

    public readonly bool Equals(Location other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Location other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:0.##},{1:0.##})", x, y);

    public static bool operator ==(Location a, Location b) => a.Equals(b);

    public static bool operator !=(Location a, Location b) => !a.Equals(b);
}
