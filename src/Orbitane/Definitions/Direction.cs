namespace Orbitane.GameDefine;

/// <summary>Turning direction of a scripted orbit.</summary>
public enum Direction
{
    CLOCK_WISE = -1,
    STOP = 0,
    ANTI_CLOCK_WISE = 1,
}
