using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// A run of frames as the host fed them: each frame's time step, screen size, pointer, keys, typed text and sticks,
/// with the random seed and the clock the run started from. Key and stick names are kept once in a
/// table; frames refer to them by number.
/// </summary>
public sealed class InputTape
{
    /// <summary>More frames than anyone plays in one attempt (over four hours at 60 a second).</summary>
    public const int MaxFrames = 1_000_000;

    private const byte Held = 1, Pressed = 2, Released = 4;

    private readonly List<string> names = [];
    private readonly Dictionary<string, ushort> numbers = [];
    // Room for a few minutes of frames up front, so recording does not grow the buffer during play.
    private const int StartingCapacity = 256 * 1024;

    private readonly MemoryStream frames = new(StartingCapacity);
    private readonly BinaryWriter writer;

    public InputTape(int seed, ClockState clock)
    {
        Seed = seed;
        Clock = clock;
        writer = new BinaryWriter(frames);
    }

    public int Seed { get; }

    public ClockState Clock { get; }

    public int FrameCount { get; private set; }

    /// <summary>Writes down one frame as it stands before it runs.</summary>
    public void Append(InputState input, Screen screen, float delta)
    {
        writer.Write(delta);
        writer.Write((ushort)Math.Clamp(screen.Width, 1, ushort.MaxValue));
        writer.Write((ushort)Math.Clamp(screen.Height, 1, ushort.MaxValue));
        writer.Write(input.PointerPosition.X);
        writer.Write(input.PointerPosition.Y);
        writer.Write((byte)((input.PointerHeld ? Held : 0) | (input.PointerPressed ? Pressed : 0) | (input.PointerReleased ? Released : 0)));
        writer.Write(input.WheelDelta);
        writer.Write(input.TypedText);
        WriteKeys(input.HeldKeys);
        WriteKeys(input.PressedKeys);
        WriteKeys(input.ReleasedKeys);
        writer.Write((byte)Math.Min(input.Axes.Count, byte.MaxValue));
        int axes = 0;
        foreach (var (name, value) in input.Axes)
        {
            if (axes++ == byte.MaxValue) break;
            writer.Write(Number(name));
            writer.Write(value);
        }
        FrameCount++;
    }

    /// <summary>Reads the frames back from the first.</summary>
    public Cursor Play() => new(this);

    public void WriteTo(BinaryWriter output)
    {
        output.Write(Seed);
        output.Write(Clock.Time);
        output.Write(Clock.UnscaledTime);
        output.Write(Clock.FixedTime);
        output.Write(Clock.Accumulator);
        output.Write(Clock.TimeScale);
        output.Write((ushort)names.Count);
        foreach (string name in names) output.Write(name);
        output.Write(FrameCount);
        output.Write((int)frames.Length);
        frames.WriteTo(output.BaseStream);
    }

    /// <summary>Reads a tape and every one of its frames, so a damaged one is refused before it plays.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole, sound tape.</exception>
    public static InputTape ReadFrom(BinaryReader input)
    {
        try
        {
            int seed = input.ReadInt32();
            var clock = new ClockState(input.ReadDouble(), input.ReadDouble(), input.ReadDouble(), input.ReadDouble(), input.ReadSingle());
            if (!double.IsFinite(clock.Time + clock.UnscaledTime + clock.FixedTime + clock.Accumulator) || !float.IsFinite(clock.TimeScale))
                throw new InvalidDataException("its clock is not a number");
            var tape = new InputTape(seed, clock);
            int nameCount = input.ReadUInt16();
            for (int i = 0; i < nameCount; i++) tape.Number(input.ReadString());
            if (tape.names.Count != nameCount) throw new InvalidDataException("a key name is listed twice");
            int frameCount = input.ReadInt32();
            int length = input.ReadInt32();
            if (frameCount < 0 || frameCount > MaxFrames || length < 0) throw new InvalidDataException("its frame count is out of range");
            if (input.BaseStream.CanSeek && length > input.BaseStream.Length - input.BaseStream.Position) throw new InvalidDataException("it is cut short");
            byte[] bytes = input.ReadBytes(length);
            if (bytes.Length != length) throw new InvalidDataException("it is cut short");
            tape.frames.Write(bytes);
            tape.FrameCount = frameCount;
            tape.Check();
            return tape;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException("it is cut short");
        }
    }

    // Plays every frame into a scratch input, so bad names, numbers or lengths show now.
    private void Check()
    {
        var cursor = Play();
        var input = new InputState();
        var screen = new Screen();
        while (cursor.Next(input, screen, out _)) { }
        if (cursor.Read != FrameCount || !cursor.ReadAll)
            throw new InvalidDataException("its frames do not fill it exactly");
    }

    private void WriteKeys(HashSet<string> keys)
    {
        writer.Write((byte)Math.Min(keys.Count, byte.MaxValue));
        int written = 0;
        foreach (string key in keys)
        {
            if (written++ == byte.MaxValue) break;
            writer.Write(Number(key));
        }
    }

    private ushort Number(string name)
    {
        if (numbers.TryGetValue(name, out ushort number)) return number;
        if (names.Count == ushort.MaxValue) throw new InvalidDataException("too many key names");
        number = (ushort)names.Count;
        names.Add(name);
        numbers[name] = number;
        return number;
    }

    /// <summary>Reads frames in order into an engine's input.</summary>
    public sealed class Cursor
    {
        private readonly InputTape tape;
        private readonly MemoryStream stream;
        private readonly BinaryReader reader;
        private readonly List<string> held = [], pressed = [], released = [];

        internal Cursor(InputTape tape)
        {
            this.tape = tape;
            // Its own view of the bytes, so a tape can be played any number of times.
            stream = new MemoryStream(tape.frames.GetBuffer(), 0, (int)tape.frames.Length, writable: false);
            reader = new BinaryReader(stream);
        }

        internal bool ReadAll => stream.Position == stream.Length;

        public int Read { get; private set; }

        public bool AtEnd => Read >= tape.FrameCount;

        public int Remaining => tape.FrameCount - Read;

        /// <summary>Puts the next frame's input and screen size in place; false when the tape has run out.</summary>
        /// <exception cref="InvalidDataException">The frame does not read.</exception>
        public bool Next(InputState input, Screen screen, out float delta)
        {
            delta = 0f;
            if (AtEnd) return false;
            try
            {
                delta = reader.ReadSingle();
                int width = reader.ReadUInt16(), height = reader.ReadUInt16();
                var pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                byte flags = reader.ReadByte();
                float wheel = reader.ReadSingle();
                string typed = reader.ReadString();
                if (!float.IsFinite(delta) || !float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y) || !float.IsFinite(wheel) || flags > 7)
                    throw new InvalidDataException($"frame {Read} holds a value that is not a number");
                ReadKeys(held);
                ReadKeys(pressed);
                ReadKeys(released);
                screen.Resize(width, height);
                input.SetPointer(pointer, (flags & Held) != 0, (flags & Pressed) != 0, (flags & Released) != 0, wheel);
                input.SetKeys(held, pressed, released);
                input.SetTyped(typed);
                input.ClearAxes();
                int axes = reader.ReadByte();
                for (int i = 0; i < axes; i++) input.SetAxis(Name(reader.ReadUInt16()), reader.ReadSingle());
            }
            catch (Exception e) when (e is EndOfStreamException or FormatException)
            {
                throw new InvalidDataException($"frame {Read} is cut short");
            }
            Read++;
            return true;
        }

        private void ReadKeys(List<string> into)
        {
            into.Clear();
            int count = reader.ReadByte();
            for (int i = 0; i < count; i++) into.Add(Name(reader.ReadUInt16()));
        }

        private string Name(ushort number) =>
            number < tape.names.Count ? tape.names[number] : throw new InvalidDataException($"frame {Read} names key {number}, which is not listed");
    }
}
