using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// The system's share sheet: the plug-in's on Android; on the desktop, which has none, an in-game
/// panel whose button copies the text and link to the clipboard.
/// </summary>
public static class ShareManager
{
    public static readonly string _plugin = "com.lumenkit.android.device.ShareManager";

    public static void ShareLink(Engine engine, string title, string text, string link)
    {
        if (engine.Services.AndroidBridge is { } bridge) bridge.CallStatic(_plugin, "ShareLink", title, text, link);
        else SharePanel.Show(engine, title, text, link);
    }

    /// <summary>Shares an image file; only the plug-in can, so elsewhere nothing happens.</summary>
    public static void ShareImage(Engine engine, string fileName)
        => engine.Services.AndroidBridge?.CallStatic(_plugin, "ShareImage", fileName);
}
