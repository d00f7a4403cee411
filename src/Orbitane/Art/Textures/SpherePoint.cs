using System.Numerics;

namespace Orbitane.Art;

/// <summary>
/// A pixel of an equirectangular map seen on its sphere: the unit direction (y towards the north pole),
/// the longitude in [0, 2π) and the latitude in (−π/2, π/2), both in radians.
/// </summary>
public readonly record struct SpherePoint(Vector3 Direction, float Longitude, float Latitude);
