/*
 * Checks the sound player that records sounds instead of playing them. It keeps one-shots in a
 * list and running loops under integer handles, and muting affects what is recorded or audible
 * without ending a loop.
 */
using Orbitane.Platform;
using Orbitane.Platform.Audio;

namespace Orbitane.Tests.Audio;

public sealed class RecordingSoundPlayerTests
{
    [Fact]
    public void MutingSilencesOneShotsAndRunningLoopsAtOnce()
    {
        var sound = new RecordingSoundPlayer();
        sound.Play("burst", 0.5f);
        int hum = sound.StartLoop("laserHum");

        sound.Muted = true;
        sound.Play("click");

        // The click is missing because one-shots played while muted are dropped, while the earlier
        // burst stays recorded.
        Assert.Equal([new PlayedSound("burst", 0.5f)], sound.Played);
        Assert.Empty(sound.AudibleLoops);
        Assert.True(sound.Loops.ContainsKey(hum));
    }

    [Fact]
    public void ALoopStartedWhileMutedIsHeardAfterUnmutingUntilStopped()
    {
        var sound = new RecordingSoundPlayer { Muted = true };
        int hum = sound.StartLoop("laserHum", 0.8f);

        sound.Muted = false;
        Assert.Equal([new PlayedSound("laserHum", 0.8f)], sound.AudibleLoops);

        sound.StopLoop(hum);
        // Stopping the same handle twice must be harmless, so callers need not track whether a
        // loop has already ended.
        sound.StopLoop(hum);
        Assert.Empty(sound.Loops);
    }

    [Fact]
    public void LoopHandlesAreDistinctAndNeverZero()
    {
        var sound = new RecordingSoundPlayer();
        int first = sound.StartLoop("laserHum");
        int second = sound.StartLoop("laserHum");

        // Handles start away from 0, which leaves 0 free to mean that no loop is running.
        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        sound.StopLoop(first);
        Assert.Equal([second], sound.Loops.Keys);
    }

    [Fact]
    public void ANewEnginePlaysIntoASilentRecorder()
    {
        Assert.IsType<RecordingSoundPlayer>(new Engine().Sound);
    }
}
