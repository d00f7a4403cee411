using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Orbitane.Platform;

namespace Orbitane.Desktop;

/// <summary>The machine's side of what the game asks for: language, device, quitting, opening a web page.</summary>
internal sealed class DesktopServices : IPlatformServices
{
    public string SystemLanguage
    {
        get
        {
            string name = CultureInfo.CurrentUICulture.Name;
            return name.Length == 0 ? "en-US" : name;
        }
    }

    public string DeviceName => Environment.MachineName;

    public string DeviceModel => RuntimeInformation.OSDescription;

    /// <summary>Set when the game asked to quit; the window loop ends after that frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
