/*
 * Compares the contact reports of the physics step with a plain check of all pairs. In the random
 * tests each round moves the objects, switches a few on or off, works out the expected lines with
 * PairwiseReports and only then runs the real step, so that both see the same positions. The set
 * of touching pairs is handed from round to round and decides between enter and stay. One test
 * ignores the order of the reports; the others pin it down.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

public class BroadPhaseTests
{
    private readonly PhysicsScene scene = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ManyMovingVolumesReportExactlyWhatAPairwiseCheckFinds(int seed)
    {
        var random = new Random(seed);
        float Next(float low, float high) => low + random.NextSingle() * (high - low);
        // Pairs between layers 8 and 9 must be missing from the reports even where the volumes
        // overlap.
        scene.Physics.IgnoreLayerCollision(8, 9);
        var objects = new List<GameObject>();
        for (int i = 0; i < 250; i++)
        {
            var position = new Vector3(Next(-10, 10), Next(-6, 6), Next(-0.5f, 0.5f));
            int layer = random.Next(3) switch { 0 => 0, 1 => 8, _ => 9 };
            // About one object in five is a box turned at random. Its bounds are larger than the
            // box, so overlapping bounds alone do not make a contact.
            Collider collider = random.Next(5) == 0
                ? scene.Box($"o{i}", position, new Vector3(Next(0.2f, 1.5f), Next(0.2f, 1.5f), Next(0.2f, 1.5f)),
                    new Vector3(Next(0, 360), Next(0, 360), Next(0, 360)), layer)
                : scene.Sphere($"o{i}", position, Next(0.1f, 0.6f), layer);
            // About one object in ten gets a second, offset volume, which must not report to the
            // first one on the same object.
            if (random.Next(10) == 0)
                collider.GameObject.AddComponent<SphereCollider>(s => { s.Radius = 0.3f; s.Center = new Vector3(0.5f, 0, 0); });
            objects.Add(collider.GameObject);
        }

        var before = new HashSet<(Collider, Collider)>();
        int reports = 0;
        for (int step = 0; step < 8; step++)
        {
            foreach (var o in objects)
            {
                o.Transform.Position += new Vector3(Next(-0.3f, 0.3f), Next(-0.3f, 0.3f), 0);
                // An object is switched at most once a round, so it is off for at least one whole
                // step. PairwiseReports relies on this: it would take an object switched off and
                // on between two steps for one that stayed.
                if (random.Next(20) == 0) o.SetActive(!o.ActiveSelf);
            }

            var expected = PairwiseReports(before);
            var reported = scene.Step();

            // Both lists are sorted, so only the reports and their number count here.
            Assert.Equal(expected.Order(), reported.Order());
            reports += reported.Count;
        }
        // Two empty lists are equal too, so the total proves that there was something to compare.
        Assert.True(reports > 500, $"only {reports} reports: the layout is too sparse to test anything");
    }

    [Theory]
    [InlineData(4, 60)]
    [InlineData(5, 400)]
    public void ReportsComeInTheOrderOfTheVolumesLeftEdges(int seed, int volumes)
    {
        // What a callback does can depend on what came before it, so the order is part of the behaviour.
        var random = new Random(seed);
        float Next(float low, float high) => low + random.NextSingle() * (high - low);
        var objects = new List<GameObject>();
        for (int i = 0; i < volumes; i++)
            objects.Add(scene.Sphere($"o{i}", new Vector3(Next(-12, 12), Next(-1, 1), 0), Next(0.1f, 0.5f)).GameObject);

        int reports = 0;
        var before = new HashSet<(Collider, Collider)>();
        for (int step = 0; step < 6; step++)
        {
            foreach (var o in objects)
            {
                o.Transform.Position += new Vector3(Next(-0.4f, 0.4f), Next(-0.2f, 0.2f), 0);
                if (random.Next(15) == 0) o.SetActive(!o.ActiveSelf);
            }
            var expected = PairwiseReports(before, byLeftEdges: true);
            var reported = scene.Step();

            Assert.Equal(expected, reported);
            reports += reported.Count;
        }
        // The least total grows with the layout: more than 100 reports for 60 volumes and, by
        // integer division, more than 666 for 400.
        Assert.True(reports > 10 * volumes / 6, $"only {reports} reports: the layout is too sparse to test anything");
    }

    [Fact]
    public void VolumesWithTheSameLeftEdgeKeepTheirOrderAndOnesSwitchedOnComeLast()
    {
        var spheres = new[] { "A", "B", "C" }.Select((name, i) => scene.Sphere(name, new Vector3(0, 2f * i - 2f, 0), 0.5f).GameObject).ToArray();
        var (a, b) = (spheres[0], spheres[1]);
        // The spheres share the left edge -0.5 and lie too far apart to touch each other. The bar
        // starts further right and crosses all three, so the order of its contacts is the order of
        // the spheres.
        var bar = scene.Box("D", new Vector3(0.8f, 0, 0), new Vector3(1, 6, 1)).GameObject;
        // Lines ending in D are those the spheres received about the bar; their first letters
        // spell the order.
        string Order() => string.Concat(scene.Step().Where(line => line.EndsWith(" D")).Select(line => line[0]));
        void Switch(GameObject o)
        {
            o.SetActive(false);
            scene.Step();
            o.SetActive(true);
        }

        Assert.Equal("ABC", Order());
        Switch(a);
        Assert.Equal("BCA", Order());
        // At x = 5 B sorts behind C and A. Back at the shared edge, a tie does not move it forward
        // again, so BCA becomes CAB.
        b.Transform.Position = new Vector3(5, 0, 0);
        scene.Step();
        b.Transform.Position = Vector3.Zero;
        Assert.Equal("CAB", Order());
        // Switching the bar off and on again reorders nothing among the others.
        Switch(bar);
        Assert.Equal("CAB", Order());
    }

    /// <summary>Every pair of enabled colliders checked against every other, as the reports should read.</summary>
    private List<string> PairwiseReports(HashSet<(Collider, Collider)> before, bool byLeftEdges = false)
    {
        var live = scene.Physics.Colliders.ToList();
        // The transforms have just been moved, so the colliders are refreshed before their bounds
        // and shapes are read.
        foreach (var c in live) c.Refresh();
        // In order of the left edges: the pair of the leftmost volume with its nearest partner first.
        if (byLeftEdges) live = [.. live.OrderBy(c => c.Bounds.Min.X)];
        var now = new HashSet<(Collider, Collider)>();
        var lines = new List<string>();
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                Collider a = live[i], b = live[j];
                if (a.GameObject == b.GameObject) continue;
                if (scene.Physics.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer)) continue;
                if (!Overlap.Test(a, b)) continue;
                // Sorting can swap the two sides between steps, so the pair is looked up both ways
                // round.
                string kind = before.Contains((a, b)) || before.Contains((b, a)) ? "stay" : "enter";
                now.Add((a, b));
                lines.Add($"{a.Name} {kind} {b.Name}");
                lines.Add($"{b.Name} {kind} {a.Name}");
            }
        // Changes the caller's set in place to hold this step's pairs only, so a pair that parted
        // counts as enter when it meets again.
        before.Clear();
        before.UnionWith(now);
        return lines;
    }
}
