/*
 * Checks which widget a screen point hits. Higher final depth wins, and at equal depth the one
 * drawn later wins; widgets that take no pointer, are disabled or inactive, or lie on another
 * layer are passed over. Most tests stack widgets at the centre so that a single point decides
 * between them, converting UI units to pixels before asking the root.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class UIHitTestTests
{
    private static readonly Vector2 Big = new(200f, 200f);

    [Fact]
    public void TheHighestDepthWinsAndAtEqualDepthTheChildDrawnLaterWins()
    {
        var scene = new UIScene();
        // Added first, so it wins by depth and not by drawing order. Once its depth drops to 0, it
        // loses to the child, which is drawn after it.
        var high = scene.Add<UISprite>("high", Vector2.Zero, Big, configure: s => { s.RaycastTarget = true; s.Depth = 5; });
        var parent = scene.Add<UISprite>("parent", Vector2.Zero, Big, configure: s => s.RaycastTarget = true);
        var child = scene.Add<UISprite>("child", Vector2.Zero, Big, parent.Transform, s => s.RaycastTarget = true);

        Assert.Same(high, scene.Root.HitTest(scene.Screen(Vector2.Zero)));
        high.Depth = 0;
        Assert.Same(child, scene.Root.HitTest(scene.Screen(Vector2.Zero)));
    }

    [Fact]
    public void WidgetsThatTakeNoPointerOrAreSwitchedOffAreSeenThrough()
    {
        var scene = new UIScene();
        var below = scene.Add<UISprite>("below", Vector2.Zero, Big, configure: s => s.RaycastTarget = true);
        // The label leaves RaycastTarget at its default, so even depth 10 does not make it block
        // the sprite below.
        scene.Add<UILabel>("caption", Vector2.Zero, Big, configure: l => l.Depth = 10);
        var hidden = scene.Add<UISprite>("hidden", Vector2.Zero, Big, configure: s => { s.RaycastTarget = true; s.Depth = 20; });
        // The three sprites are excluded in different ways and have rising depths above the one
        // below, so if any one check were missing, that sprite would be returned.
        var disabled = scene.Add<UISprite>("disabled", Vector2.Zero, Big, configure: s => { s.RaycastTarget = true; s.Depth = 30; });
        var otherLayer = scene.Add<UISprite>("other layer", Vector2.Zero, Big, configure: s => { s.RaycastTarget = true; s.Depth = 40; });
        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        otherLayer.GameObject.Layer = 0;

        Assert.Same(below, scene.Root.HitTest(scene.Screen(Vector2.Zero)));
        // The widgets reach 100 units from the centre, so 150 is past them all.
        Assert.Null(scene.Root.HitTest(scene.Screen(new Vector2(150f, 0f))));
        Assert.False(scene.Root.IsPointerOverUI(scene.Screen(new Vector2(150f, 0f))));
    }

    [Fact]
    public void APanelDepthLiftsEverythingInItAboveADeeperWidgetOutside()
    {
        var scene = new UIScene();
        scene.Add<UISprite>("backdrop", Vector2.Zero, Big, configure: s => { s.RaycastTarget = true; s.Depth = 50; });
        // The panel has no size, so its depth matters through its children alone: 100 + 0 for the
        // item beats the backdrop's 50.
        var menu = scene.Add<UIPanel>("menu", Vector2.Zero, Vector2.Zero, configure: p => p.Depth = 100);
        var item = scene.Add<UISprite>("item", Vector2.Zero, Big, menu.Transform, s => s.RaycastTarget = true);

        Assert.Equal(100, item.FinalDepth);
        Assert.Same(item, scene.Root.HitTest(scene.Screen(Vector2.Zero)));
    }

    [Fact]
    public void HitsFollowTheWidgetRectangleThroughItsPivotScaleAndRotation()
    {
        var scene = new UIScene();
        var bar = scene.Add<UISprite>("bar", new Vector2(100f, 0f), new Vector2(100f, 20f), configure: s =>
        {
            s.RaycastTarget = true;
            // The pivot at the middle of the left edge makes the bar scale and turn about that
            // end.
            s.Pivot = new Vector2(0f, 0.5f);
        });
        bar.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // Rotated a quarter turn to the left, the 200-unit bar now runs up from (100, 0).
        Assert.Same(bar, scene.Root.HitTest(scene.Screen(new Vector2(100f, 190f))));
        // After the turn the bar covers x 90 to 110 and y 0 to 200. This point would hit the
        // unrotated bar, and the next one lies below the end it turns about.
        Assert.Null(scene.Root.HitTest(scene.Screen(new Vector2(190f, 0f))));
        Assert.Null(scene.Root.HitTest(scene.Screen(new Vector2(100f, -10f))));
    }

    [Fact]
    public void ARootEnabledLaterSeesWidgetsOfEveryRoot()
    {
        var scene = new UIScene();
        var under = scene.Add<UISprite>("under", Vector2.Zero, Big, configure: s => s.RaycastTarget = true);
        // This root is created after the first root and its widget exist, so it must find them as
        // well as the widgets added later.
        var overlayRoot = new GameObject(scene.Engine, "Overlay").AddComponent<UIRoot>();
        var overNode = new GameObject(scene.Engine, "cover", overlayRoot.Transform);
        var cover = overNode.AddComponent<UISprite>(s => { s.Anchor = UIAnchor.Stretch; s.RaycastTarget = true; });

        Assert.Same(cover, scene.Root.HitTest(scene.Screen(Vector2.Zero)));
        cover.GameObject.SetActive(false);
        // Asking the second root for a widget under the first shows that the search is not limited
        // to a root's own children.
        Assert.Same(under, overlayRoot.HitTest(scene.Screen(Vector2.Zero)));
    }
}
