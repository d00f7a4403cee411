using Orbitane.GameDefine;

namespace Orbitane.Art;

/// <summary>
/// Makes the game's sounds from noise and sine waves, mono at <see cref="SampleRate"/>, samples from
/// −1 to 1. Each recipe draws from its own seeded noise, so a sound is the same at every start.
/// One-shots start and end in silence; the laser hum is a seamless loop (every part of it repeats a
/// whole number of times in its length). The host only plays what these recipes give.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private const float EdgeFade = 0.008f;

    public static bool IsLoop(string name) => name == GameSounds.LaserHum;

    /// <summary>The samples of a named sound; empty for a name without a recipe.</summary>
    public static float[] Make(string name) => name switch
    {
        GameSounds.Burst => Burst(),
        GameSounds.Puff => Puff(),
        GameSounds.Sparks => Sparks(),
        GameSounds.Flash => Flash(),
        GameSounds.PlanetBlast => PlanetBlast(),
        GameSounds.Supernova => Supernova(),
        GameSounds.Crash => Crash(),
        GameSounds.Collapse => Collapse(),
        GameSounds.Swell => Swell(),
        GameSounds.Click => Click(),
        GameSounds.LaserHum => LaserHum(),
        GameSounds.Launch => Launch(),
        _ => [],
    };

    // Noise through a lowpass that closes as the burst decays.
    private static float[] Burst() => OneShot(0.6f, 11, (t, noise, state) =>
    {
        float cutoff = 300f + 3700f * MathF.Exp(-t * 6f);
        return 0.9f * state.Lowpass(noise, cutoff) * Attack(t, 0.004f) * MathF.Exp(-t * 7f);
    });

    private static float[] Puff() => OneShot(0.3f, 12, (t, noise, state) =>
    {
        float swell = MathF.Sin(MathF.PI * t / 0.3f);
        return 3.5f * state.Lowpass2(noise, 700f) * swell * swell * MathF.Exp(-t * 4f);
    });

    // Sparse short crackles of bright noise, thinning out.
    private static float[] Sparks() => OneShot(0.45f, 13, (t, noise, state) =>
    {
        if (state.Random.NextSingle() < 0.003f * MathF.Exp(-t * 5f))
            state.Hold = 0.3f + 0.7f * state.Random.NextSingle();
        state.Hold *= 0.985f;
        return 1.2f * state.Hold * state.Highpass(noise, 2500f);
    });

    // A bright bell-like ping.
    private static float[] Flash() => OneShot(0.7f, 14, (t, _, _) =>
    {
        float tone = Sine(1568f, t) + 0.5f * Sine(2349f, t) + 0.25f * Sine(3136f, t);
        return 0.35f * tone * Attack(t, 0.002f) * MathF.Exp(-t * 6f);
    });

    // A falling low tone under dark noise, softly clipped.
    private static float[] PlanetBlast() => OneShot(1.6f, 15, (t, noise, state) =>
    {
        state.Phase += (35f + 90f * MathF.Exp(-t * 1.2f)) / SampleRate;
        float boom = MathF.Sin(2f * MathF.PI * state.Phase);
        float body = 0.7f * boom + 1.2f * state.Lowpass2(noise, 400f);
        return 0.9f * MathF.Tanh(body * Attack(t, 0.005f) * MathF.Exp(-t * 2.5f) * 1.5f);
    });

    // The shock front: a hard crack, a roar whose colour closes as it passes, then the deep rumble of what is left.
    private static float[] Supernova() => OneShot(3.4f, 16, (t, noise, state) =>
    {
        float crack = 3f * noise * MathF.Exp(-t * 40f);
        float roar = 1.6f * state.Lowpass2(noise, 200f + 4800f * MathF.Exp(-t * 3f)) * MathF.Exp(-t * 2.2f);
        state.Brown = state.Brown * 0.998f + noise * 0.04f;
        float rumble = (1.6f * state.Brown + 0.35f * Sine(32f, t) + 0.25f * Sine(48f, t)) * (1f - MathF.Exp(-t * 4f)) * MathF.Exp(-t * 0.9f);
        return 0.9f * MathF.Tanh((crack + roar + rumble) * Attack(t, 0.002f) * 1.6f);
    });

    // An asteroid smashing into a planet or sun: a dull thump that drops in pitch, under a short hot sizzle.
    private static float[] Crash() => OneShot(0.8f, 19, (t, noise, state) =>
    {
        state.Phase += (60f + 140f * MathF.Exp(-t * 14f)) / SampleRate;
        float thump = MathF.Sin(2f * MathF.PI * state.Phase) * MathF.Exp(-t * 9f);
        float hit = state.Lowpass2(noise, 600f + 3000f * MathF.Exp(-t * 20f)) * MathF.Exp(-t * 14f);
        float sizzle = 0.4f * state.Highpass(noise, 3500f) * MathF.Exp(-t * 6f);
        return 0.9f * MathF.Tanh((1.1f * thump + 2.2f * hit + sizzle) * Attack(t, 0.002f) * 1.4f);
    });

    // A sun falling into itself: a tone that slides from a moan down to a sub-bass, under a thinning hiss drawn inward.
    private static float[] Collapse() => OneShot(2.4f, 20, (t, noise, state) =>
    {
        state.Phase += (38f + 420f * MathF.Exp(-t * 2.2f)) / SampleRate;
        float slide = MathF.Sin(2f * MathF.PI * state.Phase) + 0.3f * MathF.Sin(4f * MathF.PI * state.Phase);
        float hiss = 0.8f * state.Highpass(state.Lowpass2(noise, 300f + 5000f * MathF.Exp(-t * 2.5f)), 150f);
        float envelope = (1f - MathF.Exp(-t * 12f)) * MathF.Exp(-t * 1.3f);
        return 0.9f * MathF.Tanh((0.8f * slide + hiss) * envelope * 1.5f);
    });

    // A rumble that rises in pitch and grows until it is cut off, as the sun swells towards its burst.
    private static float[] Swell() => OneShot(1.5f, 21, (t, noise, state) =>
    {
        state.Phase += (35f + 70f * t * t) / SampleRate;
        float tone = MathF.Sin(2f * MathF.PI * state.Phase) + 0.4f * MathF.Sin(6f * MathF.PI * state.Phase);
        float rumble = 2f * state.Lowpass2(noise, 120f + 500f * t);
        float growth = MathF.Exp(2.5f * (t - 1.5f));
        return 0.9f * MathF.Tanh((0.7f * tone + rumble) * growth * 1.4f);
    });

    private static float[] Click() => OneShot(0.05f, 17, (t, noise, _) =>
        (0.5f * Sine(1800f, t) + 0.1f * noise) * MathF.Exp(-t * 120f));

    // A noise swell whose colour rises with the asteroid's speed.
    private static float[] Launch() => OneShot(0.55f, 18, (t, noise, state) =>
    {
        float cutoff = 300f + 2200f * (t / 0.55f);
        float band = state.Highpass(state.Lowpass2(noise, cutoff), 200f);
        return 1.6f * band * MathF.Pow(MathF.Sin(MathF.PI * t / 0.55f), 1.5f);
    });

    // 0.2 s: 105 Hz and its harmonics repeat 21 times and the 5 Hz wobble once, so the ends meet.
    private static float[] LaserHum()
    {
        var samples = new float[SampleRate / 5];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float tone = 0.5f * Sine(105f, t) + 0.3f * Sine(210f, t) + 0.15f * Sine(315f, t) + 0.06f * Sine(525f, t);
            samples[i] = 0.25f * tone * (1f + 0.15f * Sine(5f, t));
        }
        return samples;
    }

    private static float[] OneShot(float seconds, int seed, Func<float, float, SynthState, float> sample)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var state = new SynthState(new Random(seed));
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float noise = state.Random.NextSingle() * 2f - 1f;
            float fade = Math.Min(1f, Math.Min(t, seconds - t) / EdgeFade);
            samples[i] = Math.Clamp(sample(t, noise, state) * fade, -1f, 1f);
        }
        return samples;
    }

    private static float Sine(float hertz, float t) => MathF.Sin(2f * MathF.PI * hertz * t);

    private static float Attack(float t, float seconds) => Math.Min(1f, t / seconds);

    /// <summary>The running values of one recipe: filters, a phase, a held level, its noise.</summary>
    private sealed class SynthState(Random random)
    {
        private float low, low2a, low2b, highIn, highOut;

        public Random Random { get; } = random;

        public float Phase;
        public float Hold;
        public float Brown;

        public float Lowpass(float x, float cutoff) => low += Coefficient(cutoff) * (x - low);

        public float Lowpass2(float x, float cutoff)
        {
            float a = Coefficient(cutoff);
            low2a += a * (x - low2a);
            return low2b += a * (low2a - low2b);
        }

        public float Highpass(float x, float cutoff)
        {
            float rc = 1f / (2f * MathF.PI * cutoff);
            float a = rc / (rc + 1f / SampleRate);
            highOut = a * (highOut + x - highIn);
            highIn = x;
            return highOut;
        }

        private static float Coefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
    }
}
