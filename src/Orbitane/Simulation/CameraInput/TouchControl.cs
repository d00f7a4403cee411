using Orbitane.Platform;

namespace Orbitane.Simulation.CameraInput;

/// <summary>Holds the two cameras that turn touches into positions: the interface's and the scene's.</summary>
public sealed class TouchControl : Component
{
    public Camera? uiCam;
    public CameraManager? cam;
}
