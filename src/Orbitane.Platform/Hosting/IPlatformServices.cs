namespace Orbitane.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>The system's language as a culture name, such as "en-GB", "zh-Hans" or "zh-TW".</summary>
    string SystemLanguage { get; }

    string DeviceName { get; }

    string DeviceModel { get; }

    /// <summary>Asks the host to end the game after this frame; the host saves and closes cleanly.</summary>
    void Quit();

    /// <summary>
    /// Opens an address in the system's browser. Only what <see cref="UrlPolicy.IsAllowed"/> accepts
    /// (absolute http and https) is opened; anything else is refused and gives false.
    /// </summary>
    bool OpenUrl(string url);

    void SetClipboardText(string text);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetClipboardText();

    /// <summary>Writes a debug line to the platform's log.</summary>
    void Log(string message);

    /// <summary>True when any network is reachable.</summary>
    bool IsInternetAvailable { get; }

    /// <summary>The bridge to the Android plug-in's Java classes; null where there is none (the desktop).</summary>
    IAndroidBridge? AndroidBridge { get; }

    /// <summary>False on a touch-only device.</summary>
    bool HasMouse { get; }

    bool IsFullScreen { get; }

    /// <summary>The height in pixels of the display the window is on; 0 when it cannot be told.</summary>
    int DisplayHeight { get; }

    /// <summary>Makes the window this size, windowed.</summary>
    void SetWindowSize(int width, int height);

    /// <summary>Frames a second the game asks for; 0 leaves it to the host.</summary>
    int TargetFrameRate { get; set; }

    bool VSync { get; set; }

    /// <summary>True keeps the screen from sleeping; false leaves it to the system's setting.</summary>
    bool KeepScreenOn { get; set; }
}
