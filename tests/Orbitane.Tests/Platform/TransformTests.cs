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

        AssertNear(new Vector3(10, 2, 0), child.Position);

        parent.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Position);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacement()
    {
        var parent = new GameObject(host.Engine, "p").Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var node = new GameObject(host.Engine, "n").Transform;
        node.Position = new Vector3(1, 2, 3);

        node.SetParent(parent);

        AssertNear(new Vector3(1, 2, 3), node.Position);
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
        var linker = root.AddComponent<Linker>(l => { l.Target = child; l.Asset = shared; l.Items = [child.Transform]; });

        var copy = GameObject.Instantiate(root);
        var copied = copy.GetComponent<Linker>()!;

        Assert.NotSame(linker, copied);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Target);
        Assert.Same(copy.Transform.GetChild(0), copied.Items[0]);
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

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
