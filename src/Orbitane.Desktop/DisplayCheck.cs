namespace Orbitane.Desktop;

/// <summary>Tells, before any window call, whether there is a display to open a window on.</summary>
internal static class DisplayCheck
{
    /// <summary>A one-line explanation when no display is reachable; null when one is.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY")) return null;
        return "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set); --headless runs without one.";
    }

    private static bool IsSet(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
}
