/*
 * Checks that a KeyButton lets a key work the UIButton on its own GameObject. The constructor
 * builds that pair for each test and counts clicks; the tests then press and release keys through
 * the host and run frames, in which the input takes effect. The click comes with the press, while
 * the pressed look lasts until the release.
 */
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Tests.Simulation;

public class KeyButtonTests
{
    private readonly HeadlessHost host = new();
    private readonly GameObject node;
    private readonly UIButton button;
    private int clicks;

    public KeyButtonTests()
    {
        node = new GameObject(host.Engine, "BackButton");
        button = node.AddComponent<UIButton>();
        button.OnClick = () => clicks++;
        node.AddComponent<KeyButton>(k => k.keyCode = InputState.BackKey);
    }

    [Fact]
    public void ItsKeyClicksTheButtonOncePerPress()
    {
        host.TapKey(InputState.BackKey);
        Assert.Equal(1, clicks);

        host.Engine.Input.PressKey(InputState.BackKey);
        host.RunFrames(5); // held down: still one press
        host.Engine.Input.ReleaseKey(InputState.BackKey);
        host.Frame();
        // One click from the tap and one from the long press; the five frames of holding add none.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void TheButtonLooksPressedWhileItsKeyIsHeldAndClicksOnTheWayDown()
    {
        host.Engine.Input.PressKey(InputState.BackKey);
        host.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(UIButtonState.Pressed, button.State);
        host.RunFrames(5);
        Assert.Equal(UIButtonState.Pressed, button.State);

        host.Engine.Input.ReleaseKey(InputState.BackKey);
        host.Frame();
        Assert.Equal(UIButtonState.Normal, button.State);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AButtonThatHidItselfOnTheClickIsNotLeftPressed()
    {
        // Replaces the counting handler, so it has to count as well. Hiding the node here means
        // that the key is released while the button is inactive.
        button.OnClick = () => { clicks++; node.SetActive(false); };
        host.Engine.Input.PressKey(InputState.BackKey);
        host.Frame();
        host.Engine.Input.ReleaseKey(InputState.BackKey);
        host.Frame();
        // Once shown again, the button must not still look pressed from the release it missed, nor
        // click a second time.
        node.SetActive(true);
        host.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(UIButtonState.Normal, button.State);
    }

    [Fact]
    public void OtherKeysDoNothing()
    {
        host.TapKey("space");
        host.TapKey("s");
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Each case switches off just one condition: the node is hidden, or the button is visible but
    /// not interactable.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHiddenOrDisabledButtonIgnoresTheKey(bool active, bool interactable)
    {
        node.SetActive(active);
        button.Interactable = interactable;
        host.TapKey(InputState.BackKey);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AKeyWithoutAButtonIsHarmless()
    {
        // This node has no UIButton, so the press has nothing to click and must simply not throw.
        // The button of the constructor listens to another key and stays at 0.
        new GameObject(host.Engine, "bare").AddComponent<KeyButton>(k => k.keyCode = "q");
        host.TapKey("q");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ThePausedGameStillTakesTheKey()
    {
        // A time scale of 0 stops game time but not the handling of input.
        host.Engine.Time.TimeScale = 0f;
        host.TapKey(InputState.BackKey);
        Assert.Equal(1, clicks);
    }
}
