using Orbitane.Platform;
using Orbitane.Platform.Audio;

namespace Orbitane.Tests.Audio;

public sealed class RecordingSoundPlayerTests
{
    [Fact]
    public void Muting_silences_one_shots_and_running_loops_at_once()
    {
        var sound = new RecordingSoundPlayer();
        sound.Play("burst", 0.5f);
        int hum = sound.StartLoop("laserHum");

        sound.Muted = true;
        sound.Play("click");

        Assert.Equal([new PlayedSound("burst", 0.5f)], sound.Played);
        Assert.Empty(sound.AudibleLoops);
        Assert.True(sound.Loops.ContainsKey(hum));
    }

    [Fact]
    public void A_loop_started_while_muted_is_heard_after_unmuting_until_stopped()
    {
        var sound = new RecordingSoundPlayer { Muted = true };
        int hum = sound.StartLoop("laserHum", 0.8f);

        sound.Muted = false;
        Assert.Equal([new PlayedSound("laserHum", 0.8f)], sound.AudibleLoops);

        sound.StopLoop(hum);
        sound.StopLoop(hum);
        Assert.Empty(sound.Loops);
    }

    [Fact]
    public void Loop_handles_are_distinct_and_never_zero()
    {
        var sound = new RecordingSoundPlayer();
        int first = sound.StartLoop("laserHum");
        int second = sound.StartLoop("laserHum");

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        sound.StopLoop(first);
        Assert.Equal([second], sound.Loops.Keys);
    }

    [Fact]
    public void A_new_engine_plays_into_a_silent_recorder()
    {
        Assert.IsType<RecordingSoundPlayer>(new Engine().Sound);
    }
}
