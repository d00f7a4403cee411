using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Audio;

/// <summary>
/// The game's sounds on the machine's audio device, synthesised at start-up. Each one-shot has a few
/// voices so that quick repeats overlap instead of cutting each other off. Without a sound device the
/// player stays silent and says so once. Muting stops what is sounding at once.
/// </summary>
internal sealed unsafe class RaylibSoundPlayer : ISoundPlayer, IDisposable
{
    private const int VoicesPerSound = 4;

    private readonly Dictionary<string, Voices> sounds = [];
    private readonly Dictionary<int, PlayedSound> loops = [];
    private readonly HumStream? hum;
    private readonly bool deviceOpen;
    private int nextHandle = 1;
    private bool muted;
    private float volume = 1f;

    private RaylibSoundPlayer(bool deviceOpen)
    {
        this.deviceOpen = deviceOpen;
        if (!deviceOpen) return;
        foreach (string name in GameSounds.All)
        {
            if (SoundSynth.IsLoop(name))
            {
                hum = HumStream.Open(SoundSynth.Make(name));
                continue;
            }
            if (Load(SoundSynth.Make(name)) is { } voices) sounds[name] = voices;
        }
    }

    /// <summary>Opens the audio device; with none, a silent player (never an error).</summary>
    public static RaylibSoundPlayer Open()
    {
        // Without a device raylib and ALSA each print their own lines; the one below says it all.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaErrors.Silence();
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady())
        {
            AlsaErrors.Restore();
            return new RaylibSoundPlayer(true);
        }
        Console.Error.WriteLine("No sound device found: the game runs without sound.");
        return new RaylibSoundPlayer(false);
    }

    /// <summary>True when sounds reach a device.</summary>
    public bool IsAudible => deviceOpen && sounds.Count > 0;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (deviceOpen) SetMasterVolume(volume);
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            if (muted)
                foreach (var voices in sounds.Values) voices.Stop();
            UpdateHum();
        }
    }

    public void Play(string name, float volume = 1f)
    {
        if (muted || !sounds.TryGetValue(name, out var voices)) return;
        voices.Play(Math.Clamp(volume, 0f, 1f));
    }

    public int StartLoop(string name, float volume = 1f)
    {
        int handle = nextHandle++;
        loops[handle] = new PlayedSound(name, volume);
        UpdateHum();
        return handle;
    }

    public void StopLoop(int handle)
    {
        if (loops.Remove(handle)) UpdateHum();
    }

    /// <summary>Once a frame: keeps the looped sounds fed.</summary>
    public void Update() => hum?.Pump();

    public void Dispose()
    {
        if (!deviceOpen) return;
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        hum?.Dispose();
        CloseAudioDevice();
    }

    // Several lasers hum as one, at the loudest one's volume.
    private void UpdateHum()
    {
        if (hum is null) return;
        float volume = 0f;
        bool any = false;
        foreach (var loop in loops.Values)
        {
            if (!SoundSynth.IsLoop(loop.Name)) continue;
            any = true;
            volume = Math.Max(volume, loop.Volume);
        }
        hum.Set(any && !muted, volume);
    }

    private static Voices? Load(float[] samples)
    {
        if (samples.Length == 0) return null;
        var pcm = Pcm16.From(samples);
        var wave = new Wave
        {
            // Frames per channel; the data must come from raylib's allocator, which frees it.
            SampleCount = (uint)pcm.Length,
            SampleRate = SoundSynth.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = MemAlloc((uint)(pcm.Length * sizeof(short))),
        };
        pcm.AsSpan().CopyTo(new Span<short>(wave.Data, pcm.Length));
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return IsSoundValid(sound) ? new Voices(sound, VoicesPerSound) : null;
    }

    /// <summary>One sound and its aliases, played in turn.</summary>
    private sealed class Voices
    {
        private readonly Sound[] voices;
        private int next;

        public Voices(Sound sound, int count)
        {
            voices = new Sound[count];
            voices[0] = sound;
            for (int i = 1; i < count; i++) voices[i] = LoadSoundAlias(sound);
        }

        public void Play(float volume)
        {
            var voice = voices[next];
            next = (next + 1) % voices.Length;
            SetSoundVolume(voice, volume);
            PlaySound(voice);
        }

        public void Stop()
        {
            foreach (var voice in voices) StopSound(voice);
        }

        public void Unload()
        {
            for (int i = 1; i < voices.Length; i++) UnloadSoundAlias(voices[i]);
            UnloadSound(voices[0]);
        }
    }
}
