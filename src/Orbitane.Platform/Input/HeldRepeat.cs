namespace Orbitane.Platform;

/// <summary>
/// Something held (a key, a tilted stick) acts at once, then again after a pause and steadily after
/// that, as typing does. What is held is a number, 0 for nothing; holding something else starts over.
/// </summary>
public sealed class HeldRepeat(float delay, float interval)
{
    private int held;
    private float untilNext;

    /// <summary>A new press acts at once, even of what was held a frame ago.</summary>
    public void Restart() => held = 0;

    /// <summary>True in the frames where what is held should act; <paramref name="delta"/> is the frame's real time.</summary>
    public bool Fires(int now, float delta)
    {
        if (now != held)
        {
            held = now;
            untilNext = delay;
            return now != 0;
        }
        if (held == 0) return false;
        untilNext -= delta;
        if (untilNext > 0f) return false;
        untilNext += interval;
        return true;
    }
}
