using System.Numerics;

namespace Orbitane.Platform;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Colour now: the start colour times the colour-over-lifetime factor.</summary>
    public Vector4 Color;

    /// <summary>Size now, in world units: the start size times the size-over-lifetime factor.</summary>
    public float Size;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public Vector4 StartColor;
    public float StartSize;
}
