namespace Orbitane.Platform;

/// <summary>The shape of a tween's progress over its time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Overshoots the target a little, then settles.</summary>
    OutBack,

    /// <summary>Springs past the target and wobbles into place.</summary>
    OutElastic,
}
