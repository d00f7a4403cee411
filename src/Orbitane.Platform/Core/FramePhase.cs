namespace Orbitane.Platform;

/// <summary>Where the engine loop is within one frame.</summary>
public enum FramePhase
{
    Idle,
    FixedStep,
    Update,
    Sequences,
    LateUpdate,
    Draw,
    EndOfFrame,
}
