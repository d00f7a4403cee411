/*
 * Feeds damaged fonts to the code that opens them and accepts just two outcomes: a successful read
 * or `InvalidDataException`. The fuzz test mutates a sound font and a sound collection thousands
 * of times from a fixed seed and passes each result through `Opens`. Two further tests go through
 * real files, one a named pipe that would block a reader and one a font with an absurd table
 * length. Null from `FontFace.FromFile` is what lets a search move on.
 */
using System.Diagnostics;
using Orbitane.Desktop.UI;
using static Orbitane.Desktop.Tests.UI.TestFonts;

namespace Orbitane.Desktop.Tests.UI;

/// <summary>
/// Damaged fonts where the font search looks must never stop the game from starting: each is either
/// read or refused as invalid data, so the next font can be tried.
/// </summary>
public sealed class FontFuzzTests
{
    /// <summary>
    /// Fixed, so that a failing round fails again on the next run.
    /// </summary>
    private const int Seed = 1905;
    /// <summary>
    /// Table tags are four ASCII letters packed into a big-endian number.
    /// </summary>
    private const uint HeadTag = 0x68656164, HheaTag = 0x68686561, CmapTag = 0x636D6170;

    private static byte[] Head()
    {
        // All zero but for the units per em at offset 18.
        var head = new byte[54];
        W16(head, 18, 2048);
        return head;
    }

    private static byte[] Hhea()
    {
        var hhea = new byte[36];
        W16(hhea, 4, 1900);
        // The descent is a signed 16-bit field, and -500 is stored as the bit pattern 65036.
        W16(hhea, 6, unchecked((ushort)-500));
        return hhea;
    }

    /// <summary>
    /// The order of the tables matters: a later test damages the length of `head` by its offset as
    /// the second directory record.
    /// </summary>
    private static byte[] SingleFont() =>
        Font(0, (CmapTag, Cmap((1, 0, Format0()), (3, 1, Format4()), (3, 10, Format12()))), (HeadTag, Head()), (HheaTag, Hhea()));

    /// <summary>
    /// Values that trip size arithmetic: the largest positive int, two that turn negative when cast
    /// to int, and offsets that are small or far past the end.
    /// </summary>
    private static readonly uint[] Awkward = [0, 1, 0xFFFF, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFF, 0x0010_0000, 12];

    /// <summary>
    /// Applies one to eight random changes to a copy, so the caller's font stays sound for the next
    /// round.
    /// </summary>
    private static byte[] Mutate(byte[] font, Random random)
    {
        var bytes = (byte[])font.Clone();
        for (int change = random.Next(1, 9); change > 0 && bytes.Length > 4; change--)
        {
            // `at` stops at least five bytes short of the end, so a four-byte write fits. This
            // needs more than four bytes, which the loop condition ensures after a cut.
            int at = random.Next(bytes.Length - 4);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                // Rounded down to an even offset, so the write lines up with the 16-bit fields
                // instead of straddling them.
                case 1: W32(bytes, at & ~1, Awkward[random.Next(Awkward.Length)]); break;
                case 2: W16(bytes, at & ~1, random.Next(2) == 0 ? 0xFFFF : random.Next(0x10000)); break;
                // Cuts the file at a random length, possibly to nothing, which also ends the loop.
                default: bytes = bytes[..random.Next(bytes.Length)]; break;
            }
        }
        return bytes;
    }

    // What opening a font does once its bytes are read: copy it out of its collection, read its cmap and metrics.
    private static bool Opens(byte[] file, int index)
    {
        // Only `InvalidDataException` becomes false; anything else passes through to the fuzz loop
        // and fails it.
        try
        {
            byte[] single = CollectionFont.Extract(file, index);
            CmapReader.Read(new MemoryStream(single));
            FontMetrics.Read(single);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    [Fact]
    public void Mutated_fonts_and_collections_are_read_or_refused_and_never_throw_anything_else()
    {
        var random = new Random(Seed);
        byte[] single = SingleFont();
        byte[] collection = Collection(Cmap((3, 1, Format4())), Cmap((3, 10, Format12())));
        // Both fonts must open undamaged, or every refusal below would prove nothing.
        Assert.True(Opens(single, 0) && Opens(collection, 1));
        int opened = 0, refused = 0;
        for (int round = 0; round < 4000; round++)
        {
            bool inCollection = round % 2 == 1;
            byte[] damaged = Mutate(inCollection ? collection : single, random);
            try
            {
                if (Opens(damaged, inCollection ? 1 : 0)) opened++;
                else refused++;
                // Reads the damaged file directly as well, so the reader's own handling of
                // collections is tested and not just that of extracted copies. The round is
                // already counted, so a refusal here changes no total.
                CmapReader.Read(new MemoryStream(damaged), inCollection ? 1 : 0);
            }
            catch (InvalidDataException)
            {
                // Refused, as it should be.
            }
            catch (Exception e)
            {
                // The bytes go into the message, so a failure can be replayed without running the
                // earlier rounds.
                throw new Xunit.Sdk.XunitException($"round {round} (seed {Seed}): {Convert.ToHexString(damaged)}\n{e}");
            }
        }
        // Guards the test itself: damage too mild or too harsh would leave one of the two paths
        // hardly tried.
        Assert.True(opened > 100 && refused > 100, $"{opened} opened, {refused} refused");
    }

    // A named pipe never gets a writer: opening it as a font used to wait for ever.
    [Fact]
    public async Task A_named_pipe_named_as_a_font_is_passed_over_without_waiting()
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-font-").FullName;
        try
        {
            string pipe = Path.Combine(folder, "font.ttf");
            using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();

            // Opening the pipe could block its thread, so it runs on another one and the wait ends
            // with a timeout after 20 seconds instead of hanging the test run.
            var (coverage, face) = await Task.Run(() => (CmapReader.TryReadFile(pipe), FontFace.FromFile(new FontFile(pipe)))).WaitAsync(TimeSpan.FromSeconds(20));

            Assert.Null(coverage);
            Assert.Null(face);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_font_file_is_skipped_and_a_good_one_opens()
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-font-").FullName;
        try
        {
            string good = Path.Combine(folder, "good.ttf"), bad = Path.Combine(folder, "bad.ttf");
            File.WriteAllBytes(good, SingleFont());
            byte[] damaged = SingleFont();
            // Skips the 12-byte file header and the first 16-byte record (cmap), then 12 bytes
            // into the second record to its length field: offset 40.
            W32(damaged, 12 + 16 + 12, 0xFFFF_FFF0); // the head table claims nearly 4 GB
            File.WriteAllBytes(bad, damaged);

            Assert.Null(FontFace.FromFile(new FontFile(bad)));
            var face = FontFace.FromFile(new FontFile(good));
            Assert.NotNull(face);
            Assert.True(face.Has(0x1F600) && face.Has(0x20000));
            // The same numbers that `Head` and `Hhea` wrote, so the metrics come from the file and
            // not from defaults.
            Assert.Equal(new FontMetrics(1900, -500, 2048), face.Metrics);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
