namespace Orbitane.Shell;

/// <summary>The game's identity outside itself: its package identifier and the web addresses it opens or shares.</summary>
public static class GameLinks
{
    public const string PackageName = "com.lumenkit.orbitane";

    public const string MakerProducts = "https://play.google.com/store/apps/developer?id=LumenKit";

    public const string MakerFacebookPage = "https://www.facebook.com/lumenkit";

    /// <summary>The one link shared in every language: the game's own store page.</summary>
    public static string WebLink => StorePage(PackageName);

    /// <summary>The store page of the app with this package identifier.</summary>
    public static string StorePage(string packageName)
        => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(packageName);
}
