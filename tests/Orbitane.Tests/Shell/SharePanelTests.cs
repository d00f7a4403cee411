/*
 * Tests the desktop share panel on a bare UI root, with no scene loaded. The constructor prepares
 * layers, texts and the root. Tests then call SharePanel.Show, run a frame where they are going to
 * click, and press the buttons through real pointer input, so hit testing is covered as well as
 * the button actions.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public sealed class SharePanelTests
{
    private readonly DeviceRig rig = new();
    private readonly UIRoot root;

    public SharePanelTests()
    {
        GameLayers.Define(rig.Engine);
        GameText.table(rig.Engine);
        root = new GameObject(rig.Engine, "UI Root").AddComponent<UIRoot>();
        rig.Host.Frame();
    }

    /// <summary>
    /// Press and release get a frame apiece, so the input code sees them as two separate changes.
    /// The point is converted from interface units to screen pixels first.
    /// </summary>
    private void Click(UIWidget widget)
    {
        var point = root.UIToScreen(widget.UIBounds.Center);
        rig.Host.Press(point);
        rig.Host.Frame();
        rig.Engine.Input.ReleasePointer(point);
        rig.Host.Frame();
    }

    [Fact]
    public void TheCopyButtonPutsTheTextAndLinkOnTheClipboardAndSaysSo()
    {
        var panel = SharePanel.Show(rig.Engine, "Invite you to play game", ShareInvitation.Text, GameLinks.WebLink);
        rig.Host.Frame();
        // The status line starts hidden, so its being active later is the work of the copy button.
        Assert.False(panel.statusLabel.GameObject.ActiveSelf);

        Click(panel.copyButton.GetComponent<UIWidget>()!);

        Assert.Equal("Orbitane " + GameLinks.WebLink, rig.Services.ClipboardText);
        Assert.True(panel.statusLabel.GameObject.ActiveSelf);
        Assert.Equal("Copied to the clipboard", panel.statusLabel.Text);
    }

    [Fact]
    public void TheButtonsSpeakThePlayersLanguage()
    {
        // The language is set before Show, whose button captions come from the text table. The
        // title is the caller's own string and is not translated here.
        GameText.table(rig.Engine).Language = "Chinese-S";
        var panel = SharePanel.Show(rig.Engine, "邀请你一齐玩", ShareInvitation.Text, GameLinks.WebLink);

        Assert.Equal("复制", panel.copyButton.GetComponentInChildren<UILabel>()!.Text);
        Assert.Equal("关闭", panel.closeButton.GetComponentInChildren<UILabel>()!.Text);
    }

    [Fact]
    public void TheCloseButtonRemovesThePanelAndOnlyOnePanelIsEverOpen()
    {
        var first = SharePanel.Show(rig.Engine, "a", " b ", GameLinks.WebLink);
        // Showing a second panel destroys the first, and Current then returns the newer one. The
        // frame that follows lets the destruction take effect before it is checked.
        var second = SharePanel.Show(rig.Engine, "c", " d ", GameLinks.WebLink);
        rig.Host.Frame();
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(second, SharePanel.Current(rig.Engine));

        Click(second.closeButton.GetComponent<UIWidget>()!);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Null(SharePanel.Current(rig.Engine));
        // Closing must leave the clipboard untouched.
        Assert.Null(rig.Services.ClipboardText);
    }

    [Fact]
    public void WhileOpenThePanelTakesPressesMeantForWhatLiesBehindIt()
    {
        // The sprite is far larger than the panel and is clicked at its centre, where the panel
        // covers it. The counter would reach 1 if the press fell through.
        var behind = new GameObject(rig.Engine, "Behind", root.Transform) { Layer = GameLayers.UI }
            .AddComponent<UISprite>(s => s.Size = new Vector2(2000f, 2000f));
        int clicks = 0;
        behind.AddComponent<UIButton>(b => b.OnClick = () => clicks++);
        SharePanel.Show(rig.Engine, "a", " b ", GameLinks.WebLink);
        rig.Host.Frame();

        Click(behind);

        Assert.Equal(0, clicks);
    }
}
