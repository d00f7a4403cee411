/*
 * Checks the star field that follows a target by adding and dropping square tiles around the
 * camera. The target's position divided by moveRatio places the background camera, and the field
 * then steps towards the camera's tile, one row or column per half-second check. Stars are held
 * per tile in a dictionary, and those of dropped tiles go back to a pool for reuse. Each test
 * builds its own field with Galaxy and runs a frame before reading the tiles.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Tests.Bodies;

public class GalaxyBackgroundTests
{
    /// <summary>
    /// Divides the target's movement: 80 units of travel shift the background by 8, the width of
    /// one tile.
    /// </summary>
    private const float MoveRatio = 10f;

    private readonly HeadlessHost host;
    private readonly BufferControl pool;
    private readonly Transform follow;

    public GalaxyBackgroundTests()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Random.Seed(5);
        pool = new GameObject(host.Engine, "Buffer").AddComponent<BufferControl>();
        follow = new GameObject(host.Engine, "Main Camera").Transform;
    }

    [Fact]
    public void HalfHeightTenGivesNineByNineTilesOfEightUnits()
    {
        var galaxy = Galaxy(followTarget: null);
        host.Frame();
        // A tile reaches 4 units either way from its centre, so centres lie 8 apart. A range of 4
        // gives indices -4 to 4, which is 9 × 9 = 81 tiles.
        Assert.Equal((4f, 8f, 4), (galaxy.radius, galaxy.grapDistance, galaxy.range));
        Assert.Equal(81, galaxy.stars.Count);
        Assert.Equal((new Location(4, 4), new Location(-4, -4)), (galaxy.broundary1, galaxy.broundary2));
        var all = galaxy.stars.Values.SelectMany(t => t).ToList();
        Assert.All(all, s =>
        {
            // The outermost centre is at 4 × 8 = 32 and its tile reaches 4 further, to 36.
            Assert.InRange(s.LocalPosition.X, -36f, 36f);
            Assert.InRange(s.LocalPosition.Y, -36f, 36f);
            Assert.Same(galaxy.starArea, s.Parent);
            Assert.True(s.GameObject.ActiveInHierarchy);
        });
        // Some star must lie in the outer half of the last column, which shows that the stars are
        // scattered and not set on tile centres.
        Assert.Contains(all, s => s.LocalPosition.X > 32f);
        // Each star must lie in the tile it is listed under: for x = 2 that means between 12 and
        // 20.
        foreach (var (tile, stars) in galaxy.stars)
            Assert.All(stars, s => Assert.InRange(s.LocalPosition.X - 8f * tile.x, -4f, 4f));
    }

    [Fact]
    public void WithoutAFollowTargetNothingMoves()
    {
        var galaxy = Galaxy(followTarget: null);
        host.Frame();
        var before = Snapshot(galaxy);
        var camera = galaxy.cam!.Transform.LocalPosition;
        host.RunSeconds(3f);
        Assert.Equal(before, Snapshot(galaxy));
        Assert.Equal(camera, galaxy.cam.Transform.LocalPosition);
    }

    [Fact]
    public void JumpOfThreeTilesIsFollowedOneColumnEveryHalfSecond()
    {
        var galaxy = Galaxy(follow);
        host.Frame();
        follow.Position = new Vector3(3 * 8f * MoveRatio, 0f, -10f);
        host.Frame();
        // The camera takes up the whole jump at once, 240 / 10 = 24, while the tiles catch up
        // later. Its depth stays at -10 and is not scaled to -1, so only x and y follow.
        Assert.Equal(new Vector3(24f, 0f, -10f), galaxy.cam!.Transform.LocalPosition);

        var columns = new List<int>();
        for (int check = 0; check < 4; check++)
        {
            host.RunSeconds(0.5f);
            columns.Add(galaxy.current.x);
            Assert.Equal(81, galaxy.stars.Count);
        }
        // The camera stands over column 3, so the fourth check finds nothing left to do.
        Assert.Equal([1, 2, 3, 3], columns);
        // The bounds are the current tile plus and minus the range: 3 + 4 = 7 and 3 - 4 = -1.
        Assert.Equal((new Location(7, 4), new Location(-1, -4)), (galaxy.broundary1, galaxy.broundary2));
        Assert.Equal(Enumerable.Range(-1, 9), galaxy.stars.Keys.Select(t => t.x).Distinct().Order());
    }

    [Fact]
    public void RowsFollowBeforeColumns()
    {
        var galaxy = Galaxy(follow);
        host.Frame();
        // Puts the camera at (-8, -16), which is tile (-1, -2). Both rows are caught up before the
        // column, taking three checks.
        follow.Position = new Vector3(-8f * MoveRatio, -16f * MoveRatio, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(new Location(0, -1), galaxy.current);
        host.RunSeconds(0.5f);
        Assert.Equal(new Location(0, -2), galaxy.current);
        host.RunSeconds(0.5f);
        Assert.Equal(new Location(-1, -2), galaxy.current);
        Assert.Equal(Enumerable.Range(-6, 9), galaxy.stars.Keys.Select(t => t.y).Distinct().Order());
    }

    [Fact]
    public void StarsOfATileThatLeavesGoBackToThePoolOrServeANewTile()
    {
        var galaxy = Galaxy(follow);
        host.Frame();
        // Copied before the move, because the tile's own entry is gone afterwards.
        var leaving = galaxy.stars[new Location(-4, 0)].ToList();
        int made = StarObjects();
        follow.Position = new Vector3(8f * MoveRatio, 0f, 0f);
        host.RunSeconds(0.5f);
        Assert.False(galaxy.stars.ContainsKey(new Location(-4, 0)));
        var listed = galaxy.stars.Values.SelectMany(t => t).ToHashSet();
        // A dropped star may already serve the new column; if not, it must be inactive and
        // somewhere under the pool.
        Assert.All(leaving, s => Assert.True(listed.Contains(s) || (!s.GameObject.ActiveSelf && s.Parent!.IsChildOf(pool.Transform))));

        // Going back and forth reuses the stars the field gave up instead of making new ones.
        for (int i = 0; i < 4; i++)
        {
            follow.Position = i % 2 == 0 ? Vector3.Zero : new Vector3(8f * MoveRatio, 0f, 0f);
            host.RunSeconds(0.5f);
        }
        // Each move swaps one column of nine tiles. Star counts vary from tile to tile, so up to
        // three new stars for each are allowed, but four moves without reuse would go beyond that.
        Assert.InRange(StarObjects(), made, made + 9 * 3);
        Assert.Equal(81, galaxy.stars.Count);
    }

    [Fact]
    public void ATileIsNeverMadeTwice()
    {
        var galaxy = Galaxy(followTarget: null);
        host.Frame();
        var tile = galaxy.stars[new Location(2, -3)];
        // Copies the list, since comparing the tile with itself later would hide any stars added
        // or replaced.
        var stars = tile.ToList();
        var positions = stars.Select(s => s.LocalPosition).ToList();
        galaxy.CreateStar(new Location(2, -3));
        Assert.Same(tile, galaxy.stars[new Location(2, -3)]);
        Assert.Equal(stars, tile);
        Assert.Equal(positions, tile.Select(s => s.LocalPosition));
    }

    [Fact]
    public void MaxNumberTwoGivesOneStarPerTile()
    {
        var galaxy = Galaxy(followTarget: null, maxNumber: 2);
        host.Frame();
        // The maximum is exclusive, so 2 leaves one star as the only possible number.
        Assert.All(galaxy.stars.Values, tile => Assert.Single(tile));
    }

    [Fact]
    public void StarsArePaleTintsOfWhiteWithSizesSpreadEvenlyOverTheRange()
    {
        var galaxy = Galaxy(followTarget: null);
        host.Frame();
        var all = galaxy.stars.Values.SelectMany(t => t).ToList();
        var channels = new List<float>();
        foreach (var star in all)
        {
            Assert.InRange(star.LocalScale.X, galaxy.minSizeRange, galaxy.maxSizeRange);
            // All three axes must match, so a star is never stretched.
            Assert.Equal(new Vector3(star.LocalScale.X), star.LocalScale);
            var color = star.GameObject.GetComponent<MeshRenderer>()!.Material!.GetColor(Orbitane.Art.ShaderProperties.Color);
            Assert.All(new[] { color.X, color.Y, color.Z }, c => Assert.InRange(c, 0.65f, 1f));
            Assert.Equal(1f, color.W);
            channels.AddRange([color.X, color.Y, color.Z]);
        }
        // Guards against constant tints: the channels must come near both ends of the span from
        // 0.65 to 1.
        Assert.True(channels.Min() < 0.7f && channels.Max() > 0.95f, $"channels from {channels.Min()} to {channels.Max()}");
        float middle = (galaxy.minSizeRange + galaxy.maxSizeRange) / 2f;
        float smallShare = all.Count(s => s.LocalScale.X < middle) / (float)all.Count;
        // An even spread puts about half the stars below the middle size; the wide limits leave
        // room for chance.
        Assert.InRange(smallShare, 0.35f, 0.65f);
    }

    /// <summary>
    /// The fields are set in the AddComponent callback, so the component has its camera, area and
    /// target before the first frame runs.
    /// </summary>
    private GalaxyBackground Galaxy(Transform? followTarget, int maxNumber = 4)
    {
        var root = new GameObject(host.Engine, "Galaxy");
        var area = new GameObject("Stars", root.Transform).Transform;
        var camNode = new GameObject("BackgroundCamera", root.Transform);
        camNode.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var cam = camNode.AddComponent<Camera>(c => c.OrthographicSize = 10f);
        return root.AddComponent<GalaxyBackground>(g =>
        {
            g.starArea = area;
            g.cam = cam;
            g.followTarget = followTarget;
            g.moveRatio = MoveRatio;
            g.maxNumber = maxNumber;
        });
    }

    /// <summary>
    /// Adds the pool's children to the renderers the host finds, so stars waiting for reuse are
    /// counted too.
    /// </summary>
    private int StarObjects() => host.FindAll<MeshRenderer>().Count + InactiveInPool();

    private int InactiveInPool() => pool.buffer.Values.Sum(holder => holder.ChildCount);

    /// <summary>
    /// Holds copies of the positions, not the transforms, so later movement cannot change a
    /// snapshot already taken.
    /// </summary>
    private static List<(Location, Vector3)> Snapshot(GalaxyBackground galaxy)
        => [.. galaxy.stars.SelectMany(p => p.Value.Select(s => (p.Key, s.LocalPosition)))];
}
