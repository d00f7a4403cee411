using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

/// <summary>The volume and interface-size buttons of the title's options: applied at once, stored, and read back by the next start.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void TheVolumeButtonStepsByAQuarterAppliesItAtOnceAndTheNextStartReadsIt()
    {
        using var title = new TitleScene();
        var sound = new RecordingSoundPlayer();
        title.Engine.Sound = sound;
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        var label = title.UI.volumeButtonLabel!;
        Assert.Equal("Volume 100%", label.Text);

        var seen = new List<(string, float)>();
        for (int i = 0; i < 5; i++)
        {
            title.Click(label.GameObject.GetComponentInParent<UIButton>()!.GameObject);
            seen.Add((label.Text, sound.Volume));
        }

        Assert.Equal([("Volume 75%", 0.75f), ("Volume 50%", 0.5f), ("Volume 25%", 0.25f), ("Volume 0%", 0f), ("Volume 100%", 1f)], seen);
        title.UI.OnPressVolume();
        Assert.Equal(75, title.OnDisk.GetInt("Volume"));
        using var next = new TitleScene();
        next.Engine.Prefs = title.OnDisk;
        Assert.Equal(75, next.State.VolumePercent);
        Assert.Equal(0.75f, next.Engine.Sound.Volume);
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

        for (int i = 0; i < presses; i++) title.Click(label.GameObject.GetComponentInParent<UIButton>()!.GameObject);

        Assert.Equal($"Interface {percent}%", label.Text);
        Assert.Equal(before * factor, root.Scale, 4);
        Assert.Equal(title.Engine.Screen.Width / root.Scale, root.Size.X, 3);
        using var next = new TitleScene();
        next.Engine.Prefs = title.OnDisk;
        Assert.Equal(percent, next.State.InterfaceScalePercent);
    }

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
