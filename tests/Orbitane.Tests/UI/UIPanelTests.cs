/*
 * Checks two rules of the widget tree in a headless scene: how panel alpha reaches a descendant's
 * drawn colour, and in what order a built draw list returns its widgets. Sizes and positions stay
 * zero, since only parentage, alpha, depth and the enabled flag matter here.
 */
using System.Numerics;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class UIPanelTests
{
    [Fact]
    public void PanelAlphasMultiplyDownTheTreeIntoTheDrawnColour()
    {
        var scene = new UIScene();
        var menu = scene.Add<UIPanel>("menu", Vector2.Zero, Vector2.Zero, configure: p => p.Alpha = 0.5f);
        var group = scene.Add<UIPanel>("group", Vector2.Zero, Vector2.Zero, menu.Transform, p => p.Alpha = 0.5f);
        var plainParent = scene.Add<UISprite>("frame", Vector2.Zero, Vector2.Zero, group.Transform, s => s.Alpha = 0.1f);
        var icon = scene.Add<UISprite>("icon", Vector2.Zero, Vector2.Zero, plainParent.Transform, s =>
        {
            s.Alpha = 0.8f;
            s.Color = new Vector4(1f, 0f, 0f, 0.5f);
        });

        // Only panels pass their alpha on; the plain sprite above the icon does not.
        Assert.Equal(0.2f, icon.FinalAlpha, 5);
        // Only W is scaled: 0.5 × 0.5 × 0.8 = 0.2, times the colour's own 0.5, gives 0.1.
        Assert.Equal(new Vector4(1f, 0f, 0f, 0.1f), icon.FinalColor);
        // Changed after the icon was read, so an alpha remembered from that reading would fail.
        menu.Alpha = 0f;
        Assert.Equal(0f, icon.FinalColor.W);
    }

    [Fact]
    public void TheDrawListRunsByDepthThenParentsBeforeChildrenAcrossRoots()
    {
        var scene = new UIScene();
        var back = scene.Add<UISprite>("back", Vector2.Zero, Vector2.Zero);
        var menu = scene.Add<UIPanel>("menu", Vector2.Zero, Vector2.Zero, configure: p => p.Depth = 10);
        // Neither this frame nor its caption sets a depth, yet both must follow hint at 5, so the
        // menu's 10 counts for what hangs under it.
        var menuFrame = scene.Add<UISprite>("frame", Vector2.Zero, Vector2.Zero, menu.Transform);
        var caption = scene.Add<UILabel>("caption", Vector2.Zero, Vector2.Zero, menuFrame.Transform);
        // Added before hint but expected last: depth outranks the order of creation.
        var top = scene.Add<UISprite>("cover", Vector2.Zero, Vector2.Zero, configure: s => s.Depth = 1000);
        var hint = scene.Add<UISprite>("hint", Vector2.Zero, Vector2.Zero, configure: s => s.Depth = 5);
        scene.Add<UISprite>("off", Vector2.Zero, Vector2.Zero).Enabled = false;

        var list = new UIDrawList();
        list.Build(scene.Engine);

        Assert.Equal(new UIWidget[] { back, hint, menu, menuFrame, caption, top }, list.Widgets);
    }
}
