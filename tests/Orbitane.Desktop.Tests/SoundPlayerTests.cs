using Orbitane.Desktop.Audio;
using Orbitane.Shell;

namespace Orbitane.Desktop.Tests;

public sealed class SoundPlayerTests
{
    [Fact]
    public void ThePlayerOpensWithOrWithoutADeviceAndTakesEveryCall()
    {
        using var player = RaylibSoundPlayer.Open();
        Assert.Equal((bool)Raylib_cs.Raylib.IsAudioDeviceReady(), player.IsAudible);

        foreach (string name in GameSounds.All) player.Play(name, 0.1f);
        player.Play("no-such-sound");
        int hum = player.StartLoop(GameSounds.LaserHum, 0.1f);
        player.Muted = true;
        player.Play(GameSounds.Click);
        player.Muted = false;
        player.StopLoop(hum);
        player.StopLoop(hum);

        Assert.NotEqual(0, hum);
        Assert.False(player.Muted);
    }
}
