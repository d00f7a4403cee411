using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>The back end where there is no plug-in: logs, the maker's page, the package name and quitting through the platform; the rest does nothing.</summary>
public sealed class DeviceDummy(IPlatformServices services) : DeviceInterface
{
    public void PrintLog(string data) => services.Log(data);

    public void SendGameObjectName(string data) { }

    public void InitParamater(string data) { }

    public void InitSetup() { }

    public void OpenStoreReview() { }

    public void OpenOtherGameLink(string linkAddress) { }

    public void OpenAllOtherGameLinks() { }

    public void OpenFacebookLink() => services.OpenUrl(GameLinks.MakerFacebookPage);

    public string GetPackageName() => GameLinks.PackageName;

    public void QuitGame() => services.Quit();
}
