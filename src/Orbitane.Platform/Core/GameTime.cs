namespace Orbitane.Platform;

/// <summary>
/// Frame and fixed-step clock, owned by the engine loop so tests can step it by hand.
/// Pause is a time scale of 0: no fixed steps run and the scaled delta is 0.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double time;
    private double unscaledTime;
    private double fixedTime;
    private float frameDelta;
    private float unscaledDelta;

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the loop will simulate; a longer stall is cut so the game does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled frame delta; inside a fixed step it is the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Scaled delta of the current frame, whatever phase reads it.</summary>
    public float FrameDeltaTime => frameDelta;

    public float UnscaledDeltaTime => unscaledDelta;

    /// <summary>Scaled time at the start of this frame; inside a fixed step, that step's time.</summary>
    public float Time => (float)(InFixedStep ? fixedTime : time);

    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Time of the latest fixed step.</summary>
    public float FixedTime => (float)fixedTime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double Accumulator { get; private set; }

    /// <summary>The clock as it stands, so a recorded run can start again from the same instant.</summary>
    public ClockState Snapshot() => new(time, unscaledTime, fixedTime, Accumulator, TimeScale);

    public void Restore(ClockState state)
    {
        time = state.Time;
        unscaledTime = state.UnscaledTime;
        fixedTime = state.FixedTime;
        Accumulator = state.Accumulator;
        TimeScale = state.TimeScale;
    }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta > 0f)) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        unscaledDelta = realDelta;
        unscaledTime += realDelta;
        frameDelta = realDelta * MathF.Max(TimeScale, 0f);
        time += frameDelta;
        Accumulator += frameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step off the accumulator when enough time has gathered.</summary>
    internal bool TryTakeFixedStep()
    {
        if (FixedDeltaTime <= 0f || Accumulator < FixedDeltaTime) return false;
        Accumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        return true;
    }
}

/// <summary>
/// What the clock must hold for frames fed the same deltas to fall the same way: waits and delayed calls
/// compare against the running times, and the accumulator decides which frame takes a fixed step.
/// </summary>
public readonly record struct ClockState(double Time, double UnscaledTime, double FixedTime, double Accumulator, float TimeScale);
