namespace Orbitane.Platform;

/// <summary>
/// Renders one camera on its own, off the screen, into a picture of the screen's size. The camera is
/// drawn as it is set at the call (its clear flags, background, culling), so a caller can render the same
/// frame twice with different backgrounds. Called after the frame has been drawn.
/// </summary>
public interface ICameraCapture
{
    CapturedImage RenderOffscreen(Camera camera);
}
