/*
 * Exercises a slider through simulated pointer, keys and stick, reading back its value, fill, knob
 * and reported changes. The constructor builds the row button that carries the slider, its three
 * sprites and a second button for the focus to move to, and collects ValueChanged into a list.
 * Tests set their start with Show, which raises no change, so the list holds only what input
 * caused. xUnit makes a new instance for each test case, so no value or focus carries over.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

/// <summary>A slider 200 units wide round the root's centre (its track from x = -100 to 100), with a button above it.</summary>
public sealed class UISliderTests
{
    private readonly UIScene scene = new();
    private readonly UISlider slider;
    private readonly UIButton above;
    private readonly List<float> changes = [];

    public UISliderTests()
    {
        // The row is 240 wide and the track 200, which leaves 20 units at each end where a press
        // is on the row but past the track.
        var row = scene.AddButton("Row", Vector2.Zero, new Vector2(240f, 50f));
        var track = scene.Add<UISprite>("Track", new Vector2(0f, -10f), new Vector2(200f, 6f), row.Transform);
        var fill = scene.Add<UISprite>("Fill", new Vector2(0f, -10f), new Vector2(200f, 6f), row.Transform);
        var knob = scene.Add<UISprite>("Knob", new Vector2(0f, -10f), new Vector2(16f, 16f), row.Transform);
        slider = row.AddComponent<UISlider>(s =>
        {
            s.Track = track;
            s.Fill = fill;
            s.Knob = knob;
            s.KeyStep = 0.25f;
        });
        slider.ValueChanged += changes.Add;
        above = scene.AddButton("Above", new Vector2(0f, 100f), new Vector2(240f, 50f));
    }

    [Theory]
    [InlineData(-100f, 0f)]
    [InlineData(-50f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(100f, 1f)]
    // Past the ends of the track, still on the row: the nearest end.
    [InlineData(-115f, 0f)]
    [InlineData(118f, 1f)]
    public void APressOnTheSliderSetsTheValueUnderThePointerClampedToTheTrack(float x, float value)
    {
        // At y = 0 the pointer is on the row but above the track sprite, which is centred on y =
        // -10 and 6 high. At x = -50 the value is (-50 + 100) / 200 = 0.25.
        scene.Click(new Vector2(x, 0f));

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(value, slider.Fill!.FillAmount, 4);
        Assert.Equal(-100f + 200f * value, slider.Knob!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void ADragCarriesTheValueEvenPastTheRowAndAPressElsewhereLeavesIt()
    {
        slider.Show(0.5f);
        scene.Press(new Vector2(-100f, 0f));
        scene.Host.MoveTo(scene.Screen(new Vector2(50f, 0f)));
        scene.Host.Frame();
        Assert.Equal(0.75f, slider.Value, 4);
        // Far off the row the drag still belongs to the slider, and the value is held at 1 instead
        // of (400 + 100) / 200 = 2.5.
        scene.Host.MoveTo(scene.Screen(new Vector2(400f, 300f)));
        scene.Host.Frame();
        scene.Release(new Vector2(400f, 300f));
        Assert.Equal(1f, slider.Value, 4);

        // A slider that took these two presses would go to 0.5 and then to 0.
        scene.Click(new Vector2(0f, 100f));
        scene.Click(new Vector2(-300f, 0f));

        Assert.Equal(1f, slider.Value);
        Assert.Equal([0f, 0.75f, 1f], changes);
    }

    [Theory]
    [InlineData(new[] { "left" }, 0.25f)]
    [InlineData(new[] { "right" }, 0.75f)]
    [InlineData(new[] { "pad_right", "pad_right", "pad_right" }, 1f)]
    [InlineData(new[] { "left", "left", "left", "pad_left" }, 0f)]
    [InlineData(new[] { "right", "up" }, 0.75f)]
    public void WithTheFocusTheSideKeysStepTheValueBetweenItsEnds(string[] keys, float value)
    {
        slider.Show(0.5f);
        // Tab and then down bring the focus to the slider, which is asserted before the keys under
        // test because they do nothing without it.
        scene.Host.TapKey("tab");
        scene.Host.TapKey("down");
        Assert.True(slider.GetComponent<UIButton>()!.IsFocused);

        foreach (var key in keys) scene.Host.TapKey(key);

        Assert.Equal(value, slider.Value, 4);
        // Up must move the focus to the other button and leave the value alone; the side keys must
        // keep the focus where it is.
        Assert.Equal(keys[^1] == "up", above.IsFocused);
    }

    // At 60 frames a second: a step on the first tilted frame, the next 0.4 s later, then one each 0.1 s.
    [Theory]
    [InlineData(0.45f, 90, 0.5f)]
    [InlineData(-0.45f, 90, 0.5f)]
    [InlineData(0.8f, 1, 0.51f)]
    [InlineData(0.8f, 20, 0.51f)]
    [InlineData(0.8f, 29, 0.52f)]
    [InlineData(0.8f, 58, 0.57f)]
    [InlineData(-1f, 58, 0.43f)]
    public void WithTheFocusTheLeftStickStepsPastItsDeadZoneAndRepeatsWhileHeld(float tilt, int frames, float value)
    {
        slider.KeyStep = 0.01f;
        slider.Show(0.5f);
        scene.Host.TapKey("tab");
        scene.Host.TapKey("down");

        scene.Engine.Input.SetAxis(InputState.LeftStickX, tilt);
        // Steps fall on frame 1, on frame 25 (0.4 s is 24 frames) and then on 31, 37, 43, 49 and
        // 55. So 29 frames give two steps and 58 give seven, while a tilt of 0.45 lies in the dead
        // zone and gives none.
        scene.Host.RunFrames(frames);

        Assert.Equal(value, slider.Value, 4);
        Assert.True(slider.GetComponent<UIButton>()!.IsFocused, "The stick moved the focus off the slider.");
    }

    [Fact]
    public void TheStickStepsAgainAtOnceAfterComingBackAndNothingWithoutTheFocus()
    {
        slider.KeyStep = 0.01f;
        slider.Show(0.5f);
        var input = scene.Engine.Input;
        input.SetAxis(InputState.LeftStickX, 1f);
        scene.Host.RunFrames(60);
        Assert.Equal(0.5f, slider.Value);

        scene.Host.TapKey("tab");
        scene.Host.TapKey("down");
        scene.Host.RunFrames(3);
        // Back in the dead zone the hold ends, so the next tilt steps at once although far fewer
        // than 24 frames have passed.
        input.SetAxis(InputState.LeftStickX, 0.1f);
        scene.Host.RunFrames(3);
        input.SetAxis(InputState.LeftStickX, 1f);
        scene.Host.RunFrames(3);
        // Swinging straight to the other side also steps on its first frame, without a rest at the
        // centre.
        input.SetAxis(InputState.LeftStickX, -1f);
        scene.Host.Frame();

        Assert.Equal(0.51f, slider.Value, 4);
        Assert.Equal([0.51f, 0.52f, 0.51f], changes.Select(c => MathF.Round(c, 4)));
    }

    [Fact]
    public void WithoutTheFocusKeysDoNothingAndShowClampsWithoutRaisingAChange()
    {
        slider.Show(0.5f);
        scene.Host.TapKey("left");
        Assert.Equal(0.5f, slider.Value);

        slider.Show(1.7f);
        Assert.Equal(1f, slider.Value);
        // An ordinary clamp lets NaN through, so its landing on 0 is checked separately.
        slider.Show(float.NaN);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
