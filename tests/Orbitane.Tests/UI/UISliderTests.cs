using System.Numerics;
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
        scene.Host.MoveTo(scene.Screen(new Vector2(400f, 300f)));
        scene.Host.Frame();
        scene.Release(new Vector2(400f, 300f));
        Assert.Equal(1f, slider.Value, 4);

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
        scene.Host.TapKey("tab");
        scene.Host.TapKey("down");
        Assert.True(slider.GetComponent<UIButton>()!.IsFocused);

        foreach (var key in keys) scene.Host.TapKey(key);

        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(keys[^1] == "up", above.IsFocused);
    }

    [Fact]
    public void WithoutTheFocusKeysDoNothingAndShowClampsWithoutRaisingAChange()
    {
        slider.Show(0.5f);
        scene.Host.TapKey("left");
        Assert.Equal(0.5f, slider.Value);

        slider.Show(1.7f);
        Assert.Equal(1f, slider.Value);
        slider.Show(float.NaN);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
