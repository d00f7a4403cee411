using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>Holds the active device back end.</summary>
public class DeviceCallCore : Component
{
    public DeviceInterface device = null!;

    /// <summary>The plug-in back end where the platform offers a bridge to Java, else the one without plug-in.</summary>
    public DeviceInterface GetDevice()
    {
        var services = Engine.Services;
        return services.AndroidBridge is { } bridge ? new Device_Android(bridge, services) : new DeviceDummy(services);
    }

    public void PrintLog(string data) => device.PrintLog(data);

    /// <summary>Changes scene without a fade, once the current frame is over.</summary>
    public void ChangeScene(string sceneName) => Engine.Scenes.Load(sceneName);
}
