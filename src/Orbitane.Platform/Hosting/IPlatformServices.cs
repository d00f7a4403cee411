namespace Orbitane.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformServices
{
    /// <summary>The system's language as a culture name, such as "en-GB", "zh-Hans" or "zh-TW".</summary>
    string SystemLanguage { get; }

    string DeviceName { get; }

    string DeviceModel { get; }

    void Quit();

    /// <summary>Opens an http or https address in the system's browser; anything else is refused.</summary>
    bool OpenUrl(string url);
}
