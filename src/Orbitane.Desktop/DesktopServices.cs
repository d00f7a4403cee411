using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Orbitane.Platform;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>
/// The machine's side of what the game asks for: language, device, quitting, opening a web page, the
/// clipboard and the window. Window calls do nothing until the window is open.
/// </summary>
internal sealed class DesktopServices : IPlatformServices
{
    public string SystemLanguage
    {
        get
        {
            string name = CultureInfo.CurrentUICulture.Name;
            if (name.Length > 0) return name;
            // An invariant culture (LANG=C or unset) still leaves LANG or LC_ALL to read.
            string? lang = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all : Environment.GetEnvironmentVariable("LANG");
            return string.IsNullOrEmpty(lang) ? "en-US" : lang;
        }
    }

    public string DeviceName => Environment.MachineName;

    public string DeviceModel => RuntimeInformation.OSDescription;

    /// <summary>Set when the game asked to quit; the window loop ends after that frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsInternetAvailable => NetworkInterface.GetIsNetworkAvailable();

    public IAndroidBridge? AndroidBridge => null;

    public bool HasMouse => true;

    public bool IsFullScreen => IsWindowReady() && IsWindowFullscreen();

    public int DisplayHeight => IsWindowReady() ? GetMonitorHeight(GetCurrentMonitor()) : 0;

    /// <summary>Kept for the window loop; the loop decides whether to cap frames (it runs uncapped while recording).</summary>
    public int TargetFrameRate { get; set; }

    public bool VSync { get; set; }

    /// <summary>Kept only: the window offers no way to hold off the screen saver.</summary>
    public bool KeepScreenOn { get; set; }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryGetAddress(url, out var address)) return false;
        try
        {
            using var process = Process.Start(OpenerFor(address));
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>The system's opener with the address as its one argument; no shell ever reads it.</summary>
    internal static ProcessStartInfo OpenerFor(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public void SetClipboardText(string text)
    {
        if (IsWindowReady()) Raylib_cs.Raylib.SetClipboardText(text);
    }

    public string GetClipboardText() => IsWindowReady() ? Raylib_cs.Raylib.GetClipboardText_() ?? "" : "";

    public void Log(string message) => Console.Error.WriteLine(message);

    public void SetWindowSize(int width, int height)
    {
        if (!IsWindowReady()) return;
        if (IsWindowFullscreen()) ToggleFullscreen();
        Raylib_cs.Raylib.SetWindowSize(width, height);
    }
}
