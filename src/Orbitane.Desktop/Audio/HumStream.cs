using Orbitane.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Audio;

/// <summary>
/// A looping sound kept sounding by topping its stream up once a frame. The stream's two halves are
/// long enough that a slow frame does not leave the device without samples.
/// </summary>
internal sealed unsafe class HumStream : IDisposable
{
    // About 93 ms a half at the game's sample rate.
    private const int FramesPerHalf = 4096;

    private readonly AudioStream stream;
    private readonly LoopFeed feed;
    private readonly short[] half = new short[FramesPerHalf];
    private bool playing;

    private HumStream(AudioStream stream, LoopFeed feed)
    {
        this.stream = stream;
        this.feed = feed;
    }

    /// <summary>A stream for the loop, not yet playing; null when the device refused one.</summary>
    public static HumStream? Open(float[] samples)
    {
        if (samples.Length == 0) return null;
        SetAudioStreamBufferSizeDefault(FramesPerHalf);
        var stream = LoadAudioStream(SoundSynth.SampleRate, 16, 1);
        SetAudioStreamBufferSizeDefault(0);
        return IsAudioStreamValid(stream) ? new HumStream(stream, new LoopFeed(Pcm16.From(samples))) : null;
    }

    public void Set(bool play, float volume)
    {
        if (play) SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        if (play == playing) return;
        playing = play;
        if (play)
        {
            Pump();
            PlayAudioStream(stream);
        }
        else StopAudioStream(stream);
    }

    /// <summary>Refills whichever halves the device has played.</summary>
    public void Pump()
    {
        if (!playing) return;
        while (IsAudioStreamProcessed(stream))
        {
            feed.Fill(half);
            fixed (short* samples = half) UpdateAudioStream(stream, samples, half.Length);
        }
    }

    public void Dispose()
    {
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }
}
