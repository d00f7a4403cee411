/*
 * Drives button focus by key and pad taps through a headless scene and checks which button ends up
 * focused. The constructor builds the layout that the tests share, and since xUnit constructs the
 * class anew for every test case, no focus or click state carries over. Tests tap keys through the
 * scene's host, then read the focus back from the event system.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

/// <summary>Choosing buttons without a pointer: a grid of four, and a fifth hidden under a cover.</summary>
public sealed class FocusTests
{
    private static readonly Vector2 Size = new(100f, 40f);

    private readonly UIScene scene = new();
    private readonly Dictionary<string, UIButton> buttons = [];

    public FocusTests()
    {
        // The order of adding matches the order the tab expectations follow: four tabs end on
        // bottomRight and a fifth wraps to topLeft.
        foreach (var (name, at) in new[] { ("topLeft", new Vector2(-150f, 100f)), ("topRight", new Vector2(150f, 100f)),
                     ("bottomLeft", new Vector2(-150f, -100f)), ("bottomRight", new Vector2(150f, -100f)) })
            buttons[name] = scene.AddButton(name, at, Size);
        buttons["covered"] = scene.AddButton("covered", new Vector2(0f, -250f), Size);
        // The cover spans y -300 to -200, so it hides the whole "covered" button (-270 to -230)
        // but leaves the bottom row, which ends at -120, reachable.
        scene.Add<UISprite>("cover", new Vector2(0f, -250f), new Vector2(300f, 100f), configure: s =>
        {
            s.Depth = 5;
            s.RaycastTarget = true;
        });
    }

    private UIButton? Focused => scene.Events.FocusedButton;

    /// <summary>
    /// With nothing focused, a direction key just picks topLeft instead of moving, so "pad_down"
    /// then "pad_right" ends on topRight, not on the bottom row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "down" }, "topLeft")]
    [InlineData(new[] { "tab", "right" }, "topRight")]
    [InlineData(new[] { "tab", "down" }, "bottomLeft")]
    [InlineData(new[] { "tab", "right", "down", "left" }, "bottomLeft")]
    [InlineData(new[] { "tab", "up", "left" }, "topLeft")]
    [InlineData(new[] { "pad_down", "pad_right" }, "topRight")]
    [InlineData(new[] { "tab", "tab", "tab", "tab" }, "bottomRight")]
    [InlineData(new[] { "tab", "tab", "tab", "tab", "tab" }, "topLeft")]
    public void KeysMoveTheFocusToTheNearestButtonThatWayAndSkipCoveredOnes(string[] keys, string expected)
    {
        foreach (var key in keys) scene.Host.TapKey(key);

        Assert.Same(buttons[expected], Focused);
        Assert.All(buttons.Values, b => Assert.Equal(b == buttons[expected], b.IsFocused));
    }

    [Theory]
    [InlineData("enter")]
    [InlineData(InputState.PadA)]
    public void EnterOrTheAButtonClicksTheFocusedButtonOnly(string key)
    {
        int right = 0, others = 0;
        foreach (var (name, button) in buttons) button.Clicked += () => { if (name == "topRight") right++; else others++; };

        // Nothing is focused yet, so this tap must click nothing.
        scene.Host.TapKey(key);
        Assert.Equal(0, right + others);
        scene.Host.TapKey("tab");
        scene.Host.TapKey("right");
        scene.Host.TapKey(key);

        Assert.Equal((1, 0), (right, others));
    }

    [Fact]
    public void APressOrADisabledButtonDropsTheFocusAndNavigationOffIgnoresTheKeys()
    {
        scene.Host.TapKey("tab");
        scene.Click(new Vector2(400f, 300f));
        Assert.Null(Focused);

        scene.Host.TapKey("tab");
        buttons["topLeft"].Interactable = false;
        // The focus is checked after a frame has run with the button disabled.
        scene.Host.Frame();
        Assert.Null(Focused);

        scene.Events.Navigates = false;
        scene.Host.TapKey("tab");
        Assert.Null(Focused);
        scene.Events.Navigates = true;
        // topLeft is still disabled here, so tab starts at topRight.
        scene.Host.TapKey("tab");
        Assert.Same(buttons["topRight"], Focused);
    }
}
