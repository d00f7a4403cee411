/*
 * Drags the knob to a fraction of the track's width and holds the label, the sound player's
 * volume, the knob's place and the stored value against the same percentage. A second title scene,
 * given the first one's stored preferences, must then come up with the same volume and knob
 * position.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Orbitane.Shell;
using Orbitane.Tests.Shell;

namespace Orbitane.Tests.EndToEnd;

/// <summary>The title's volume slider dragged with the pointer: what it shows, what plays, and what the next start reads.</summary>
public sealed class VolumeSliderPlay
{
    [Theory]
    [InlineData(0.3f, 30)]
    [InlineData(0.65f, 65)]
    // Dragged past the end of the track: silent.
    [InlineData(-0.5f, 0)]
    public void DraggingTheKnobSetsTheVolumeShowsItAndTheNextStartKeepsIt(float along, int percent)
    {
        using var title = new TitleScene();
        var sound = new RecordingSoundPlayer();
        title.Engine.Sound = sound;
        title.LoadToMainMenu();
        title.Open(TextKeys.Options);
        var slider = title.UI.volumeSlider!;
        var track = slider.Track!;
        var knob = slider.Knob!;
        var root = track.Root!;
        var bounds = track.UIBounds;

        // The drag needs screen coordinates, so the point on the track is converted from UI ones.
        // With along at -0.5 it lies half a track width left of the track, and the expected volume
        // stays at 0.
        title.Host.Drag(TitleScene.ScreenPoint(knob), root.UIToScreen(new Vector2(bounds.Min.X + bounds.Size.X * along, bounds.Center.Y)));
        title.Host.Frame();

        Assert.Equal($"Volume {percent}%", title.UI.volumeButtonLabel!.Text);
        Assert.Equal(percent / 100f, sound.Volume, 4);
        Assert.Equal(bounds.Min.X + bounds.Size.X * percent / 100f, knob.UIBounds.Center.X, 1);
        Assert.Equal(percent, title.OnDisk.GetInt("Volume"));
        using var next = new TitleScene();
        // Set before the scene loads, so that the title starts up with the values the first one
        // stored.
        next.Engine.Prefs = title.OnDisk;
        next.LoadToMainMenu();
        next.Open(TextKeys.Options);
        Assert.Equal($"Volume {percent}%", next.UI.volumeButtonLabel!.Text);
        Assert.Equal(percent / 100f, next.Engine.Sound.Volume, 4);
        Assert.Equal(slider.Knob!.UIBounds.Center.X, next.UI.volumeSlider!.Knob!.UIBounds.Center.X, 1);
    }
}
