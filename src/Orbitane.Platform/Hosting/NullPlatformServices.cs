namespace Orbitane.Platform;

/// <summary>In-memory services for tests and the headless host: records what the game asked for.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public string SystemLanguage { get; set; } = "en-US";

    public string DeviceName { get; set; } = "test-device";

    public string DeviceModel { get; set; } = "test-model";

    public bool QuitRequested { get; private set; }

    /// <summary>The addresses that passed <see cref="UrlPolicy"/>, in order; refused ones are not opened.</summary>
    public List<string> OpenedUrls { get; } = [];

    public string? ClipboardText { get; private set; }

    public List<string> Logs { get; } = [];

    public bool IsInternetAvailable { get; set; } = true;

    public IAndroidBridge? AndroidBridge { get; set; }

    public bool HasMouse { get; set; } = true;

    public bool IsFullScreen { get; set; }

    public int DisplayHeight { get; set; } = 1080;

    /// <summary>Every size the game asked the window to take, in order.</summary>
    public List<(int Width, int Height)> WindowSizes { get; } = [];

    public int TargetFrameRate { get; set; }

    public bool VSync { get; set; } = true;

    public bool KeepScreenOn { get; set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryGetAddress(url, out var address)) return false;
        OpenedUrls.Add(address.AbsoluteUri);
        return true;
    }

    public void SetClipboardText(string text) => ClipboardText = text;

    public string GetClipboardText() => ClipboardText ?? "";

    public void Log(string message) => Logs.Add(message);

    public void SetWindowSize(int width, int height) => WindowSizes.Add((width, height));
}
