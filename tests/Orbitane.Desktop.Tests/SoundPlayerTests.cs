/*
 * Exercises the sound player against whatever audio device the machine has, and the loop feeder on
 * its own with a tiny sample array.
 */
using Orbitane.Desktop.Audio;
using Orbitane.GameDefine;

namespace Orbitane.Desktop.Tests;

public sealed class SoundPlayerTests
{
    [Fact]
    public void ThePlayerOpensWithOrWithoutADeviceAndTakesEveryCall()
    {
        using var player = RaylibSoundPlayer.Open();
        // Audibility is compared with the library's own answer, so the test holds with or without
        // a device.
        Assert.Equal((bool)Raylib_cs.Raylib.IsAudioDeviceReady(), player.IsAudible);

        foreach (string name in GameSounds.All) player.Play(name, 0.1f);
        player.Play("no-such-sound");
        int hum = player.StartLoop(GameSounds.LaserHum, 0.1f);
        for (int frame = 0; frame < 30; frame++) player.Update();
        player.Muted = true;
        player.Update();
        player.Play(GameSounds.Click);
        player.Muted = false;
        // Stopping the same handle twice must be harmless.
        player.StopLoop(hum);
        player.StopLoop(hum);

        Assert.NotEqual(0, hum);
        Assert.False(player.Muted);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(64)]
    public void ALoopHandedOutInChunksOfAnySizeRunsOnWithoutASeam(int chunk)
    {
        short[] loop = [1, 2, 3, 4, 5, 6, 7];
        var feed = new LoopFeed(loop);
        var heard = new List<short>();
        var buffer = new short[chunk];
        // With chunk 64 one fill wraps the seven samples nine times and ends on sample 1, so the
        // next must begin with sample 2.
        while (heard.Count < 100)
        {
            feed.Fill(buffer);
            heard.AddRange(buffer);
        }

        for (int i = 0; i < heard.Count; i++) Assert.Equal(loop[i % loop.Length], heard[i]);
    }
}
