/*
 * Checks the transform tree: world position, scale and matrix, moving nodes between parents, Euler
 * angles and cloning. Most tests build a small tree on a headless engine, change it and compare
 * the result with a value worked out independently. World scale and the world matrix must match
 * exactly, while positions and rotations that pass through rounding get a small tolerance.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ChildFollowsItsParentsPositionRotationAndScale()
    {
        var parent = new GameObject(host.Engine, "p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about z to (0, 2, 0),
        // then moved by 10 along x.
        AssertNear(new Vector3(10, 2, 0), child.Position);

        // The parent moves after the child's position was read, so a world position kept from that
        // read must be renewed.
        parent.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Position);
    }

    // The world matrix is built term by term; it must equal the plain product exactly, since contacts read it.
    // Scales and parents change while parts of the tree were read and others not; every read must
    // equal the product down the chain, to the bit.
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void WorldScaleIsTheProductDownTheChainAfterAnyChanges(int seed)
    {
        var random = new Random(seed);
        var a = new GameObject(host.Engine, "a").Transform;
        var b = new GameObject("b", a).Transform;
        var c = new GameObject("c", b).Transform;
        var d = new GameObject("d", a).Transform;
        Transform[] nodes = [a, b, c, d];
        // Zero times a negative scale gives -0, and 1e-20 multiplied down three levels underflows
        // to 0, so the edge values of float are reached too.
        float[] scales = [1f, 2f, 0.37f, -1.5f, 0f, 1e-20f, 3.25f];
        for (int step = 0; step < 400; step++)
        {
            var node = nodes[random.Next(nodes.Length)];
            if (random.Next(4) == 0)
            {
                // The parent drawn can be the node itself or one of its descendants. SetParent
                // must not leave a loop then, or ChainScale would never return.
                var parent = random.Next(3) == 0 ? null : nodes[random.Next(nodes.Length)];
                node.SetParent(parent, worldPositionStays: random.Next(2) == 0);
            }
            else
            {
                node.LocalScale = new Vector3(scales[random.Next(scales.Length)], scales[random.Next(scales.Length)], 1.5f);
            }
            var read = nodes[random.Next(nodes.Length)];
            Assert.Equal(Bits(ChainScale(read)), Bits(read.LossyScale));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, false)]
    [InlineData(37f, -12f, 101f, 1f, false)]
    [InlineData(-80f, 45f, 3f, 2.5f, false)]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(13f, 250f, -33f, 0.37f, true)]
    public void WorldMatrixIsTheProductOfScaleRotationTranslationAndTheParent(float x, float y, float z, float scale, bool turnedParent)
    {
        var random = new Random(7);
        var parent = new GameObject(host.Engine, "p").Transform;
        if (turnedParent)
        {
            parent.LocalPosition = new Vector3(4.25f, -9.5f, 0.75f);
            parent.LocalEulerAngles = new Vector3(10f, 20f, 30f);
            parent.LocalScale = new Vector3(1.5f, 0.5f, 2f);
        }
        var child = new GameObject("c", parent).Transform;
        for (int i = 0; i < 50; i++)
        {
            child.LocalPosition = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 200f - 100f, random.NextSingle());
            child.LocalEulerAngles = new Vector3(x + i, y - 3f * i, z + 7f * i);
            child.LocalScale = new Vector3(scale, scale * 1.25f, scale);

            // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts
            // first: scale, rotation, translation, then the parent. Another order would give a
            // different matrix.
            var expected = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
                * Matrix4x4.CreateTranslation(child.LocalPosition) * parent.LocalToWorldMatrix;
            Assert.Equal(expected, child.LocalToWorldMatrix);
            Assert.Equal(Vector3.Transform(Vector3.Zero, expected), child.TransformPoint(Vector3.Zero));
        }
    }

    // The child moved or destroyed leaves its old parent; its siblings keep their order.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void AChildTakenOutLeavesItsSiblingsInOrder(int index, bool destroyed)
    {
        var zone = new GameObject(host.Engine, "zone").Transform;
        var other = new GameObject(host.Engine, "other").Transform;
        var children = Enumerable.Range(0, 5).Select(i => new GameObject($"c{i}", zone).Transform).ToList();

        if (destroyed)
        {
            GameObject.Destroy(children[index].GameObject);
            // Destruction is carried out here; the children are compared only after it.
            host.Engine.FlushDestroyed();
        }
        else children[index].SetParent(other);
        children.RemoveAt(index);

        // Compares element by element, so a sibling that changed places fails the test as surely
        // as one that went missing.
        Assert.Equal(children, zone.Children);
        Assert.Equal(destroyed ? 0 : 1, other.ChildCount);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacement()
    {
        var parent = new GameObject(host.Engine, "p").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var node = new GameObject(host.Engine, "n").Transform;
        node.Position = new Vector3(1, 2, 3);

        // Called without worldPositionStays, so this also pins the default: the world position is
        // kept and the local one is recomputed.
        node.SetParent(parent);

        AssertNear(new Vector3(1, 2, 3), node.Position);
        // Local position is the world offset divided by the parent's scale: (1 - 5) / 2 = -2, (2 -
        // 5) / 2 = -1.5 and (3 - 0) / 2 = 1.5.
        AssertNear(new Vector3(-2, -1.5f, 1.5f), node.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 300)]
    [InlineData(-14, 0, 29)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // Compares rotations and not angles, since different angles can describe one rotation. The
        // absolute value is needed because q and -q are the same rotation; 0.9999 allows a
        // difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        var q = EulerAngles.ToQuaternion(90, 90, 0);
        // x turn sends +y to +z, then the y turn sends +z to +x.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
        AssertNear(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(0, 0, 90)));
    }

    [Fact]
    public void CloneRemapsReferencesInsideTheTreeAndSharesTheRest()
    {
        var root = new GameObject(host.Engine, "root");
        var child = new GameObject("child", root.Transform);
        var shared = new object();
        // Target and Items point into the tree being cloned, so they must be remapped; Asset lies
        // outside it and must stay the same object.
        var linker = root.AddComponent<Linker>(l => { l.Target = child; l.Asset = shared; l.Items = [child.Transform]; });

        var copy = GameObject.Instantiate(root);
        var copied = copy.GetComponent<Linker>()!;

        Assert.NotSame(linker, copied);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Target);
        Assert.Same(copy.Transform.GetChild(0), copied.Items[0]);
        // The original's list still holds the original child, so the copy's remapping did not
        // write into a shared list.
        Assert.Same(child.Transform, linker.Items[0]);
        Assert.Same(shared, copied.Asset);
        Assert.True(copied.Woken);
    }

    private sealed class Linker : Component
    {
        public GameObject? Target;
        public object? Asset;
        public List<Transform> Items = [];
        public bool Woken;
        protected override void Awake() => Woken = true;
    }

    /// <summary>
    /// Multiplies from the root down, as ((a * b) * c). The grouping matters, because float
    /// products can round differently when grouped another way and the comparison is exact.
    /// </summary>
    private static Vector3 ChainScale(Transform node)
        => node.Parent is null ? node.LocalScale : ChainScale(node.Parent) * node.LocalScale;

    private static (int, int, int) Bits(Vector3 v)
        => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>
    /// The tolerance is a distance of 0.0001, which takes up the rounding left by rotations.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
