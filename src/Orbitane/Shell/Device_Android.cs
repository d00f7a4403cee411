using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>The back end that speaks to the maker's Android plug-in through the bridge to Java.</summary>
public sealed class Device_Android : DeviceInterface
{
    public static readonly string _plugin = "com.lumenkit.android.device.DeviceManager";


    // Advertising is switched off, so the plug-in is handed empty advertising identifiers.
    private static readonly string[] AdvertisingIdentifiers = ["", "", ""];

    private readonly IAndroidBridge bridge;
    private readonly IPlatformServices services;
    private readonly AndroidObject _androidPlugin;

    public string gameObjectName = "";

    /// <summary>Passes debug lines on to the plug-in; off, as the plug-in is told when the back end is made.</summary>
    public bool debugLogEnable;

    public Device_Android(IAndroidBridge bridge, IPlatformServices services)
    {
        this.bridge = bridge;
        this.services = services;
        bridge.CallStatic(_plugin, "DebugEnable", false);
        _androidPlugin = bridge.New(_plugin);
    }

    public void SendGameObjectName(string data)
    {
        gameObjectName = data;
        bridge.Call(_androidPlugin, "SendGameObjectName", data);
    }

    public void PrintLog(string data)
    {
        if (debugLogEnable) bridge.Call(_androidPlugin, "PrintLog", data);
    }

    public void InitParamater(string data) => bridge.Call(_androidPlugin, "InitParamater", data);

    public void InitSetup()
    {
        foreach (string identifier in AdvertisingIdentifiers) InitParamater(identifier);
        bridge.Call(_androidPlugin, "InitSetup");
    }

    public void OpenStoreReview() => OpenOtherGameLink(GetPackageName());

    public string GetPackageName() => bridge.CallString(_androidPlugin, "GetPackageName") ?? "";

    public void OpenOtherGameLink(string linkAddress) => services.OpenUrl(GameLinks.StorePage(linkAddress));

    public void OpenAllOtherGameLinks() => services.OpenUrl(GameLinks.MakerProducts);

    public void OpenFacebookLink() => bridge.Call(_androidPlugin, "OpenFacebookLink");

    /// <summary>The plug-in ends the app.</summary>
    public void QuitGame() => bridge.Call(_androidPlugin, "QuitGame");
}
