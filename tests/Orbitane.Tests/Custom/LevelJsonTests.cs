/*
 * Checks the JSON form of a level: what LevelJson writes, what it reads back, what it refuses and
 * what it quietly corrects. Two kinds of bad input are kept apart. Broken structure, dangling
 * references and excessive counts are refused with a one-line reason, while single values out of
 * range are clamped and the level is accepted. Most tests go through ReadText or a write followed
 * by a read, then inspect the resulting LevelRead.
 */
using System.Text;
using Orbitane.Custom;

namespace Orbitane.Tests.Custom;

public sealed class LevelJsonTests
{
    private static string Json(LevelDocument document) => LevelJson.WriteText(document);

    private static LevelRead ReadText(string json) => LevelJson.Read(Encoding.UTF8.GetBytes(json));

    [Theory]
    [MemberData(nameof(BuiltInDocuments.Names), MemberType = typeof(BuiltInDocuments))]
    [InlineData(nameof(BuiltInDocuments.Everything))]
    public void ALevelWithinTheLimitsReadsBackAsWritten(string name)
    {
        var document = BuiltInDocuments.Named(name);
        var read = LevelJson.Read(LevelJson.Write(document));
        Assert.True(read.accepted, read.refusal.English);
        // Comparing the written text of both documents covers every field the writer puts out,
        // without a list of fields to keep up to date here.
        Assert.Equal(Json(document), Json(read.document!));
        Assert.Equal(document.bodies.Count, read.document!.bodies.Count);
    }

    [Fact]
    public void FieldsAreWrittenByNameAndMissingOnesTakeTheirDefaults()
    {
        string json = Json(BuiltInDocuments.Level003);
        Assert.Contains("\"kind\": \"RockPlanet\"", json);
        Assert.Contains("\"kind\": \"Circle\"", json);
        Assert.Contains("\"weight\": \"Big\"", json);

        // Only a few fields are given, so the assertions below pin the defaults: radius 1, a Fixed
        // placement and colour set -1. Changing such a default alters the meaning of files that
        // leave the field out.
        var read = ReadText("""{"version":1,"bodies":[{"kind":"Sun"}],"targets":[{"text":{"en":"Hold"}}]}""");
        Assert.True(read.accepted, read.refusal.English);
        var body = Assert.Single(read.document!.bodies);
        Assert.Equal((1f, PlacementKind.Fixed, -1), (body.radius, body.placement.kind, body.colorSet));
        // Only English was given, so asking for language 2 falls back to it.
        Assert.Equal("Hold", read.document.targets[0].text.For(2));
    }

    /// <summary>
    /// Each row pairs a text with a fragment its refusal must contain. An unknown kind name such as
    /// "Comet" counts as damage, whereas the number 42 gets as far as the check on kinds and is
    /// refused there. Likewise 1e40 is valid JSON but beyond the largest float, about 3.4e38, so it
    /// is refused as not finite rather than clamped.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "not json", "damaged" },
        { "[1,2]", "damaged" },
        { """{"bodies":[],"targets":[]}""", "damaged" },
        { """{"version":2,"bodies":[]}""", "newer game" },
        { """{"version":1,"bodies":null,"targets":[]}""", "damaged" },
        { """{"version":1,"bodies":[{"kind":"Comet"}],"targets":[{"text":{"en":"a"}}]}""", "damaged" },
        { """{"version":1,"bodies":[{"kind":42}],"targets":[{"text":{"en":"a"}}]}""", "kind" },
        { """{"version":1,"bodies":[{"radius":1e40}],"targets":[{"text":{"en":"a"}}]}""", "finite" },
        { """{"version":1,"bodies":[],"targets":[]}""", "no target" },
        { """{"version":1,"bodies":[],"targets":[{"text":{"en":" ","zhHant":"x"}}]}""", "English" },
        { """{"version":1,"bodies":[{"id":"a"},{"id":"a"}],"targets":[{"text":{"en":"a"}}]}""", "share the id" },
        { """{"version":1,"bodies":[{"id":"a"}],"targets":[{"kind":"Crash","body":"b","text":{"en":"a"}}]}""", "needs a body" },
        { """{"version":1,"bodies":[{"id":"a","kind":"RockPlanet"}],"targets":[{"kind":"TriggerSupernova","body":"a","text":{"en":"a"}}]}""", "needs a sun" },
        { """{"version":1,"bodies":[{"kind":"Sun"}],"targets":[{"kind":"Form","text":{"en":"a"}}]}""", "forming body" },
        { """{"version":1,"bodies":[{"kind":"Forming","formsInto":"Laser"}],"targets":[{"text":{"en":"a"}}]}""", "cannot form" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ADamagedNewerOrBrokenLevelIsRefusedWithOneLine(string json, string reason)
    {
        var read = ReadText(json);
        Assert.False(read.accepted);
        Assert.Contains(reason, read.refusal.English);
        Assert.DoesNotContain('\n', read.refusal.English);
    }

    /// <summary>
    /// Each row exceeds one count and keeps the other two low, so the reason found must belong to
    /// that count. The message has to state the number received, not just the limit.
    /// </summary>
    [Theory]
    [InlineData(41, 1, 0, "41 bodies")]
    [InlineData(5000, 1, 0, "5000 bodies")]
    [InlineData(1, 4, 0, "4 targets")]
    [InlineData(1, 1, 17, "17 no-launch areas")]
    public void CountsBeyondTheLimitsAreRefused(int bodies, int targets, int areas, string reason)
    {
        // Enumerable.Repeat with a count of 0 gives no items, so the rows without areas produce an
        // empty but valid list.
        string json = "{\"version\":1,\"bodies\":[" + string.Join(",", Enumerable.Repeat("{\"kind\":\"Sun\"}", bodies))
            + "],\"targets\":[" + string.Join(",", Enumerable.Repeat("{\"text\":{\"en\":\"t\"}}", targets))
            + "],\"noLaunchAreas\":[" + string.Join(",", Enumerable.Repeat("{\"x\":1,\"y\":2,\"radius\":3}", areas)) + "]}";
        var read = ReadText(json);
        Assert.False(read.accepted);
        Assert.Contains(reason, read.refusal.English);
    }

    [Fact]
    public void AFileLargerThan256KilobytesIsRefusedUnread()
    {
        // The name alone has MaxFileBytes characters of one byte each, so the JSON around it
        // pushes the file over the limit. An overlong name in a smaller file would only be cut, as
        // the clamping test shows.
        byte[] big = Encoding.UTF8.GetBytes("{\"version\":1,\"name\":\"" + new string('a', LevelLimits.MaxFileBytes) + "\"}");
        Assert.Contains("256 KB", LevelJson.Read(big).refusal.English);
    }

    [Fact]
    public void ValuesOutOfRangeAreClampedToTheLimits()
    {
        // Starts from a valid built-in level and pushes values past either end of their ranges, so
        // that nothing but the ranges is wrong. The targets are replaced by a single one, which is
        // why it is read back at index 0.
        var document = BuiltInDocuments.Level003 with
        {
            name = new string('n', 500),
            board = new BoardSpec { cameraSize = 900f, zoomScale = -3f },
            asteroidAllowance = -5,
            bodies =
            [
                new BodySpec { id = "far", kind = BodyKind.Sun, radius = 90f, placement = new Placement { x = 1e7f, y = -1e7f } },
                BuiltInDocuments.Level003.bodies[1] with { radius = 0f, placement = BuiltInDocuments.Level003.bodies[1].placement with { speed = -4f, radius = 900f } },
                new BodySpec { kind = BodyKind.Laser, laser = new LaserSpec { sweep = 400f, beamColor = new(-1f, 5f, 0.5f, 2f) } },
            ],
            targets = [BuiltInDocuments.Level003.targets[1] with { count = 1_000_000, seconds = -1 }],
        };

        var read = LevelJson.Read(LevelJson.Write(document));

        // Acceptance is part of the rule: the values are brought to the nearest limit and the
        // level still loads.
        Assert.True(read.accepted, read.refusal.English);
        var d = read.document!;
        Assert.Equal(LevelLimits.MaxNameLength, d.name.Length);
        // A camera size of 900 comes down to the maximum, a zoom scale of -3 rises to the minimum,
        // and an allowance of -5 becomes 0.
        Assert.Equal((LevelLimits.CameraSize.max, LevelLimits.ZoomScale.min, 0), (d.board.cameraSize, d.board.zoomScale, d.asteroidAllowance));
        Assert.Equal((LevelLimits.SunRadius.max, LevelLimits.Coordinate.max, LevelLimits.Coordinate.min), (d.bodies[0].radius, d.bodies[0].placement.x, d.bodies[0].placement.y));
        var rock = d.bodies[1];
        // The rock's zero radius and negative speed rise to their minimums, while its orbit radius
        // of 900 falls to the maximum.
        Assert.Equal((LevelLimits.PlanetRadius.min, LevelLimits.OrbitSpeed.min, LevelLimits.OrbitRadius.max), (rock.radius, rock.placement.speed, rock.placement.radius));
        Assert.Equal((LevelLimits.TargetCount.max, LevelLimits.TargetSeconds.min), ((float)d.targets[0].count, (float)d.targets[0].seconds));
        var laser = d.bodies[2].laser!;
        Assert.Equal(LevelLimits.LaserSweep.max, laser.sweep);
        // Colour channels are clamped one by one to 0 to 1: -1 becomes 0, 5 and 2 become 1, and
        // 0.5 is kept.
        Assert.Equal(new Rgba(0f, 1f, 0.5f, 1f), laser.beamColor);
    }
}
