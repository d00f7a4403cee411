using Orbitane.Platform.Storage;

namespace Orbitane.Desktop;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Where the window was when the game last closed: its windowed size and position and whether it was
/// fullscreen, kept in the settings file as plain numbers.
/// </summary>
internal readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool HasPosition, bool Fullscreen)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 256;
    public const int MinHeight = 144;

    // Enough of the title bar on a monitor to grab the window with a pointer.
    private const int GrabMargin = 48;

    private const string WidthKey = "WindowWidth";
    private const string HeightKey = "WindowHeight";
    private const string XKey = "WindowX";
    private const string YKey = "WindowY";
    private const string FullscreenKey = "WindowFullscreen";

    public static WindowPlacement Default => new(DefaultWidth, DefaultHeight, 0, 0, false, false);

    public static WindowPlacement Read(PreferenceStore prefs) => new(
        prefs.GetInt(WidthKey, DefaultWidth), prefs.GetInt(HeightKey, DefaultHeight),
        prefs.GetInt(XKey), prefs.GetInt(YKey), prefs.HasKey(XKey) && prefs.HasKey(YKey),
        prefs.GetInt(FullscreenKey) == 1);

    public void Write(PreferenceStore prefs)
    {
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(XKey, X);
        prefs.SetInt(YKey, Y);
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// This placement made fit for <paramref name="monitors"/>: a size no smaller than the least the game
    /// is played at and no larger than the largest monitor, and the position kept only when the window's
    /// top edge would still be on one of them.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        int maxWidth = DefaultWidth, maxHeight = DefaultHeight;
        if (monitors.Count > 0)
        {
            maxWidth = Math.Max(MinWidth, monitors.Max(m => m.Width));
            maxHeight = Math.Max(MinHeight, monitors.Max(m => m.Height));
        }
        int width = Width <= 0 ? DefaultWidth : Math.Clamp(Width, MinWidth, maxWidth);
        int height = Height <= 0 ? DefaultHeight : Math.Clamp(Height, MinHeight, maxHeight);
        var fitted = this with { Width = width, Height = height };
        return fitted with { HasPosition = HasPosition && fitted.TopEdgeOnAMonitor(monitors) };
    }

    private bool TopEdgeOnAMonitor(IReadOnlyList<MonitorArea> monitors)
    {
        int grab = Math.Min(GrabMargin, Width / 2);
        foreach (var monitor in monitors)
        {
            if (monitor.Contains(X + grab, Y) || monitor.Contains(X + Width - grab, Y)) return true;
        }
        return false;
    }
}
