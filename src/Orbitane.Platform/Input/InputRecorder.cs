namespace Orbitane.Platform;

/// <summary>
/// Records a run from now on: seeds the engine's random source with a seed of its own drawing, notes
/// the clock, and writes down every frame's input and time step as the host feeds them.
/// </summary>
public sealed class InputRecorder : IFrameFeed
{
    private readonly Engine engine;

    private InputRecorder(Engine engine, InputTape tape)
    {
        this.engine = engine;
        Tape = tape;
    }

    public InputTape Tape { get; }

    public static InputRecorder Start(Engine engine)
    {
        int seed = engine.Random.Range(int.MinValue, int.MaxValue);
        engine.Random.Seed(seed);
        var recorder = new InputRecorder(engine, new InputTape(seed, engine.Time.Snapshot()));
        engine.Feed = recorder;
        return recorder;
    }

    /// <summary>Stops writing; the frames so far stay on the tape.</summary>
    public void Stop()
    {
        if (engine.Feed == this) engine.Feed = null;
    }

    public int FramesFor(InputState live) => 1;

    public float Feed(Engine engine, float hostDelta)
    {
        Tape.Append(engine.Input, engine.Screen, hostDelta);
        return hostDelta;
    }
}
