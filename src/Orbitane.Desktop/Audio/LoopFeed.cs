namespace Orbitane.Desktop.Audio;

/// <summary>Hands out a looped sound's samples in chunks of any size, picking up where the last chunk ended.</summary>
internal sealed class LoopFeed
{
    private readonly short[] loop;
    private int position;

    public LoopFeed(short[] loop)
    {
        ArgumentOutOfRangeException.ThrowIfZero(loop.Length);
        this.loop = loop;
    }

    public void Fill(Span<short> output)
    {
        int at = position;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = loop[at];
            if (++at == loop.Length) at = 0;
        }
        position = at;
    }
}
