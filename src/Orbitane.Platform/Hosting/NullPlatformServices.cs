namespace Orbitane.Platform;

/// <summary>In-memory services for tests and the headless host: records what the game asked for.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public string SystemLanguage { get; set; } = "en-US";

    public string DeviceName { get; set; } = "test-device";

    public string DeviceModel { get; set; } = "test-model";

    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
