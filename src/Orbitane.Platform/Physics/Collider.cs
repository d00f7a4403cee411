namespace Orbitane.Platform;

/// <summary>A trigger volume; contacts are reported to every component on its object.</summary>
public abstract class Collider : Component
{
}
