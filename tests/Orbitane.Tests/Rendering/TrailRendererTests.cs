using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

[Collection(AllocationCounting.Name)]
public class TrailRendererTests
{
    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private readonly TrailRenderer trail;

    public TrailRendererTests()
    {
        trail = new GameObject(host.Engine, "asteroid").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 100f;
            t.MinVertexDistance = 1f;
        });
    }

    private void MoveX(float step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(step, 0f, 0f);
            host.Frame();
        }
    }

    private float[] PointsX() => Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).X).ToArray();

    [Fact]
    public void RecordsAPointPerMinimumDistanceWithAHeadAtTheObject()
    {
        host.Frame();
        MoveX(0.25f, 9);

        // Newest first: the head follows the object at 2.25, the recorded points are 1 unit apart.
        Assert.Equal([2.25f, 2f, 1f, 0f], PointsX());
        Assert.Equal(0f, trail.GetAge(0));
        Assert.Equal(0.05f, trail.GetAge(1), 4);
        Assert.True(trail.Visible);
    }

    [Fact]
    public void KeepsItsOrderPastTheFirstBufferSize()
    {
        host.Frame();
        MoveX(1f, 40);

        var xs = PointsX();
        Assert.Equal(41, xs.Length);
        Assert.Equal(Enumerable.Range(0, 41).Reverse().Select(i => (float)i), xs);
        Assert.True(Enumerable.Range(1, 40).All(i => trail.GetAge(i) > trail.GetAge(i - 1)));
    }

    [Fact]
    public void PointsOlderThanTheTrailTimeAreDropped()
    {
        trail.Time = 0.5f;
        host.Frame();
        for (int i = 0; i < 30; i++)
        {
            MoveX(1f, 1);
            Assert.True(trail.GetAge(trail.PointCount - 1) <= 0.5f + 1e-4f);
        }
        Assert.InRange(trail.PointCount, 10, 11);

        host.RunSeconds(1f); // standing still
        Assert.Equal(1, trail.PointCount);
        Assert.False(trail.Visible);
    }

    [Fact]
    public void APausedGameFreezesTheTrail()
    {
        trail.Time = 0.5f;
        host.Frame();
        MoveX(1f, 5);
        int version = trail.Version;
        var ages = Enumerable.Range(0, trail.PointCount).Select(trail.GetAge).ToArray();

        host.Engine.Time.TimeScale = 0f;
        host.RunSeconds(2f);

        Assert.Equal(version, trail.Version);
        Assert.Equal(ages, Enumerable.Range(0, trail.PointCount).Select(trail.GetAge));
    }

    [Fact]
    public void ClearStartsAgainFromWhereTheObjectIsThen()
    {
        host.Frame();
        MoveX(1f, 5);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Transform.Position = new Vector3(-50f, 3f, 0f);
        host.Frame();

        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(-50f, 3f, 0f), trail.GetPoint(0));
    }

    [Fact]
    public void WithEmittingOffNoPointIsAdded()
    {
        host.Frame();
        trail.Emitting = false;
        MoveX(1f, 5);

        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void RecordingAllocatesNothingOnceWarm()
    {
        trail.Time = 0.5f;
        trail.GameObject.AddComponent<Mover>();
        host.RunFrames(40);

        Assert.Equal(0, FrameAllocations.Extra(host, 50));
    }
}
