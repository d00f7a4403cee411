/*
 * Checks that edits made through the editor's rows keep a level inside the limits a level file
 * allows. Each test finds a row by its label, applies typed text, steps or a pick to a document,
 * and reads the result from the document handed back. The row tests mostly begin from one shared
 * document, so they rely on edits leaving it as it was. Results are compared as shown text, or as
 * JSON before and after LevelCheck.Clamp.
 */
using Orbitane.Custom;
using Orbitane.Editor;

namespace Orbitane.Tests.Editor;

public sealed class FieldLimitTests
{
    /// <summary>
    /// The tests look the added laser up as "laser1", so they depend on AddBody giving it that id.
    /// </summary>
    private static readonly LevelDocument Start = DocumentEdits.AddBody(EditHistoryTests.Start(), BodyKind.Laser, -10f, 0f).document;

    /// <summary>
    /// Out-of-range numbers go to the nearest limit, so "0" for the sun's radius shows 0.5. Text
    /// that gives no finite number keeps the old value instead: "1e39" is too big for a float, and
    /// shows 3 rather than the upper limit of 6. A comma counts as a decimal point, and "-0.001"
    /// must not show as "-0".
    /// </summary>
    public static TheoryData<string, string, string, string> Typed => new()
    {
        // Body, field label, typed text, value shown after.
        { "rock1", "Radius", "10", "3" },
        { "sun1", "Radius", "0", "0.5" },
        { "sun1", "Radius", "4,25", "4.25" },
        { "sun1", "X", "1000", "60" },
        { "sun1", "Y", "-1e6", "-60" },
        { "sun1", "Y", "-0.001", "0" },
        { "rock1", "Orbit speed", "-5", "0.02" },
        { "rock1", "Orbit radius", "0.1", "1" },
        { "sun1", "Moons", "9", "4" },
        { "sun1", "Moons", "2.6", "3" },
        { "sun1", "Mass ×", "99", "5" },
        { "sun1", "No-launch radius", "-3", "0" },
        { "sun1", "Radius", "abc", "3" },
        { "sun1", "Radius", "NaN", "3" },
        { "sun1", "Radius", "1e39", "3" },
        { "sun1", "Radius", "-Infinity", "3" },
        { "laser1", "Sweep", "200", "90" },
        { "laser1", "Sweep", "-5", "0" },
        { "laser1", "Sweep", "22,5", "22.5" },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void ATypedValueIsKeptWithinTheLimitsOfALevelFile(string body, string label, string text, string shown)
    {
        var row = RowOf(body, label);

        var after = row.type(Start, text);

        Assert.Equal(shown, row.show(after));
        // Clamping must find nothing left to correct, including in fields the row doesn't show.
        // Comparing JSON compares contents rather than object identity.
        Assert.Equal(Json(LevelCheck.Clamp(after)), Json(after));
    }

    [Theory]
    [InlineData("sun1", "Radius", 40, "6")]
    [InlineData("sun1", "Radius", -40, "0.5")]
    [InlineData("rock1", "Radius", 1, "1.3")]
    [InlineData("rock1", "Orbit speed", -10, "0.02")]
    [InlineData("laser1", "Sweep", 3, "15")]
    [InlineData("laser1", "Sweep", 30, "90")]
    public void StepsStopAtTheEnds(string body, string label, int steps, string shown)
    {
        var row = RowOf(body, label);

        Assert.Equal(shown, row.show(row.step(Start, steps)));
    }

    [Fact]
    public void AStepPastTheEndChangesNothing()
    {
        var row = RowOf("sun1", "Radius");
        // 40 steps already reach the limit of 6, so 100 surely end on it.
        var biggest = row.step(Start, 100);

        // Same asks for the very same instance, not an equal copy, so a step with no effect can be
        // told by reference.
        Assert.Same(biggest, row.step(biggest, 1));
    }

    [Theory]
    [InlineData("Count", "0", "1")]
    [InlineData("Count", "500", "50")]
    [InlineData("Count", "7", "7")]
    public void TargetValuesKeepToTheirLimits(string label, string text, string shown)
    {
        var row = TargetFields.Rows(0, Start.targets[0], Start).OfType<NumberRow>().Single(r => r.label == label);

        Assert.Equal(shown, row.show(row.type(Start, text)));
    }

    [Fact]
    public void TextsAreCutToTheLengthAFileMayHold()
    {
        var name = TargetFields.LevelRows().OfType<TextRow>().Single(r => r.label == "Name");

        // The 100 characters must exceed MaxNameLength, or nothing would be cut.
        var after = name.set(Start, new string('x', 100));

        Assert.Equal(LevelLimits.MaxNameLength, after.name.Length);
    }

    [Fact]
    public void AFullLevelTakesNoMoreBodies()
    {
        var d = Start;
        // Start already holds bodies, so the limit is reached before the loop ends and the
        // remaining calls must add nothing.
        for (int i = 0; i < LevelLimits.MaxBodies + 5; i++) d = DocumentEdits.AddBody(d, BodyKind.GravityPoint, i, 0f).document;

        Assert.Equal(LevelLimits.MaxBodies, d.bodies.Count);
        // Rows and edits find a body by its id, so a repeated id would make them ambiguous.
        Assert.Equal(d.bodies.Count, d.bodies.Select(b => b.id).Distinct().Count());
    }

    public static TheoryData<BodyKind, PlacementKind> KindsAndPlacements()
    {
        var cases = new TheoryData<BodyKind, PlacementKind>();
        foreach (var kind in BodyFields.Kinds)
            foreach (var placement in Enum.GetValues<PlacementKind>()) cases.Add(kind, placement);
        return cases;
    }

    [Theory]
    [MemberData(nameof(KindsAndPlacements))]
    public void EveryBodysRowsFitThePanel(BodyKind kind, PlacementKind placement)
    {
        var (d, id) = DocumentEdits.AddBody(new LevelDocument(), kind, 0f, 0f);
        // Only the placement's kind changes, as the set of rows may depend on it as well as on the
        // body's kind.
        d = DocumentEdits.UpdateBody(d, id, b => b with { placement = b.placement with { kind = placement } });

        Assert.InRange(BodyFields.Rows(id, d).Count, 1, Orbitane.Scenes.EditorSceneInterface.RowCount);
    }

    [Theory]
    [InlineData(0, "Green")]
    [InlineData(1, "Violet")]
    [InlineData(6, "White")]
    public void ALaserLookSetsAllThreeColoursAndShowsAsPicked(int look, string name)
    {
        var row = BodyFields.Rows("laser1", Start).OfType<ChoiceRow>().Single(r => r.label == "Colour");
        // Start already shows look 0, so picking it there would prove nothing; look 0 is therefore
        // picked from look 1, and the others from look 0.
        var others = row.pick(Start, look == 0 ? 1 : 0);

        var after = row.pick(others, look);

        var laser = after.bodies.Single(b => b.id == "laser1").laser!;
        var chosen = LaserLooks.All[look];
        Assert.Equal((name, chosen.source, chosen.ring, chosen.beam), (row.options[row.current(after)].text, laser.sourceColor, laser.ringColor, laser.beamColor));
        Assert.Equal(Json(LevelCheck.Clamp(after)), Json(after));
    }

    [Fact]
    public void ALaserWithColoursOfItsOwnShowsNoLookUntilOneIsPicked()
    {
        // One differing colour is enough for no look to match, even though the other two still fit
        // look 0.
        var own = DocumentEdits.UpdateBody(Start, "laser1", b => b with { laser = b.laser! with { beamColor = new Rgba(0.3f, 0.3f, 0.3f, 1f) } });
        var row = BodyFields.Rows("laser1", own).OfType<ChoiceRow>().Single(r => r.label == "Colour");

        Assert.Equal(-1, row.current(own));
        Assert.Equal(0, row.current(row.pick(own, 0)));
        Assert.Equal(0, row.current(Start));
    }

    /// <summary>
    /// Single throws if the label is missing or repeated among the body's number rows. The row is
    /// built from Start but can be used on later documents, since it reads the one it is given.
    /// </summary>
    private static NumberRow RowOf(string body, string label) =>
        BodyFields.Rows(body, Start).OfType<NumberRow>().Single(r => r.label == label);

    private static string Json(LevelDocument document) => LevelJson.WriteText(document);
}
