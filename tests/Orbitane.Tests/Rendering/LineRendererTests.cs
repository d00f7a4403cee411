/*
 * Pins down how a line stores its points and when it reports a change. A fresh engine and line are
 * built for each test, and the tests act on the line directly without running a frame, so every
 * effect checked here must show at once. The class joins the allocation collection because one
 * test counts the bytes allocated on its thread.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

[Collection(AllocationCounting.Name)]
public class LineRendererTests
{
    private readonly HeadlessHost host;
    private readonly LineRenderer line;

    public LineRendererTests()
    {
        host = new HeadlessHost();
        line = new GameObject(host.Engine, "line").AddComponent<LineRenderer>();
    }

    [Fact]
    public void EveryRealChangeBumpsTheVersionAndRepeatsDoNot()
    {
        var beam = new Material("Unlit");
        // The order matters, as the changes run one after another on the same line: a point can
        // only be set at index 1 once the count is 3.
        var changes = new (string What, Action Change)[]
        {
            ("count", () => line.PositionCount = 3),
            ("point", () => line.SetPosition(1, new Vector3(1f, 2f, 3f))),
            ("points", () => line.SetPositions([Vector3.Zero, Vector3.One])),
            ("width", () => line.StartWidth = 0.5f),
            ("colour", () => line.EndColor = new Vector4(1f, 0f, 0f, 1f)),
            ("loop", () => line.Loop = true),
            ("space", () => line.UseWorldSpace = false),
            ("blend", () => line.Blend = BlendMode.Additive),
            ("material", () => line.Material = beam),
        };

        foreach (var (what, change) in changes)
        {
            int before = line.Version;
            change();
            Assert.True(line.Version > before, $"{what} should bump the version");
            int after = line.Version;
            // Each repeat of "points" passes newly built values, so it is their content that has
            // to be compared.
            change();
            Assert.True(line.Version == after, $"repeating {what} should not bump the version");
        }
    }

    [Fact]
    public void SettingPointsAgainWithTheSameCountAllocatesNothing()
    {
        Vector3[] a = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 1f, 0f)];
        Vector3[] b = [new(5f, 0f, 0f), new(6f, 0f, 0f), new(7f, 1f, 0f)];
        // This first call sizes the storage before counting starts; both arrays hold three points,
        // so the loop has no reason to grow it.
        line.SetPositions(a);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            line.SetPositions(i % 2 == 0 ? b : a);
            line.SetPosition(2, new Vector3(i, 0f, 0f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 99, which writes array a and then overwrites point 2 with x = 99.
        Assert.Equal(new Vector3(99f, 0f, 0f), line.GetPosition(2));
    }

    [Fact]
    public void GrowingTheCountKeepsEarlierPointsAndZeroesNewOnes()
    {
        line.SetPositions([new(1f, 1f, 1f), new(2f, 2f, 2f), new(3f, 3f, 3f)]);

        // Shrinking to one and growing back must not bring the old second and third points to
        // light again.
        line.PositionCount = 1;
        line.PositionCount = 3;

        Assert.Equal([new(1f, 1f, 1f), Vector3.Zero, Vector3.Zero], line.Positions.ToArray());
    }

    [Fact]
    public void ReadingOrWritingPastTheCountThrows()
    {
        line.PositionCount = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(-1, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void ACopiedLineHasItsOwnPoints()
    {
        line.SetPositions([Vector3.Zero, Vector3.One]);

        var copy = GameObject.Instantiate(line.GameObject).GetComponent<LineRenderer>()!;
        copy.SetPosition(0, new Vector3(9f, 9f, 9f));

        // The write to the copy leaves the source at zero, while the copy's untouched point 1
        // shows that the points did come across.
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(Vector3.One, copy.GetPosition(1));
    }

    [Fact]
    public void AnEnabledLineIsListedForDrawingAndVisibleFromTwoPoints()
    {
        var registry = host.Engine.Registry<Renderer>();
        Assert.Contains(line, registry.Items);

        line.PositionCount = 1;
        Assert.False(line.Visible);
        line.PositionCount = 2;
        Assert.True(line.Visible);

        // Two points remain, so it is only the inactive object that hides the line and takes it
        // off the list.
        line.GameObject.SetActive(false);
        Assert.DoesNotContain(line, registry.Items);
        Assert.False(line.Visible);
    }
}
