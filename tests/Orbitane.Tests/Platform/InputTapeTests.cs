/*
 * Records a run of random input on one engine and plays it on another, comparing what a Witness
 * component read in each frame. Record drives an engine with Fiddle while an InputRecorder
 * listens, and ThroughBytes sends the tape through its binary form before an InputPlayer takes it.
 * During playback the host keeps feeding other input, which must not reach the game. A second test
 * spoils the bytes in several ways and expects the reader to refuse them.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

/// <summary>
/// A run recorded on one engine and played on another that went through other frames before: every
/// frame sees the same input, clock, fixed steps, screen and random numbers, whatever the host feeds.
/// </summary>
public sealed class InputTapeTests
{
    private const int Frames = 150;
    private static readonly string[] KeyNames = ["escape", "space", "w", "a", "f", "pad_a"];

    /// <summary>Writes down, every frame, what a game reads: input, times, fixed steps so far, the screen and a random draw.</summary>
    internal sealed class Witness : Component
    {
        public List<string> Seen { get; } = [];
        private int fixedSteps;

        protected override void FixedUpdate() => fixedSteps++;

        protected override void Update()
        {
            var i = Engine.Input;
            // "R" writes floats so that they read back exactly, so the smallest drift in time
            // shows. Keys are sorted because their order is not what is compared. The random draw
            // also moves the engine's generator on, so one wrong frame would spoil those after it.
            Seen.Add(string.Join(" | ",
                fixedSteps, Time.Time.ToString("R"), Time.UnscaledDeltaTime.ToString("R"), i.PointerPosition, i.PointerHeld, i.PointerPressed,
                i.PointerReleased, i.WheelDelta, string.Join(",", i.HeldKeys.Order()), string.Join(",", i.PressedKeys.Order()),
                string.Join(",", i.ReleasedKeys.Order()), i.GetAxis(InputState.LeftStickX), i.GetAxis(InputState.RightStickY), i.TypedText,
                Engine.Screen.Width, Engine.Screen.Height, Engine.Random.Range(0, 1_000_000)));
        }
    }

    /// <summary>A player's hands driven by a seed: presses, drags, keys, sticks, typing, scrolling, uneven frames, a resized window.</summary>
    private static float Fiddle(Engine engine, Random hands)
    {
        var input = engine.Input;
        var at = new Vector2(hands.Next(0, 1280), hands.Next(0, 720)) + new Vector2(0.25f, 0.5f);
        switch (hands.Next(8))
        {
            case 0: input.PressPointer(at); break;
            case 1: input.MovePointer(at); break;
            case 2: input.ReleasePointer(at); break;
            case 3: input.PressKey(KeyNames[hands.Next(KeyNames.Length)]); break;
            case 4: input.ReleaseKey(KeyNames[hands.Next(KeyNames.Length)]); break;
            case 5: input.SetAxis(hands.Next(2) == 0 ? InputState.LeftStickX : InputState.RightStickY, (float)hands.NextDouble() * 2f - 1f); break;
            case 6: input.TypeText(hands.Next(2) == 0 ? "a" : "é"); input.Scroll(1.5f); break;
            // One in ten of these calls resizes the window; the others leave the input alone for a
            // frame.
            default: if (hands.Next(10) == 0) engine.Screen.Resize(hands.Next(640, 1920), hands.Next(360, 1080)); break;
        }
        // One frame in twelve takes no time and one takes a whole second; the rest last 4 to 44
        // milliseconds. This covers frames with no fixed step as well as very long ones.
        return hands.Next(12) switch { 0 => 0f, 1 => 1f, _ => (float)(0.004 + hands.NextDouble() * 0.04) };
    }

    /// <summary>A run of seeded fiddling recorded after a few frames of it; with what a game saw in each frame.</summary>
    internal static (InputTape Tape, List<string> Seen) Record(int seed)
    {
        var engine = new Engine();
        engine.Random.Seed(seed);
        var hands = new Random(seed);
        // These frames run before recording, so the tape starts from an engine with a running
        // clock, used random numbers and perhaps held keys.
        for (int i = 0; i < 7; i++) engine.Tick(Fiddle(engine, hands));
        var recorder = InputRecorder.Start(engine);
        // The witness is added after the recorder starts, and in playback after the player starts,
        // so both count their fixed steps from the same frame.
        var witness = new GameObject(engine, "Witness").AddComponent<Witness>();
        for (int i = 0; i < Frames; i++) engine.Tick(Fiddle(engine, hands));
        recorder.Stop();
        return (recorder.Tape, witness.Seen);
    }

    private static InputTape ThroughBytes(InputTape tape)
    {
        var bytes = new MemoryStream();
        tape.WriteTo(new BinaryWriter(bytes));
        // The stream stands at its end after writing and must be rewound before reading.
        bytes.Position = 0;
        return InputTape.ReadFrom(new BinaryReader(bytes));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    public void APlayedTapeShowsEveryFrameAsRecordedWhateverTheHostFeedsAndAtAnySpeed(int seed, int speed)
    {
        var (tape, recorded) = Record(seed);
        var engine = new Engine();
        // Another seed gives the host other input than the tape holds, so a leak would show in the
        // comparison.
        var hands = new Random(seed + 100);
        for (int i = 0; i < 3; i++) engine.Tick(1f / 30f);
        var player = InputPlayer.Start(engine, ThroughBytes(tape));
        player.Speed = speed;
        var livePresses = 0;
        player.Live = live => livePresses += live.GetKeyDown("escape") ? 1 : 0;
        var witness = new GameObject(engine, "Witness").AddComponent<Witness>();
        int hostFrames = 0;
        while (!player.Finished)
        {
            // The returned frame time is dropped; the tick below always passes 1/60, so recorded
            // times must come from the tape.
            Fiddle(engine, hands);
            engine.Input.PressKey("escape");
            engine.Tick(1f / 60f);
            hostFrames++;
        }

        Assert.Equal(Frames, tape.FrameCount);
        Assert.Equal(recorded, witness.Seen);
        // Rounds up, since the last host frame may play fewer tape frames: 150 at speed 4 gives
        // 153 / 4 = 38.
        Assert.Equal((Frames + speed - 1) / speed, hostFrames);
        // Live sees the host's own input once per host frame, however many tape frames are played
        // in it.
        Assert.Equal(hostFrames, livePresses);
        // One more tick after the end must show the keys, pointer and stick released, even though
        // the host pressed escape before.
        engine.Tick(1f / 60f);
        Assert.False(engine.Input.PointerHeld || engine.Input.GetKey("escape") || engine.Input.GetAxis(InputState.LeftStickX) != 0f,
            "a tape that has run out still holds something");
        player.Detach();
        Assert.Null(engine.Feed);
    }

    /// <summary>
    /// Each entry turns good bytes into bad ones. The last keeps the first 4 bytes and puts a NaN
    /// in place of the next 8, so the length stays right and only the value is wrong.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "empty", _ => [] },
        { "cut in the clock", b => b[..20] },
        { "cut in the frames", b => b[..(b.Length / 2)] },
        { "one byte short", b => b[..^1] },
        { "a byte too many", b => [.. b, 0] },
        { "a clock that is not a number", b => [.. b[..4], .. BitConverter.GetBytes(double.NaN), .. b[12..]] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedTapeIsRefusedWhole(string damage, Func<byte[], byte[]> spoil)
    {
        var bytes = new MemoryStream();
        Record(5).Tape.WriteTo(new BinaryWriter(bytes));
        var spoilt = new MemoryStream(spoil(bytes.ToArray()));
        var reader = new BinaryReader(spoilt);
        Assert.True(Throws(() => { InputTape.ReadFrom(reader); return spoilt.Position == spoilt.Length; }), damage);
    }

    // A tape that reads must have used every byte given; otherwise the reader refused it.
    private static bool Throws(Func<bool> readWhole)
    {
        try
        {
            // Bytes left over count as refused, which covers the extra-byte case. Only
            // InvalidDataException is caught, so a reader that let an EndOfStreamException through
            // on a short tape would fail the test.
            return !readWhole();
        }
        catch (InvalidDataException)
        {
            return true;
        }
    }
}
