using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>The invitation the title scene's share button sends, in the player's language.</summary>
public static class ShareInvitation
{
    /// <summary>The game's name with a blank on each side, in every language.</summary>
    public const string Text = " Orbitane ";

    public static string Title(int language) => language switch
    {
        1 => "邀請你一齊玩",
        2 => "邀请你一齐玩",
        _ => "Invite you to play game",
    };

    public static void Share(Engine engine, int language) => ShareManager.ShareLink(engine, Title(language), Text, GameLinks.WebLink);
}
