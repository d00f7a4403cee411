using Orbitane.Platform;

namespace Orbitane.Tests.Shell;

/// <summary>
/// A headless machine for the device services: a window of a given size on a display, a mouse or not,
/// and optionally the bridge to the Android plug-in. Sizes the game asks the window to take are applied
/// at the end of each frame, as a desktop window would.
/// </summary>
internal sealed class DeviceRig
{
    public DeviceRig(int width = 1280, int height = 720, bool android = false)
    {
        if (android) Services.AndroidBridge = Bridge;
        Host = new HeadlessHost(services: Services);
        Engine.Screen.Resize(width, height);
    }

    public NullPlatformServices Services { get; } = new();

    public RecordingAndroidBridge Bridge { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public List<string> BridgeCalls => Bridge.Calls.ConvertAll(c => c.ToString());

    public void AddMainCamera() => new GameObject(Engine, Camera.MainCameraName).AddComponent<Camera>();

    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            int asked = Services.WindowSizes.Count;
            Host.Frame();
            if (Services.WindowSizes.Count > asked)
            {
                var (width, height) = Services.WindowSizes[^1];
                Engine.Screen.Resize(width, height);
            }
        }
    }
}
