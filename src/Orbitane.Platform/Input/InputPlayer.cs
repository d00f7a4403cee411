namespace Orbitane.Platform;

/// <summary>
/// Plays a recorded run: seeds the random source and sets the clock as they were when it was recorded,
/// then feeds each frame's recorded input and time step in place of the host's. Once the tape has run
/// out, or it is stopped, nothing is held or pressed any more. The host's own input only reaches
/// <see cref="Live"/>.
/// </summary>
public sealed class InputPlayer : IFrameFeed
{
    private readonly Engine engine;
    private readonly InputTape.Cursor cursor;
    private bool stopped;

    private InputPlayer(Engine engine, InputTape tape)
    {
        this.engine = engine;
        cursor = tape.Play();
    }

    /// <summary>Sees the host's input once a host frame, before the recorded frames replace it.</summary>
    public Action<InputState>? Live { get; set; }

    /// <summary>Recorded frames run per host frame.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>Every recorded frame has been fed, or the player was stopped.</summary>
    public bool Finished => stopped || cursor.AtEnd;

    public static InputPlayer Start(Engine engine, InputTape tape)
    {
        engine.Random.Seed(tape.Seed);
        engine.Time.Restore(tape.Clock);
        var player = new InputPlayer(engine, tape);
        engine.Feed = player;
        return player;
    }

    /// <summary>Feeds no more recorded frames.</summary>
    public void Stop() => stopped = true;

    /// <summary>Hands the input back to the host, with nothing left held.</summary>
    public void Detach()
    {
        if (engine.Feed != this) return;
        engine.Feed = null;
        engine.Input.Clear();
    }

    public int FramesFor(InputState live)
    {
        Live?.Invoke(live);
        // Past the end of the tape the game runs at the host's pace again.
        return Finished ? 1 : Math.Clamp(Speed, 1, cursor.Remaining);
    }

    public float Feed(Engine engine, float hostDelta)
    {
        if (!stopped && cursor.Next(engine.Input, engine.Screen, out float delta)) return delta;
        engine.Input.Clear();
        return hostDelta;
    }
}
