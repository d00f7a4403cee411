/*
 * Checks which way an invitation or image leaves the game. With an Android rig the call goes over
 * the recorded bridge to the plugin and no panel opens; on the default desktop rig an invitation
 * opens SharePanel and the bridge stays unused. Both routes must give the same title for a
 * language number.
 */
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class ShareManagerTests
{
    /// <summary>
    /// Not readonly: a test that needs Android replaces the desktop rig before it shares.
    /// </summary>
    private DeviceRig rig = new();

    [Theory]
    [InlineData(0, "Invite you to play game")]
    [InlineData(1, "邀請你一齊玩")]
    [InlineData(2, "邀请你一齐玩")]
    [InlineData(7, "Invite you to play game")]
    public void OnAndroidTheInvitationGoesToThePluginsShareSheet(int language, string title)
    {
        rig = new DeviceRig(android: true);

        ShareInvitation.Share(rig.Engine, language);

        // The plugin gets the text with its surrounding spaces, while the panel below shows it
        // trimmed. Language 7 has no title of its own and falls back to the English one.
        Assert.Equal($"com.lumenkit.android.device.ShareManager.ShareLink({title},  Orbitane , {GameLinks.WebLink})",
            Assert.Single(rig.BridgeCalls));
        Assert.Null(SharePanel.Current(rig.Engine));
    }

    [Theory]
    [InlineData(0, "Invite you to play game")]
    [InlineData(1, "邀請你一齊玩")]
    [InlineData(2, "邀请你一齐玩")]
    public void OnTheDesktopTheInvitationOpensThePanel(int language, string title)
    {
        ShareInvitation.Share(rig.Engine, language);

        var panel = Assert.IsType<SharePanel>(SharePanel.Current(rig.Engine));
        Assert.Equal(title, panel.titleLabel.Text);
        Assert.Equal("Orbitane", panel.messageLabel.Text);
        Assert.Equal(GameLinks.WebLink, panel.linkLabel.Text);
        Assert.Equal("Orbitane " + GameLinks.WebLink, panel.message);
        Assert.Empty(rig.Bridge.Calls);
    }

    /// <summary>
    /// An image has no desktop fallback: the first call opens no panel, and the same call with the
    /// plugin present reaches the bridge once.
    /// </summary>
    [Fact]
    public void SharingAnImageNeedsThePlugin()
    {
        ShareManager.ShareImage(rig.Engine, "Capture-1.png");
        Assert.Null(SharePanel.Current(rig.Engine));
        rig = new DeviceRig(android: true);
        ShareManager.ShareImage(rig.Engine, "Capture-1.png");
        Assert.Equal("com.lumenkit.android.device.ShareManager.ShareImage(Capture-1.png)", Assert.Single(rig.BridgeCalls));
    }
}
