/*
 * Checks how widgets are placed relative to points of the screen, and how UI units map to pixels.
 * UI space has its origin at the screen centre with y up, and its scale is the screen height
 * divided by the design height, 720 unless a test changes it. The tests build a scene at some
 * size, sometimes resize it, and compare positions converted to pixels with values worked out by
 * hand.
 */
using System.Numerics;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class UIAnchorTests
{
    /// <summary>
    /// Pairs four screen sizes with nine anchors, giving 36 cases. Two of the sizes are 4:3, so a
    /// scale wrongly taken from the width would show up.
    /// </summary>
    public static TheoryData<int, int, UIAnchor> Screens()
    {
        var data = new TheoryData<int, int, UIAnchor>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (800, 600) })
            foreach (var anchor in new[] { UIAnchor.TopLeft, UIAnchor.Top, UIAnchor.TopRight, UIAnchor.Left, UIAnchor.Right,
                         UIAnchor.BottomLeft, UIAnchor.Bottom, UIAnchor.BottomRight, UIAnchor.Center })
                data.Add(w, h, anchor);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnAnchoredWidgetKeepsItsOffsetFromThatPointOfTheScreenInScaledPixels(int width, int height, UIAnchor anchor)
    {
        var scene = new UIScene(width, height);
        var offset = new Vector2(30f, -20f);
        var widget = scene.Add<UISprite>("w", offset, new Vector2(100f, 50f), configure: w => w.Anchor = anchor);

        // For 1024x768 the scale is 1.0667, so the offset (30, -20) becomes about (32, -21.33)
        // pixels from the anchor.
        float scale = height / 720f;
        var expected = ScreenPoint(anchor, width, height) + offset * scale;
        AssertClose(expected, scene.Screen(widget.UIPosition));
        Assert.Equal(scale, scene.Root.Scale, 4);
    }

    [Fact]
    public void AnchorsFollowTheScreenWhenTheWindowIsResized()
    {
        var scene = new UIScene(1280, 720);
        // With the pivot at the top right corner, the offset applies to that corner, so bounds.Max
        // can be compared directly with the screen corner.
        var corner = scene.Add<UISprite>("corner", new Vector2(-10f, -10f), new Vector2(40f, 40f),
            configure: w => { w.Anchor = UIAnchor.TopRight; w.Pivot = new Vector2(1f, 1f); });

        // Resizing after the widget was placed shows that its position is not fixed at creation.
        scene.Engine.Screen.Resize(1024, 768);

        float scale = 768 / 720f;
        var bounds = corner.UIBounds;
        // The 10-unit margin becomes 10.67 pixels, which puts the corner at about (1013.33,
        // 757.33).
        AssertClose(new Vector2(1024 - 10 * scale, 768 - 10 * scale), scene.Screen(bounds.Max));
        // Bounds are in UI units, so the size stays 40 although it covers more pixels.
        AssertClose(new Vector2(40f, 40f), bounds.Size);
    }

    [Fact]
    public void ChildrenOfAnAnchoredWidgetFollowItAndARaisedDesignHeightShrinksEverything()
    {
        var scene = new UIScene(1024, 768);
        scene.Root.DesignHeight = 1000f;
        var column = scene.Add<UIPanel>("targets", new Vector2(20f, -20f), Vector2.Zero, configure: p => p.Anchor = UIAnchor.TopLeft);
        var second = scene.Add<UILabel>("target 1", new Vector2(0f, -30f), new Vector2(200f, 30f), column.Transform);

        float scale = 768 / 1000f;
        // The offsets of parent and child add up to (20, -50) units. At a scale of 0.768 that is
        // 15.36 pixels from the left and 38.4 below the top.
        AssertClose(new Vector2(20f * scale, 768f - 50f * scale), scene.Screen(second.UIPosition));
    }

    [Fact]
    public void AStretchedWidgetCoversTheWholeScreenWhateverItsSize()
    {
        var scene = new UIScene(1280, 720);
        // The 10x10 size must have no effect on a stretched widget.
        var cover = scene.Add<UISprite>("cover", Vector2.Zero, new Vector2(10f, 10f), configure: s => s.Anchor = UIAnchor.Stretch);
        scene.Engine.Screen.Resize(800, 600);

        var bounds = cover.UIBounds;
        AssertClose(Vector2.Zero, scene.Screen(bounds.Min));
        AssertClose(new Vector2(800f, 600f), scene.Screen(bounds.Max));
    }

    [Fact]
    public void ScreenAndUIPointsConvertBothWaysWithTheOriginAtTheCentre()
    {
        var scene = new UIScene(1920, 1080);

        AssertClose(Vector2.Zero, scene.Root.ScreenToUI(new Vector2(960f, 540f)));
        // The scale is 1.5 here: the top left corner lies (-960, 540) pixels from the centre,
        // which gives (-640, 360) units.
        AssertClose(new Vector2(-640f, 360f), scene.Root.ScreenToUI(new Vector2(0f, 1080f)));
        AssertClose(new Vector2(123f, 456f), scene.Root.ScreenToUI(scene.Root.UIToScreen(new Vector2(123f, 456f))));
    }

    /// <summary>
    /// Works out the anchor point in pixels, with y up from the bottom edge, independently of the
    /// code under test. Center takes the default arm.
    /// </summary>
    private static Vector2 ScreenPoint(UIAnchor anchor, int w, int h) => anchor switch
    {
        UIAnchor.TopLeft => new(0, h),
        UIAnchor.Top => new(w / 2f, h),
        UIAnchor.TopRight => new(w, h),
        UIAnchor.Left => new(0, h / 2f),
        UIAnchor.Right => new(w, h / 2f),
        UIAnchor.BottomLeft => new(0, 0),
        UIAnchor.Bottom => new(w / 2f, 0),
        UIAnchor.BottomRight => new(w, 0),
        _ => new(w / 2f, h / 2f),
    };

    /// <summary>
    /// The tolerance absorbs float rounding from scaling back and forth.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
