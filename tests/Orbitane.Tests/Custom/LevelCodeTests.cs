/*
 * Checks the text codes that carry a level: LevelCode.Write turns a document into a prefix, a
 * packed part and a checksum joined by a dot, and LevelCode.Read turns it back or gives a refusal.
 * The tests cover the round trip, altered characters, malformed text and a payload that unpacks
 * too large. Refusals are matched by a fragment of their English text, so rewording a message can
 * fail a test here.
 */
using System.Buffers.Text;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Orbitane.Custom;

namespace Orbitane.Tests.Custom;

public sealed class LevelCodeTests
{
    [Theory]
    [MemberData(nameof(BuiltInDocuments.Names), MemberType = typeof(BuiltInDocuments))]
    public void ACodeIsShortUrlSafeAndGivesTheLevelBack(string name)
    {
        var document = BuiltInDocuments.Named(name) with { id = "kept-out" };
        string code = LevelCode.Write(document);

        Assert.StartsWith(LevelCode.Prefix, code);
        Assert.True(code.Length < LevelJson.Write(document).Length / 2, $"{code.Length} characters");
        Assert.All(code, c => Assert.True(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.', $"'{c}'"));
        // Spaces before the code and a newline after it must be tolerated, as pasted text often
        // has them.
        var read = LevelCode.Read("  " + code + "\n");
        Assert.True(read.accepted, read.refusal.English);
        // The document was written with the id "kept-out", yet must match a copy with an empty id:
        // a code does not carry the id.
        Assert.Equal(LevelJson.WriteText(document with { id = "" }), LevelJson.WriteText(read.document!));
    }

    [Fact]
    public void AnyChangedCharacterIsCaughtByTheChecksum()
    {
        string code = LevelCode.Write(BuiltInDocuments.Level007);
        for (int i = LevelCode.Prefix.Length; i < code.Length; i += 7)
        {
            // The dot separates the payload from the checksum, so this test leaves it alone and
            // changes only encoded characters.
            if (code[i] == '.') continue;
            // Picks a letter that differs from the present one; otherwise a code with 'A' at this
            // place would go back unchanged and be accepted.
            char other = code[i] == 'A' ? 'B' : 'A';
            var read = LevelCode.Read(code[..i] + other + code[(i + 1)..]);
            Assert.False(read.accepted, $"changed at {i}");
        }
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "", "no level code" },
        { "hello there", "not a level code" },
        { "ORB9.abc.def", "newer game" },
        { "ORB1.", "damaged" },
        { "ORB1.abc", "damaged" },
        { "ORB1.a*b.cde", "damaged" },
        { "ORB1.AAAA.AAAAAAAA", "checksum" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void TextThatIsNotASoundCodeIsRefused(string code, string reason)
    {
        var read = LevelCode.Read(code);
        Assert.False(read.accepted);
        Assert.Contains(reason, read.refusal.English);
    }

    // A few hundred bytes that would unpack to megabytes stop at the file limit.
    [Fact]
    public void ACodeThatUnpacksBeyondTheLimitIsRefused()
    {
        using var output = new MemoryStream();
        // The brotli stream must be disposed before output is read, because disposing writes its
        // final block; leaveOpen keeps the memory stream usable afterwards.
        using (var brotli = new BrotliStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            brotli.Write(Encoding.UTF8.GetBytes("{\"version\":1,\"name\":\"" + new string(' ', 8 * 1024 * 1024) + "\"}"));
        byte[] packed = output.ToArray();
        // The checksum is a true one, the first six bytes of the SHA-256 of the packed bytes, so
        // the refusal comes from the unpacked size and not from a mismatch.
        string code = LevelCode.Prefix + Base64Url.EncodeToString(packed) + "." + Base64Url.EncodeToString(SHA256.HashData(packed)[..6]);

        Assert.True(code.Length < 2000);
        Assert.Contains("256 KB", LevelCode.Read(code).refusal.English);
    }
}
