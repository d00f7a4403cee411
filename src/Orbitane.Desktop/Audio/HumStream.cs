using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orbitane.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Audio;

/// <summary>
/// A looping sound fed to raylib's audio thread from a callback, so it plays on with nothing to pump
/// each frame. raylib's stream callback carries no context, so the loop's samples and read position
/// are static: one such stream serves the one looped sound, the laser hum.
/// </summary>
internal sealed unsafe class HumStream : IDisposable
{
    private static short[] loop = [];
    private static int position;

    private readonly AudioStream stream;
    private bool playing;

    private HumStream(AudioStream stream) => this.stream = stream;

    /// <summary>A stream for the loop, not yet playing; null when the device refused one.</summary>
    public static HumStream? Open(float[] samples)
    {
        if (samples.Length == 0) return null;
        loop = Pcm16.From(samples);
        position = 0;
        var stream = LoadAudioStream(SoundSynth.SampleRate, 16, 1);
        if (!IsAudioStreamValid(stream)) return null;
        SetAudioStreamCallback(stream, &Fill);
        return new HumStream(stream);
    }

    public void Set(bool play, float volume)
    {
        if (play) SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        if (play == playing) return;
        playing = play;
        if (play) PlayAudioStream(stream);
        else StopAudioStream(stream);
    }

    public void Dispose()
    {
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        var source = loop;
        int at = position;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = source[at];
            if (++at == source.Length) at = 0;
        }
        position = at;
    }
}
