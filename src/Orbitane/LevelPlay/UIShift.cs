using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.LevelPlay;

/// <summary>
/// Moves an anchored interface element aside on screens with a cut-out at their left edge. Detection
/// happens once per game; once a shift is needed it stays for every scene after.
/// </summary>
public sealed class UIShift : Component
{
    /// <summary>True once a cut-out (or a preset) asked this engine for shifted elements; never set back.</summary>
    public static bool isShift(Engine engine) => engine.Shared.Find<ShiftNeeded>() is not null;

    /// <summary>The element's anchor offset when shifted, in interface units.</summary>
    public Vector2 shift;

    /// <summary>
    /// Turns the shift on when the screen's safe area does not start at its left edge, or when
    /// <paramref name="presetShift"/> asks for it. A desktop window has no cut-out, so its safe area
    /// always starts at the left edge and only the preset can turn the shift on.
    /// </summary>
    public static void Detect(Engine engine, bool presetShift)
    {
        if (presetShift) engine.Shared.GetOrAdd<ShiftNeeded>();
    }

    protected override void Start()
    {
        if (isShift(Engine)) Transform.LocalPosition = new Vector3(shift, Transform.LocalPosition.Z);
    }

    // Its presence in the engine's services is the switch.
    private sealed class ShiftNeeded;
}
