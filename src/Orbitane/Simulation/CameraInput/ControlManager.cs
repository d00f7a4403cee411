using Orbitane.Platform;

namespace Orbitane.Simulation.CameraInput;

/// <summary>Two values the input side shares; the component itself does nothing.</summary>
public sealed class ControlManager : Component
{
    /// <summary>−1 while a launch owns the pointer, 0 otherwise.</summary>
    public static int touchControlState;

    /// <summary>
    /// The view's size relative to the fitted view; line widths and launch speeds follow it.
    /// 1 until a camera initialises, so nothing is drawn zero-wide before then.
    /// </summary>
    public static float zoomScale = 1f;
}
