/*
 * Follows a trail behind a moving object and checks which points it keeps, in what order and for
 * how long. Most tests run one frame to record the starting point, then move the object a step per
 * frame and read the points back, newest first. Points leave by age in game time, and the storage
 * wraps and grows, so several tests look at the order after that has happened.
 */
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
            // The object moves before the frame runs, so that frame already records the new
            // position.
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
        // The point at x = 2 was recorded on the eighth move, one frame of 0.05 s before the last.
        Assert.Equal(0.05f, trail.GetAge(1), 4);
        Assert.True(trail.Visible);
    }

    [Fact]
    public void KeepsItsOrderPastTheFirstBufferSize()
    {
        trail.Time = float.PositiveInfinity; // too long to plan for: the buffers start small and grow
        host.Frame();
        MoveX(1f, 40);

        var xs = PointsX();
        // Forty moves plus the starting point; the head shares the newest position and is not
        // counted twice.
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
        // At 0.05 s a frame, 0.5 s holds ten points, and one more may sit right on the limit.
        Assert.InRange(trail.PointCount, 10, 11);

        host.RunSeconds(1f); // standing still
        // Only the head at the object is left, and a single point gives nothing to draw.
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
        // Moving after Clear shows that the new trail begins where the object is at the next
        // frame, not where it was cleared.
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
        // Two seconds are four times the trail time, so old points are already being dropped as
        // new ones are added.
        host.RunFrames(40);

        Assert.Equal(0, FrameAllocations.Extra(host, 50));
    }

    [Fact]
    public void ALongerTimeKeepsTheWrappedPointsInOrder()
    {
        // Half a second at 20 frames a second: about ten points live in a buffer of 32, which has wrapped.
        trail.Time = 0.5f;
        host.Frame();
        MoveX(1f, 40);
        var before = PointsX();

        trail.Time = 100f;
        // Read before any frame runs: the change of time alone must neither lose nor reorder a
        // point.
        Assert.Equal(before, PointsX());
        MoveX(1f, 5);

        var xs = PointsX();
        Assert.Equal(before.Length + 5, xs.Length);
        // After 45 moves the head is at x = 45, and each older point lies one unit behind.
        Assert.Equal(Enumerable.Range(0, xs.Length).Select(i => 45f - i), xs);
        Assert.True(Enumerable.Range(1, xs.Length - 1).All(i => trail.GetAge(i) > trail.GetAge(i - 1)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void AWholeTrailAtSixtyFramesASecondAllocatesNothingFromItsFirstPoint(float seconds)
    {
        var fast = new HeadlessHost(frameTime: 1f / 60f);
        var moving = new GameObject(fast.Engine, "asteroid").AddComponent<TrailRenderer>(t =>
        {
            t.Time = seconds;
            t.MinVertexDistance = 0.5f;
        });
        moving.GameObject.AddComponent<Mover>();
        // Half a second more than the trail time, so the window covers both filling up and
        // dropping. For 1 s that is 90 frames, ending with 59 to 62 points.
        int frames = (int)(seconds * 60f) + 30;

        Assert.Equal(0, FrameAllocations.Extra(fast, frames));
        Assert.InRange(moving.PointCount, seconds * 60f - 1f, seconds * 60f + 2f);
    }
}
