namespace Orbitane.Desktop.Audio;

/// <summary>Samples from −1 to 1 as signed 16-bit values, the format every sound is handed to raylib in.</summary>
internal static class Pcm16
{
    public static short[] From(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
