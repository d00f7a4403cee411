namespace Orbitane.Platform;

/// <summary>How a drawn colour combines with what is already on screen.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
