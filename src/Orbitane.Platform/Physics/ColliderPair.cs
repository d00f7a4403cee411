namespace Orbitane.Platform;

/// <summary>Two colliders whose world boxes overlap.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B);
