/*
 * Drives the title's options through TitleScene, which keeps its preferences in a file, and checks
 * the caption, the live value and the stored value after the same action. A second TitleScene that
 * takes the first one's OnDisk store stands for a restart. The settings object is made on the
 * first read of State, so Prefs must be in place before that read, and the restarted engine's
 * volume is checked after it.
 */
using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.Shell;

/// <summary>The volume slider and the interface-size button of the title's options: applied at once, stored, and read back by the next start.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void TheVolumeSliderMovesByKeysAppliesItAtOnceAndTheNextStartReadsIt()
    {
        using var title = new TitleScene();
        var sound = new RecordingSoundPlayer();
        // The recorder goes in before the scene loads, so the slider's changes land on the player
        // the test reads.
        title.Engine.Sound = sound;
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        var label = title.UI.volumeButtonLabel!;
        var slider = title.UI.volumeSlider!;
        Assert.Equal("Volume 100%", label.Text);
        Assert.Equal(1f, slider.Value);
        while (!slider.GetComponent<UIButton>()!.IsFocused) title.Host.TapKey("down");

        var seen = new List<(string, float, float)>();
        // A tap moves the slider by 5 points: three lefts give 95, 90, 85, the right goes back to
        // 90, and two more lefts end at 80.
        foreach (var key in new[] { "left", "left", "left", "right", "left", "left" })
        {
            title.Host.TapKey(key);
            seen.Add((label.Text, sound.Volume, slider.Value));
        }

        Assert.Equal([("Volume 95%", 0.95f, 0.95f), ("Volume 90%", 0.9f, 0.9f), ("Volume 85%", 0.85f, 0.85f),
            ("Volume 90%", 0.9f, 0.9f), ("Volume 85%", 0.85f, 0.85f), ("Volume 80%", 0.8f, 0.8f)], seen);
        Assert.Equal(80, title.OnDisk.GetInt("Volume"));
        using var next = new TitleScene();
        next.Engine.Prefs = title.OnDisk;
        Assert.Equal(80, next.State.VolumePercent);
        Assert.Equal(0.8f, next.Engine.Sound.Volume);
    }

    [Theory]
    [InlineData(1, 125, 1.25f)]
    [InlineData(2, 150, 1.5f)]
    [InlineData(3, 100, 1f)]
    public void TheInterfaceButtonScalesEveryRootAtOnceAndTheNextStartKeepsIt(int presses, int percent, float factor)
    {
        using var title = new TitleScene();
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        var root = UIRoot.Current(title.Engine)!;
        float before = root.Scale;
        var label = title.UI.scaleButtonLabel!;
        Assert.Equal("Interface 100%", label.Text);

        // The presses cycle 100, 125, 150 and back to 100, so the third one wraps round.
        for (int i = 0; i < presses; i++) title.Click(label.GameObject.GetComponentInParent<UIButton>()!.GameObject);

        Assert.Equal($"Interface {percent}%", label.Text);
        Assert.Equal(before * factor, root.Scale, 4);
        // A larger scale leaves fewer interface units across the same screen: at 1.5 times the
        // scale the root is two thirds as wide.
        Assert.Equal(title.Engine.Screen.Width / root.Scale, root.Size.X, 3);
        using var next = new TitleScene();
        next.Engine.Prefs = title.OnDisk;
        Assert.Equal(percent, next.State.InterfaceScalePercent);
    }

    /// <summary>
    /// Volume is clamped to 0 to 100, so -5 reads as 0 and 140 as 100. A scale that is no step of
    /// the button, such as 130 or 99, reads as 100 and is not rounded to the nearest step.
    /// </summary>
    [Theory]
    [InlineData(-5, 130, 0, 100)]
    [InlineData(140, 99, 100, 100)]
    [InlineData(40, 150, 40, 150)]
    public void StoredValuesOutOfRangeAreClampedOrReadAsTheDefault(int volume, int scale, int readVolume, int readScale)
    {
        using var title = new TitleScene();
        title.Engine.Prefs.SetInt("Volume", volume);
        title.Engine.Prefs.SetInt("InterfaceScale", scale);

        Assert.Equal((readVolume, readScale), (title.State.VolumePercent, title.State.InterfaceScalePercent));
    }
}
