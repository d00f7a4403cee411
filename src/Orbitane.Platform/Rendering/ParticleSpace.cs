namespace Orbitane.Platform;

/// <summary>Whether particles move with their object (Local) or stay where they were emitted (World).</summary>
public enum ParticleSpace
{
    Local,
    World,
}
