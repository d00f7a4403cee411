namespace Orbitane.Platform;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From inside a ball of the shape radius, outward.</summary>
    Sphere,

    /// <summary>From a circle of the shape radius in the x–y plane, outward within that plane.</summary>
    Ring,
}
