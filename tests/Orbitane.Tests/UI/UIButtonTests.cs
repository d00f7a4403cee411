/*
 * Plays pointer presses, moves and releases against buttons in a headless scene and checks clicks,
 * visual state and who receives the press. A click needs the press and the release to land on the
 * same button. Presses go to the topmost widget that takes the pointer, and the event system marks
 * them consumed before ordinary components update. Positions are given in UI units and converted
 * to pixels for the input.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

public sealed class UIButtonTests
{
    private static readonly Vector2 ButtonSize = new(100f, 40f);
    private static readonly Vector2 Left = new(-200f, 0f);
    private static readonly Vector2 Right = new(200f, 0f);

    [Fact]
    public void APressAndReleaseOnTheButtonClicksItOnce()
    {
        var scene = new UIScene();
        var button = scene.AddButton("ok", Left, ButtonSize);
        int actions = 0, events = 0;
        // OnClick and Clicked are separate hooks, and one click must run both once.
        button.OnClick = () => actions++;
        button.Clicked += () => events++;

        scene.Press(Left);
        scene.Host.RunFrames(3);
        // The release is 30 and 10 units off centre, still within the half size of 50 by 20, so
        // moving inside the button does not cancel the click.
        scene.Release(Left + new Vector2(30f, 10f));
        scene.Host.RunFrames(3);

        Assert.Equal((1, 1), (actions, events));
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameClicksOnce()
    {
        var scene = new UIScene();
        var button = scene.AddButton("ok", Left, ButtonSize);
        int clicks = 0;
        button.Clicked += () => clicks++;

        scene.Host.Press(scene.Screen(Left));
        // No frame is run between press and release, so the click would be lost if the pointer
        // were merely polled for being down.
        scene.Engine.Input.ReleasePointer(scene.Screen(Left));
        scene.Host.RunFrames(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingOneButtonAndReleasingOnAnotherClicksNeither()
    {
        var scene = new UIScene();
        var first = scene.AddButton("first", Left, ButtonSize);
        var second = scene.AddButton("second", Right, ButtonSize);
        int clicks = 0;
        first.Clicked += () => clicks++;
        second.Clicked += () => clicks++;

        scene.Press(Left);
        // A frame with the pointer over the second button comes before the release, so that button
        // is hovered when the release arrives.
        scene.Engine.Input.MovePointer(scene.Screen(Right));
        scene.Host.Frame();
        scene.Release(Right);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void APressOnTheInterfaceIsConsumedInThatFrameBeforeGameUpdatesRun()
    {
        var scene = new UIScene();
        // Made before the interface, so only the execution order puts it after the event system.
        var probe = new GameObject(scene.Engine, "game").AddComponent<ConsumedProbe>();
        scene.AddButton("ok", Left, ButtonSize);

        scene.Press(Left);
        scene.Host.Frame();
        scene.Release(Left);
        scene.Press(Right);

        // The last four updates belong to the press, the held frame, the release and the press on
        // empty space. Consumed is true for the frame of the press alone, not while the button is
        // held. Skipping to the end ignores updates made during setup.
        Assert.Equal([true, false, false, false], probe.Seen.Skip(probe.Seen.Count - 4));
    }

    [Fact]
    public void AButtonThatIsNotInteractableIgnoresClicksButStillTakesThePress()
    {
        var scene = new UIScene();
        int clicks = 0;
        var below = scene.AddButton("below", Left, ButtonSize);
        below.Clicked += () => clicks++;
        // Lies exactly over the first button at a higher depth, so a press that fell through would
        // be counted as a click below.
        var locked = scene.AddButton("locked", Left, ButtonSize, depth: 1);
        locked.Clicked += () => clicks++;
        locked.Interactable = false;

        scene.Press(Left);
        Assert.True(scene.Events.PointerConsumed);
        scene.Release(Left);
        // A direct call must respect Interactable just as the pointer does.
        locked.Click();

        Assert.Equal(0, clicks);
        Assert.Equal(UIButtonState.Disabled, locked.State);
    }

    [Fact]
    public void AButtonCoveredByAHigherWidgetGetsNoPress()
    {
        var scene = new UIScene();
        var button = scene.AddButton("under", Left, ButtonSize);
        int clicks = 0;
        button.Clicked += () => clicks++;
        scene.Add<UISprite>("menu background", Vector2.Zero, new Vector2(800f, 400f), configure: s => { s.RaycastTarget = true; s.Depth = 10; });

        scene.Click(Left);

        Assert.Equal(0, clicks);
        Assert.Null(scene.Events.PressedButton);
    }

    [Fact]
    public void APressedButtonLooksPressedAndShrunkButAReleaseNearItsEdgeStillClicks()
    {
        var scene = new UIScene();
        var button = scene.AddButton("ok", Left, ButtonSize);
        var sprite = button.GetComponent<UISprite>()!;
        int clicks = 0;
        button.Clicked += () => clicks++;
        // The half width is 50, but the pressed button is drawn at 0.95, or 47.5. A point at 49 is
        // therefore outside what is drawn yet inside the area that takes the pointer.
        var nearEdge = Left + new Vector2(49f, 0f);

        scene.Press(Left);
        Assert.Equal(UIButtonState.Pressed, button.State);
        Assert.Equal(0.95f, sprite.DrawMatrix.M11, 4);
        // The shrink is in the drawing matrix alone. If it reached LocalToUI, the hit area would
        // shrink too and the release near the edge would miss.
        Assert.Equal(1f, sprite.LocalToUI.M11, 4);
        Assert.Equal(button.PressedColor.X, sprite.FinalColor.X, 4);
        scene.Release(nearEdge);

        Assert.Equal(1, clicks);
        // The pointer is still over the button after the release, so the state goes to Hover and
        // becomes Normal once the pointer has left.
        Assert.Equal(UIButtonState.Hover, button.State);
        Assert.Equal(1f, sprite.DrawMatrix.M11, 4);
        scene.Engine.Input.MovePointer(scene.Screen(Right));
        scene.Host.Frame();
        Assert.Equal(UIButtonState.Normal, button.State);
    }

    [Fact]
    public void APressOnALabelInsideAButtonGoesToTheButton()
    {
        var scene = new UIScene();
        var button = scene.AddButton("play", Left, ButtonSize);
        // The label takes the pointer itself and covers the button, so the press has to be passed
        // up to the parent.
        scene.Add<UILabel>("caption", Vector2.Zero, ButtonSize, button.Transform, l => { l.Text = "Play"; l.RaycastTarget = true; });
        int clicks = 0;
        button.Clicked += () => clicks++;

        scene.Click(Left);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Records in its Update what a game component would see of the event system's flag that frame.
    /// A missing event system counts as not consumed.
    /// </summary>
    private sealed class ConsumedProbe : Component
    {
        public List<bool> Seen { get; } = [];

        protected override void Update() => Seen.Add(UIEventSystem.Current(Engine)?.PointerConsumed ?? false);
    }
}
