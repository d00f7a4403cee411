using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using CsCheck;
using Orbitane.Custom;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Custom;

/// <summary>
/// Seeded fuzzing of level files and codes: mutated bytes, hostile numbers and counts, broken codes.
/// Nothing throws; whatever is accepted is within the limits, builds, and runs 600 frames with every
/// body at a finite position.
/// </summary>
public sealed class LevelFuzzTests
{
    // The seeds CsCheck draws each list of cases from.
    private const string FileSeed = "0N0XIzNsQ0O2";
    private const string CodeSeed = "0WPyMZ3FgbJ1";

    private static readonly string[] Hostile = ["1e39", "-1e39", "1e308", "-0", "0", "2147483648", "-2147483649", "99999", "0.0000001", "\"x\"", "null", "[]", "{}", "true"];

    private static readonly byte[][] Bases =
    [
        LevelJson.Write(BuiltInDocuments.Level003),
        LevelJson.Write(BuiltInDocuments.Level007),
        LevelJson.Write(BuiltInDocuments.Everything),
    ];

    /// <summary>A base level with one or two mutations: numbers changed (some to hostile values), a body list made long or huge, a byte changed, the end cut off, a span doubled.</summary>
    private static readonly Gen<byte[]> MutatedFiles =
        Gen.Select(Gen.Int[0, Bases.Length - 1], Gen.Int[0, 7], Gen.Int[1, 2], Gen.Int[0, int.MaxValue].Array[6])
            .Select(c => Mutate(Bases[c.Item1], c.Item2, c.Item3, c.Item4));

    private int accepted;
    private int refused;

    // One seeded draw of the whole list of cases, so every run tries the same ones.
    [Fact]
    public void MutatedLevelFilesAreRefusedOrBuildAndRunWithinTheLimits()
    {
        MutatedFiles.Array[200].Sample(files => Each(files, file => LevelJson.Read(file)), seed: FileSeed, iter: 1, threads: 1);
        Console.WriteLine($"level files: {accepted} accepted and run, {refused} refused");
        // Both ways out are taken, or the mutations are too mild or too wild to test anything.
        Assert.True(accepted >= 20 && refused >= 20, $"{accepted} accepted, {refused} refused");
    }

    [Fact]
    public void MutatedCodesAreRefusedOrBuildAndRunWithinTheLimits()
    {
        // Half are re-signed, so the damage reaches the reader; the others must fail the checksum or the packing.
        var codes = Gen.Select(MutatedFiles, Gen.Bool, Gen.Int[0, int.MaxValue])
            .Select(c => c.Item2 ? Signed(c.Item1) : Damaged(Signed(c.Item1), c.Item3));
        codes.Array[100].Sample(list => Each(list, LevelCode.Read), seed: CodeSeed, iter: 1, threads: 1);
        Console.WriteLine($"codes: {accepted} accepted and run, {refused} refused");
        Assert.True(accepted >= 10 && refused >= 20, $"{accepted} accepted, {refused} refused");
    }

    private void Each<T>(T[] cases, Func<T, LevelRead> read)
    {
        accepted = refused = 0;
        // One at a time, so the cases do not crowd the other tests running beside these.
        foreach (var c in cases) Accepted(read(c));
    }

    private void Accepted(LevelRead read)
    {
        if (read.document is not { } document)
        {
            refused++;
            Assert.False(string.IsNullOrWhiteSpace(read.refusal.English));
            Assert.DoesNotContain('\n', read.refusal.English);
            return;
        }
        accepted++;
        Assert.Null(LevelCheck.Refusal(document));
        Assert.Equal(LevelJson.WriteText(document), LevelJson.WriteText(LevelCheck.Clamp(document)));
        var host = DocumentLevelTests.Play(document);
        host.RunFrames(600);
        foreach (var body in host.FindAll<BodyGravity>())
        {
            var p = body.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{body.GameObject.Name} at {p}");
        }
    }

    private static byte[] Mutate(byte[] source, int kind, int times, int[] picks)
    {
        var bytes = source;
        for (int t = 0; t < times; t++)
        {
            int pick = picks[t], value = picks[t + 3];
            int at = pick % bytes.Length, length = 1 + value % 40;
            bytes = ((kind + t) % 8) switch
            {
                // Most changes keep the JSON whole, so they reach the checks and the clamps.
                0 or 1 or 2 => NewNumber(bytes, pick, Plausible(value)),
                3 => NewNumber(bytes, pick, Hostile[value % Hostile.Length]),
                4 => ManyBodies(bytes, value % 4 == 0 ? 3000 : 1 + value % 60),
                5 => [.. bytes[..at], (byte)value, .. bytes[(at + 1)..]],
                6 => bytes[..Math.Max(1, at)],
                _ => [.. bytes[..at], .. bytes.Skip(at).Take(length), .. bytes[at..]],
            };
        }
        return bytes;
    }

    // Anything from far inside to far outside the limits, whole or not, either sign.
    private static string Plausible(int value)
    {
        double magnitude = Math.Pow(10, value % 7 - 2) * (1 + value % 97);
        return ((value & 1) == 0 ? magnitude : -magnitude).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
    }

    // Some number in the text becomes another value.
    private static byte[] NewNumber(byte[] json, int pick, string value)
    {
        string text = Encoding.UTF8.GetString(json);
        var numbers = System.Text.RegularExpressions.Regex.Matches(text, @"-?\d+(\.\d+)?");
        if (numbers.Count == 0) return json;
        var chosen = numbers[pick % numbers.Count];
        return Encoding.UTF8.GetBytes(text[..chosen.Index] + value + text[(chosen.Index + chosen.Length)..]);
    }

    // The first body copied many times over.
    private static byte[] ManyBodies(byte[] json, int copies)
    {
        string text = Encoding.UTF8.GetString(json);
        int start = text.IndexOf("\"bodies\": [", StringComparison.Ordinal);
        int open = start < 0 ? -1 : text.IndexOf('{', start);
        int close = open < 0 ? -1 : text.IndexOf("\n    }", open, StringComparison.Ordinal);
        if (close < 0) return json;
        string body = text[open..(close + 6)];
        return Encoding.UTF8.GetBytes(text[..open] + string.Join(",", Enumerable.Repeat(body, copies)) + text[(close + 6)..]);
    }

    private static string Signed(byte[] json)
    {
        using var output = new MemoryStream();
        using (var brotli = new BrotliStream(output, CompressionLevel.Fastest, leaveOpen: true)) brotli.Write(json);
        byte[] packed = output.ToArray();
        return LevelCode.Prefix + Base64Url.EncodeToString(packed) + "." + Base64Url.EncodeToString(SHA256.HashData(packed)[..6]);
    }

    private static string Damaged(string code, int pick)
    {
        int at = LevelCode.Prefix.Length + pick % (code.Length - LevelCode.Prefix.Length);
        return (pick % 3) switch
        {
            0 => code[..at] + (code[at] == 'Q' ? 'R' : 'Q') + code[(at + 1)..],
            1 => code[..at],
            _ => code[..at] + "~" + code[at..],
        };
    }
}
