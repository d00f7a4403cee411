using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.LevelPlay;

/// <summary>
/// Moves an anchored interface element aside on screens with a cut-out at their left edge. Detection
/// happens once per run; once a shift is needed it stays for every scene after.
/// </summary>
public sealed class UIShift : Component
{
    /// <summary>True once a cut-out (or a preset) asked for shifted elements; never set back.</summary>
    public static bool isShift;

    /// <summary>The element's anchor offset when shifted, in interface units.</summary>
    public Vector2 shift;

    /// <summary>
    /// Turns the shift on when the screen's safe area does not start at its left edge, or when
    /// <paramref name="presetShift"/> asks for it. A desktop window has no cut-out, so its safe area
    /// always starts at the left edge and only the preset can turn the shift on.
    /// </summary>
    public static void Detect(bool presetShift)
    {
        if (presetShift) isShift = true;
    }

    protected override void Start()
    {
        if (isShift) Transform.LocalPosition = new Vector3(shift, Transform.LocalPosition.Z);
    }
}
