/*
 * Checks how the asteroid maker behaves through a ready-made scene that supplies the maker, its
 * object pool, the zone node and the gravity world. Single asteroids come from the pool and go
 * back to it, while sprays come either from an explosion, which shares one point and one group, or
 * from a zone, which shares a square and a heading. Positions and speeds are random, so the tests
 * assert ranges and shared properties rather than exact values.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class PlanetMakerTests : IDisposable
{
    private readonly AsteroidScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EachSizeComesFromThePoolUnderTheAsteroidNode()
    {
        var small = scene.Maker.CreateAsteroid(4);
        var big = scene.Maker.CreateBigAsteroid(0);
        var giant = scene.Maker.CreateGiantAsteroid(0);

        Assert.Equal(
            [MassType.MassLevel.Asteroid, MassType.MassLevel.BigAsteroid, MassType.MassLevel.GiantAsteroid],
            new[] { small, big, giant }.Select(a => a.massType.massLevel));
        Assert.All(new[] { small, big, giant }, a =>
        {
            Assert.True(a.GameObject.ActiveSelf);
            Assert.Same(scene.Zone, a.Transform.Parent);
        });
        Assert.Equal(4, small.groupID);

        // Returning the object and asking again must yield the same instance, which shows that
        // creation draws on the pool before making anything new.
        scene.Pool.ReturnToBuffer(small.GameObject);
        Assert.Same(small, scene.Maker.CreateAsteroid(0));
    }

    [Fact]
    public void AReusedAsteroidGetsItsTemplateTrailBack()
    {
        var first = scene.Maker.CreateAsteroid(0);
        // Read before the trail is altered, since the pooled object is the same one and would no
        // longer show the template's value.
        float templateTime = first.trail!.Time;
        first.ConfigTrailLength(60f);
        first.trail.Enabled = false;
        scene.Pool.ReturnToBuffer(first.GameObject);

        var reused = scene.Maker.CreateAsteroid(0);

        Assert.Same(first, reused);
        Assert.True(reused.trail!.Enabled);
        Assert.Equal(templateTime, reused.trail.Time);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ASprayHasAtLeastOneAsteroid(int count)
    {
        scene.Maker.ConfigAsteroidZoneDetail(Vector3.Zero, 1f, Vector3.UnitX);
        // Counts of 0 and -3 both give one asteroid, so callers can index the first element.
        Assert.Single(scene.Maker.CreateAsteroids(count, 1f, 0));
    }

    [Fact]
    public void AnExplosionBurstsFromOnePointInOneGroup()
    {
        var centre = new Vector3(3, -4, 2);
        var spray = scene.Maker.CreateAsteroidExplosion(100, centre, 10f);

        Assert.Equal(100, spray.Count);
        Assert.All(spray, a =>
        {
            Assert.Equal(centre, a.Transform.Position);
            // Speeds spread from 0.4 to 1.2 times the requested 10, so 4 to 12; the small margin
            // absorbs float rounding.
            Assert.InRange(a.speed.Length(), 0.4f * 10f - 1e-4f, 1.2f * 10f + 1e-4f);
            Assert.Equal(0f, a.speed.Z);
            Assert.True(a.moveByGravity && !a.isMassive && !a.isCrashed);
        });
        int group = spray[0].groupID;
        Assert.InRange(group, 1, 99);
        Assert.All(spray, a => Assert.Equal(group, a.groupID));
        // Making a spray does not register it: the caller has to add each body to the world.
        Assert.DoesNotContain(spray[0], scene.World.bodys);
    }

    [Fact]
    public void AZoneSpreadsOverASquareAndFliesOneWay()
    {
        var direction = new Vector3(0, 2, 0);
        var spray = scene.Maker.CreateAsteroidZone(50, new Vector3(10, 10, 5), 3f, direction, 4f);

        Assert.All(spray, a =>
        {
            var p = a.Transform.Position;
            // Centre 10 with half extent 4 gives 6 to 14, and the centre's depth of 5 is flattened
            // to 0.
            Assert.InRange(p.X, 6f, 14f);
            Assert.InRange(p.Y, 6f, 14f);
            Assert.Equal(0f, p.Z);
            Assert.Equal(0f, Vector3.Cross(Vector3.Normalize(a.speed), Vector3.UnitY).Length(), 5);
            // The direction's length counts: 3 times a direction of length 2 gives 6, spread by a
            // fifth either way.
            Assert.InRange(a.speed.Y, 0.8f * 6f - 1e-4f, 1.2f * 6f + 1e-4f);
            Assert.Equal(0, a.groupID);
        });
    }

    [Fact]
    public void AZoneWithoutDirectionPicksOneForAllOfIt()
    {
        var spray = scene.Maker.CreateAsteroidZone(10, Vector3.Zero, 2f, Vector3.Zero, 1f);

        Assert.False(scene.Maker.isNoDirection);
        Assert.Equal(1f, scene.Maker.direction.Length(), 4);
        var heading = Vector3.Normalize(spray[0].speed);
        Assert.All(spray, a => Assert.Equal(1f, Vector3.Dot(heading, Vector3.Normalize(a.speed)), 4));
    }

    [Fact]
    public void AsteroidsOfOneExplosionDoNotMergeUntilTheirGroupIsReset()
    {
        var spray = scene.Maker.CreateAsteroidExplosion(2, Vector3.Zero, 1f);
        var (a, b) = (spray[0], spray[1]);
        scene.World.AddBody(a);
        scene.World.AddBody(b);

        a.control!.ContactBegins(b.control!);
        b.control!.ContactBegins(a.control!);
        Assert.False(a.isCrashed || b.isCrashed);

        // Resetting one of the two is enough, because contact compares their groups.
        b.SendMessage<IResetGroupID>(r => r.ResetGroupID());
        a.control!.ContactBegins(b.control!);
        Assert.True(a.isCrashed && b.isCrashed);
    }
}
