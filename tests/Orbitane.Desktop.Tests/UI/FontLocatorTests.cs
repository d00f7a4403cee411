/*
 * Tests how a font is picked from a list of candidates, and how fontconfig's answer is parsed,
 * without touching real fonts. `FirstWith` takes its reader and opener as functions, so the tests
 * pass in local ones that look up canned coverage and return plain strings. A candidate must pass
 * both steps: its coverage has the probe character, and opening it gives something other than
 * null.
 */
using Orbitane.Desktop.UI;

namespace Orbitane.Desktop.Tests.UI;

public sealed class FontLocatorTests
{
    private static readonly FontCoverage Latin = new([(32, 126)]);
    private static readonly FontCoverage Chinese = new([(0x4E00, 0x9FFF)]);

    [Fact]
    public void TheFirstCandidateThatReallyHasTheProbeCharacterWins()
    {
        // fontconfig answers a CJK question with its Latin font when it has no CJK font.
        var coverages = new Dictionary<string, FontCoverage>
        {
            ["fc/DejaVuSans.ttf"] = Latin,
            ["known/NotoSansCJK.ttc"] = Chinese,
            ["setting/Custom.ttf"] = Chinese,
        };
        // A path that is not in the table gives null, standing for a file that is missing or
        // unreadable.
        FontCoverage? Read(FontFile f) => coverages.GetValueOrDefault(f.Path);
        // The index is part of the result, so the test notices if the face number within a
        // collection is lost on the way.
        string? Open(FontFile f) => $"{f.Path} #{f.Index}";

        // The list covers each reason to pass over a candidate: wrong script, no answer, no file.
        // The two after them both qualify, so order alone must decide.
        var found = FontLocator.FirstWith(FontLocator.CjkProbe,
            [new FontFile("fc/DejaVuSans.ttf"), null, new FontFile("missing/Font.ttf"), new FontFile("known/NotoSansCJK.ttc", 2), new FontFile("setting/Custom.ttf")],
            Read, Open);
        var none = FontLocator.FirstWith(FontLocator.CjkProbe, [new FontFile("fc/DejaVuSans.ttf"), null], Read, Open);

        Assert.Equal("known/NotoSansCJK.ttc #2", found);
        Assert.Null(none);
    }

    // Its cmap looked right, but the rest of the file is damaged: the next font is tried.
    [Fact]
    public void A_font_that_fails_to_open_after_its_cmap_was_read_gives_way_to_the_next()
    {
        var opened = new List<string>();
        string? Open(FontFile f)
        {
            opened.Add(f.Path);
            return f.Path == "damaged.ttc" ? null : f.Path;
        }

        // Every candidate claims Chinese coverage here, so just the opener can turn one down.
        var found = FontLocator.FirstWith(FontLocator.CjkProbe, [new FontFile("damaged.ttc"), new FontFile("good.ttf"), new FontFile("later.ttf")],
            _ => Chinese, Open);

        Assert.Equal("good.ttf", found);
        // `later.ttf` is missing from the list because the search stops at the first font that
        // opens.
        Assert.Equal(["damaged.ttc", "good.ttf"], opened);
    }

    [Theory]
    [InlineData("2|/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2)]
    [InlineData("0|/fonts/a|b.ttf\n", "/fonts/a|b.ttf", 0)]
    [InlineData("", null, 0)]
    [InlineData("|/fonts/a.ttf", null, 0)]
    [InlineData("x|/fonts/a.ttf", null, 0)]
    [InlineData("1|", null, 0)]
    public void FontconfigAnswersAreReadAsIndexAndPath(string output, string? path, int index)
    {
        // The text splits at the first bar only, so "0|/fonts/a|b.ttf" keeps the second bar in its
        // path, and the trailing newline is dropped. A missing or non-numeric index, or an empty
        // path, gives null.
        var file = FontLocator.ParseFcMatch(output);

        Assert.Equal(path is null ? null : new FontFile(path, index), file);
    }
}
