using System.Numerics;

namespace Orbitane.Platform;

/// <summary>Where a ray met a collider: <see cref="Distance"/> along the ray from its origin, and the world point.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point);
