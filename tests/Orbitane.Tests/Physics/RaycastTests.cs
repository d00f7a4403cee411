/*
 * Casts rays along and around a small row of colliders and checks what is hit, at what distance
 * and in what order. The constructor places two spheres and a wall on the x axis for each test, on
 * two layers so that masks can tell them apart. Raycast gives the nearest hit, while RaycastAll
 * fills the shared hits list and returns the count.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Physics;

public class RaycastTests
{
    private const int Rocks = 8, Walls = 9;
    /// <summary>
    /// All 32 bits are set, so no layer is left out.
    /// </summary>
    private const int Everything = ~0;

    private readonly PhysicsScene scene = new();
    private readonly List<RaycastHit> hits = [];

    public RaycastTests()
    {
        // Made far to near, so the order of the hits cannot come from the order of creation.
        scene.Sphere("far", new Vector3(10, 0, 0), 1f, Rocks);
        // The wall covers x from 7 to 8 and reaches 2 to each side in y and z.
        scene.Box("wall", new Vector3(7.5f, 0, 0), new Vector3(1, 4, 4), layer: Walls);
        scene.Sphere("near", new Vector3(5, 0, 0), 1f, Rocks);
    }

    [Fact]
    public void TheNearestHitAndAllHitsInOrder()
    {
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, Everything, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4f, hit.Distance, 4);
        AssertNear(new Vector3(4, 0, 0), hit.Point);

        // The direction has length 3 here, yet the distances stay 4, 7 and 9: they are measured in
        // world units and not in multiples of the direction.
        Assert.Equal(3, scene.Physics.RaycastAll(Vector3.Zero, new Vector3(3, 0, 0), float.PositiveInfinity, Everything, hits));
        Assert.Equal(["near", "wall", "far"], hits.Select(h => h.Collider.Name));
        Assert.Equal([4f, 7f, 9f], hits.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Theory]
    [InlineData(1 << Walls, "wall")]
    [InlineData(1 << Rocks, "near far")]
    [InlineData(1 << 3, "")]
    public void OnlyLayersInTheMaskAreHit(int mask, string names)
    {
        scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, mask, hits);
        Assert.Equal(names, string.Join(' ', hits.Select(h => h.Collider.Name)));
    }

    [Theory]
    [InlineData(3.9f, 0)]
    [InlineData(4f, 1)]
    [InlineData(8.9f, 2)]
    public void HitsBeyondTheMaximumDistanceDoNotCount(float maxDistance, int count)
    {
        // The near sphere's surface is at 4, and a limit of exactly 4 still counts it. At 8.9 the
        // wall at 7 is included, but the far sphere at 9 is not.
        Assert.Equal(count, scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, maxDistance, Everything, hits));
        Assert.Equal(count > 0, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, maxDistance, Everything, out _));
    }

    [Fact]
    public void ARayFromInsideHitsAtItsOrigin()
    {
        var inside = new Vector3(5.2f, 0.3f, 0);

        Assert.True(scene.Physics.Raycast(inside, Vector3.UnitX, 100f, 1 << Rocks, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(inside, hit.Point);

        // The start lies inside the wall, so boxes follow the same rule as spheres: distance 0.
        Assert.True(scene.Physics.Raycast(new Vector3(7.5f, 1, 1), -Vector3.UnitY, 100f, 1 << Walls, out var fromWall));
        Assert.Equal(0f, fromWall.Distance);
    }

    [Fact]
    public void TurnedBoxesAreHitOnTheirTurnedFaces()
    {
        scene.Box("diamond", new Vector3(0, 5, 0), new Vector3(2), new Vector3(0, 0, 45), layer: 10);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, 100f, 1 << 10, out var hit));
        // The lowest corner of the turned box hangs half a diagonal, 1.41, below its centre at 5.
        // That is also its reach along x, so the ray at x = 1.5 passes by.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 4);
        Assert.False(scene.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitY, 100f, 1 << 10, out _));
    }

    [Fact]
    public void ACameraRayAlongTheViewFindsWhatIsUnderThePointer()
    {
        var ray = new Ray(new Vector3(10.5f, 0.5f, -10), Vector3.UnitZ);

        Assert.True(scene.Physics.Raycast(ray, float.PositiveInfinity, 1 << Rocks, out var hit));
        Assert.Equal("far", hit.Collider.Name);
        // The ray passes the centre with offsets 0.5 and 0.5, so half the chord is the root of 1 -
        // 0.5. It starts 10 before the centre and therefore meets the surface at about 9.29.
        Assert.Equal(10f - MathF.Sqrt(0.5f), hit.Distance, 4);
    }

    [Fact]
    public void NothingIsHitBehindTheRaySwitchedOffOrWithoutADirection()
    {
        scene.Host.Find("near")!.SetActive(false);

        // All the colliders lie at x = 4 or more, so a ray from 3 towards negative x has them
        // behind it.
        Assert.False(scene.Physics.Raycast(new Vector3(3, 0, 0), -Vector3.UnitX, float.PositiveInfinity, Everything, out _));
        Assert.Equal(0, scene.Physics.RaycastAll(Vector3.Zero, Vector3.Zero, float.PositiveInfinity, Everything, hits));
        // With the near sphere switched off, the ray must go on to the wall.
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, Everything, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual}");
}
