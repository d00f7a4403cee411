using Orbitane.Custom;
using Orbitane.Editor;

namespace Orbitane.Tests.Editor;

public sealed class FieldLimitTests
{
    private static readonly LevelDocument Start = EditHistoryTests.Start();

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
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void ATypedValueIsKeptWithinTheLimitsOfALevelFile(string body, string label, string text, string shown)
    {
        var row = RowOf(body, label);

        var after = row.type(Start, text);

        Assert.Equal(shown, row.show(after));
        Assert.Equal(Json(LevelCheck.Clamp(after)), Json(after));
    }

    [Theory]
    [InlineData("sun1", "Radius", 40, "6")]
    [InlineData("sun1", "Radius", -40, "0.5")]
    [InlineData("rock1", "Radius", 1, "1.3")]
    [InlineData("rock1", "Orbit speed", -10, "0.02")]
    public void StepsStopAtTheEnds(string body, string label, int steps, string shown)
    {
        var row = RowOf(body, label);

        Assert.Equal(shown, row.show(row.step(Start, steps)));
    }

    [Fact]
    public void AStepPastTheEndChangesNothing()
    {
        var row = RowOf("sun1", "Radius");
        var biggest = row.step(Start, 100);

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

        var after = name.set(Start, new string('x', 100));

        Assert.Equal(LevelLimits.MaxNameLength, after.name.Length);
    }

    [Fact]
    public void AFullLevelTakesNoMoreBodies()
    {
        var d = Start;
        for (int i = 0; i < LevelLimits.MaxBodies + 5; i++) d = DocumentEdits.AddBody(d, BodyKind.GravityPoint, i, 0f).document;

        Assert.Equal(LevelLimits.MaxBodies, d.bodies.Count);
        Assert.Equal(d.bodies.Count, d.bodies.Select(b => b.id).Distinct().Count());
    }

    private static NumberRow RowOf(string body, string label) =>
        BodyFields.Rows(body, Start).OfType<NumberRow>().Single(r => r.label == label);

    private static string Json(LevelDocument document) => LevelJson.WriteText(document);
}
