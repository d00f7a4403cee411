using Orbitane.Platform.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>
/// The window's place between runs and its fullscreen key: puts the window back where the settings
/// say, toggles borderless fullscreen on F11 or Alt+Enter, and writes the placement back at quit.
/// </summary>
internal sealed class WindowKeeper
{
    // The last size and position the window had while windowed; fullscreen comes back to it.
    private WindowPlacement windowed = WindowPlacement.Default;

    private static bool Fullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Restore(PreferenceStore prefs)
    {
        var stored = WindowPlacement.Read(prefs).FitTo(Monitors());
        SetWindowSize(stored.Width, stored.Height);
        if (stored.HasPosition) SetWindowPosition(stored.X, stored.Y);
        windowed = stored with { Fullscreen = false };
        if (stored.Fullscreen) ToggleBorderlessWindowed();
    }

    /// <summary>Once a frame, after the input was read.</summary>
    public void Update()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        // Raylib makes the window fullscreen on the monitor it is on.
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) ToggleBorderlessWindowed();
        if (Fullscreen || IsWindowMinimized() || GetScreenWidth() <= 1 || GetScreenHeight() <= 1) return;
        var position = GetWindowPosition();
        windowed = new WindowPlacement(GetScreenWidth(), GetScreenHeight(), (int)position.X, (int)position.Y, true, false);
    }

    public void Store(PreferenceStore prefs) => (windowed with { Fullscreen = Fullscreen }).Write(prefs);

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return monitors;
    }
}
