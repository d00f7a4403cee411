/*
 * Checks ReplayFile's Write and Read against each other without touching the disk. One recorded
 * tape is shared by all tests, written for a level and a device function, then read back
 * unchanged, damaged, or under another level or device. Frames plays a tape to the end and turns
 * it into text, so two tapes can be compared by what they replay.
 */
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Tests.Platform;

namespace Orbitane.Tests.Shell;

/// <summary>The replay file's bytes: a kept tape reads back whole, and no cut or changed byte gets through.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// The two device functions give results that differ by 1 for the same hash, which is enough to
    /// make a file from one fail on the other.
    /// </summary>
    private static readonly Func<int, int> Device = hash => unchecked(hash * 31 + 7);
    private static readonly Func<int, int> OtherDevice = hash => unchecked(hash * 31 + 8);

    private static readonly InputTape Tape = InputTapeTests.Record(seed: 9).Tape;

    [Fact]
    public void AWrittenReplayReadsBackAsATapeThatPlaysTheSameFrames()
    {
        var read = ReplayFile.Read(ReplayFile.Write(3, Tape, Device), 3, Device, out string problem);

        Assert.Equal("", problem);
        Assert.NotNull(read);
        Assert.Equal((Tape.Seed, Tape.Clock, Tape.FrameCount), (read.Seed, read.Clock, read.FrameCount));
        Assert.Equal(Frames(Tape), Frames(read));
    }

    [Fact]
    public void EveryCutAndEveryChangedByteOfAReplayIsRefused()
    {
        byte[] bytes = ReplayFile.Write(3, Tape, Device);
        // Failures are collected instead of stopping at the first, so a failing run lists all the
        // damage that got through.
        var passed = new List<string>();
        for (int length = 0; length < bytes.Length; length++)
            if (ReplayFile.Read(bytes[..length], 3, Device, out _) is not null) passed.Add($"cut to {length}");
        for (int at = 0; at < bytes.Length; at++)
        {
            // Flips the lowest bit, the highest bit and all eight. An XOR with a nonzero value
            // changes the byte whatever it held.
            foreach (byte flip in (ReadOnlySpan<byte>)[0x01, 0x80, 0xFF])
            {
                byte[] changed = (byte[])bytes.Clone();
                changed[at] ^= flip;
                if (ReplayFile.Read(changed, 3, Device, out _) is not null) passed.Add($"byte {at} ^ {flip:x2}");
            }
        }
        Assert.Empty(passed);
    }

    /// <summary>
    /// In the first row both level and device are wrong, and the level is the reason given, so it
    /// takes precedence over the checksum.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "it holds level 003, not level 004")]
    [InlineData(3, 3, "its checksum does not match (damaged, edited or from another device)")]
    public void AReplayOfAnotherLevelOrDeviceIsRefusedWithItsReason(int level, int stored, string reason)
    {
        byte[] bytes = ReplayFile.Write(stored, Tape, Device);

        Assert.Null(ReplayFile.Read(bytes, level, OtherDevice, out string problem));
        Assert.Equal(reason, problem);
    }

    private static List<string> Frames(InputTape tape)
    {
        var cursor = tape.Play();
        var input = new InputState();
        var screen = new Screen();
        var seen = new List<string>();
        // The same input and screen objects are refilled for each frame, so each one is turned
        // into text before the next call. Held keys are sorted because their order carries no
        // meaning.
        while (cursor.Next(input, screen, out float delta))
            seen.Add($"{delta:R} {screen.Width}x{screen.Height} {input.PointerPosition} {input.PointerHeld} {string.Join(",", input.HeldKeys.Order())} {input.TypedText}");
        return seen;
    }
}
