/*
 * Tests the overlap of box and sphere colliders, first on placed cases whose answer can be worked
 * out by hand, then on random box pairs. Touches is the common way in: it refreshes both colliders
 * and then asks Overlap.Test. The random test compares that answer with an independent one, in
 * which EdgesMeet walks the twelve edges of one box and SegmentMeetsBox clips each against the
 * other. The seed is fixed, so a failing case number can be run again.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

public class OverlapTests
{
    private readonly PhysicsScene scene = new();

    // A box of size 2 at the origin, turned by (ex, ey, ez) degrees and stretched along x, against a sphere.
    [Theory]
    [InlineData("centre inside", 0, 0, 0, 1, 0.2f, 0.1f, 0, 0.1f, true)]
    [InlineData("across a face", 0, 0, 0, 1, 1.4f, 0, 0, 0.5f, true)]
    [InlineData("short of a face", 0, 0, 0, 1, 1.6f, 0, 0, 0.5f, false)]
    [InlineData("reaching a corner", 0, 0, 0, 1, 1.3f, 1.3f, 0, 0.5f, true)]
    [InlineData("short of a corner inside the bounds", 0, 0, 0, 1, 1.4f, 1.4f, 0, 0.5f, false)]
    [InlineData("turned corner reaches out", 0, 0, 45, 1, 1.8f, 0, 0, 0.5f, true)]
    [InlineData("turned face draws back", 0, 0, 45, 1, 1.3f, 1.3f, 0, 0.5f, false)]
    [InlineData("stretched", 0, 0, 0, 3, 3.4f, 0, 0, 0.5f, true)]
    [InlineData("tilted about x, corner reaches", 45, 0, 0, 1, 0, 0, 1.8f, 0.5f, true)]
    [InlineData("tilted about x, face draws back", 45, 0, 0, 1, 0, 1.3f, 1.3f, 0.5f, false)]
    public void SphereAgainstBox(string name, float ex, float ey, float ez, float stretch, float x, float y, float z, float radius, bool touching)
    {
        // The cases sit close to the limit. A corner at (1, 1) is 0.42 from a centre at (1.3,
        // 1.3), inside the radius of 0.5, but 0.57 from (1.4, 1.4). Turned by 45 degrees, the
        // corner reaches out to 1.41 along x, so a sphere at 1.8 touches it.
        var box = scene.Box("box", Vector3.Zero, new Vector3(2), new Vector3(ex, ey, ez));
        box.Transform.LocalScale = new Vector3(stretch, 1, 1);
        var sphere = scene.Sphere("sphere", new Vector3(x, y, z), radius);

        Assert.True(touching == Touches(box, sphere), name);
        // The answer must not depend on which shape is passed first, so both orders are asked.
        Assert.True(touching == Touches(sphere, box), name);
    }

    // A box of size 2 at the origin turned by az about z, against a box of size bSize at (bx, 0, 0) or on the diagonal.
    [Theory]
    [InlineData("side by side", 0, 1.9f, 0, 0, 0, 0, 2, true)]
    [InlineData("a gap between faces", 0, 2.1f, 0, 0, 0, 0, 2, false)]
    [InlineData("turned corner into a face", 0, 2.3f, 0, 0, 0, 45, 2, true)]
    [InlineData("turned corner short of a face", 0, 2.5f, 0, 0, 0, 45, 2, false)]
    [InlineData("diamonds apart across the diagonal", 45, 2.2f, 2.2f, 0, 0, 45, 2, false)]
    [InlineData("diamonds overlapping", 45, 1.2f, 1.2f, 0, 0, 45, 2, true)]
    [InlineData("crossed edges meet", 45, 2.8f, 0, 0, 45, 0, 2, true)]
    [InlineData("crossed edges apart, only their cross axis separates", 45, 2.9f, 0, 0, 45, 0, 2, false)]
    public void BoxAgainstBox(string name, float az, float bx, float by, float bex, float bey, float bez, float bSize, bool touching)
    {
        // A box of size 2 turned by 45 degrees reaches 1.41 along x. Against an unturned face the
        // limit is 1 + 1.41 = 2.41, between the cases 2.3 and 2.5; with two crossed edges it is
        // 2.83, between 2.8 and 2.9.
        var a = scene.Box("a", Vector3.Zero, new Vector3(2), new Vector3(0, 0, az));
        var b = scene.Box("b", new Vector3(bx, by, 0), new Vector3(bSize), new Vector3(bex, bey, bez));

        Assert.True(touching == Touches(a, b), name);
        Assert.True(touching == Touches(b, a), name);
    }

    [Fact]
    public void ARodThroughABoxOverlapsThoughNoCornerIsInside()
    {
        var box = scene.Box("box", Vector3.Zero, new Vector3(2));
        // The rod is 0.2 thick and 6 long, so its ends lie well outside the box while its middle
        // runs through it. A test that only looked for corners inside the other box would miss
        // this.
        var rod = scene.Box("rod", Vector3.Zero, new Vector3(0.2f, 0.2f, 6), new Vector3(30, 20, 0));

        Assert.True(Touches(box, rod));
    }

    [Fact]
    public void TurnedAndStretchedBoxesAgreeWithAnEdgeCrossingCheck()
    {
        // Two convex solids meet exactly when an edge of one meets the other.
        var random = new Random(2024);
        var a = scene.Box("a", Vector3.Zero, Vector3.One);
        var b = scene.Box("b", Vector3.Zero, Vector3.One);
        int meeting = 0, apart = 0;
        for (int i = 0; i < 600; i++)
        {
            Shuffle(a, random);
            Shuffle(b, random);
            // Both directions are needed: a thin box can pierce a face of the other with its edges
            // while none of the other's edges touch it. A box wholly inside the other counts as
            // well, since its edges lie within.
            bool expected = EdgesMeet(a, b) || EdgesMeet(b, a);
            Assert.True(expected == Touches(a, b), $"case {i}");
            if (expected) meeting++;
            else apart++;
        }
        // Guards the test itself: if the random ranges were changed so that nearly all pairs met,
        // or nearly none, the comparison would prove little.
        Assert.InRange(meeting, 100, 500);
        Assert.InRange(apart, 100, 500);
    }

    private static bool Touches(Collider a, Collider b)
    {
        // The tests change transform, size and centre after the colliders are made, so both are
        // refreshed before they are compared.
        a.Refresh();
        b.Refresh();
        return Overlap.Test(a, b);
    }

    private static void Shuffle(BoxCollider box, Random random)
    {
        float Next(float low, float high) => low + random.NextSingle() * (high - low);
        box.Transform.Position = new Vector3(Next(-1.5f, 1.5f), Next(-1.5f, 1.5f), Next(-1.5f, 1.5f));
        box.Transform.LocalEulerAngles = new Vector3(Next(0, 360), Next(0, 360), Next(0, 360));
        box.Transform.LocalScale = new Vector3(Next(0.5f, 2), Next(0.5f, 2), Next(0.5f, 2));
        box.Size = new Vector3(Next(0.2f, 1.5f), Next(0.2f, 1.5f), Next(0.2f, 1.5f));
        // The centre is moved off the transform's origin, so that rotation and scale must act on
        // the offset too.
        box.Center = new Vector3(Next(-0.3f, 0.3f), 0, 0);
    }

    private static bool EdgesMeet(BoxCollider edges, BoxCollider solid)
    {
        var half = edges.Size / 2;
        for (int axis = 0; axis < 3; axis++)
            for (int signs = 0; signs < 4; signs++)
            {
                // One of the four edges along this axis: the other two coordinates take the signs' bits.
                var from = Vector3.Zero;
                int bit = 0;
                // With axis 1 and signs 2, x takes bit 0 and becomes -1, z takes bit 1 and becomes
                // 1. The edge then runs from (-1, -1, 1) to (-1, 1, 1), in units of the half size.
                for (int other = 0; other < 3; other++)
                    if (other != axis) from[other] = ((signs >> bit++) & 1) == 0 ? -1 : 1;
                from[axis] = -1;
                var to = from;
                to[axis] = 1;
                var p = edges.Transform.TransformPoint(edges.Center + from * half);
                var q = edges.Transform.TransformPoint(edges.Center + to * half);
                if (SegmentMeetsBox(p, q, solid)) return true;
            }
        return false;
    }

    // Clips the segment against the box's slabs in the box's own (scaled) space.
    private static bool SegmentMeetsBox(Vector3 p, Vector3 q, BoxCollider box)
    {
        // In the box's own space its faces are aligned with the axes, whatever its turn and
        // stretch. The mapping keeps straight lines straight, so clipping the two mapped ends is
        // enough.
        var from = box.Transform.InverseTransformPoint(p) - box.Center;
        var to = box.Transform.InverseTransformPoint(q) - box.Center;
        var half = box.Size / 2;
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], step = to[axis] - start;
            // A segment parallel to the slab would divide by almost zero. It either lies outside
            // the slab for its whole length, or this axis sets no limit.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (MathF.Abs(start) > half[axis]) return false;
                continue;
            }
            // With half size 1, start -3 and step 4, the faces are crossed at 0.5 and 1. The
            // smaller value is the entry whichever way the segment runs, hence the Min and Max.
            float t1 = (-half[axis] - start) / step, t2 = (half[axis] - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        // A segment wholly inside keeps 0 and 1 and so counts as meeting; one that only touches
        // gives equal values and counts too.
        return enter <= leave;
    }
}
