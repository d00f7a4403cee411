using Orbitane.Platform;

namespace Orbitane.Simulation.CameraInput;

/// <summary>Two values the input side of one game shares.</summary>
public sealed class ControlManager
{
    /// <summary>−1 while a launch owns the pointer, 0 otherwise.</summary>
    public int touchControlState;

    /// <summary>
    /// The view's size relative to the fitted view; line widths and launch speeds follow it.
    /// 1 until a camera initialises, so nothing is drawn zero-wide before then.
    /// </summary>
    public float zoomScale = 1f;

    /// <summary>The engine's values, made on first use.</summary>
    public static ControlManager share(Engine engine) => engine.Shared.GetOrAdd<ControlManager>();
}
