/*
 * Checks how bodies leave the gravity world. Each test puts bodies in a GravityWorld, marks them
 * crashed, places them out of range or destroys them, then runs a step and compares the world's
 * lists with what the recycler received. Setting isCrashed only marks a body; the lists change in
 * the next step, or at once in Clear. The recycler counts only in tests that register it as the
 * shared IBodyRecycler. xUnit builds a new instance of the class for each test, so scene and pool
 * start empty.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class GravityRemovalTests
{
    private readonly GravityWorld scene = new(spaceRange: 50f);
    private readonly RecordingRecycler pool = new();

    /// <summary>
    /// The limit is inclusive and applies to each axis alone: (-50, 50) lies about 70.7 from the
    /// origin and still stays.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, false)]
    [InlineData(-50f, 50f, false)]
    [InlineData(50.01f, 0f, true)]
    [InlineData(0f, -50.01f, true)]
    public void BodyBeyondTheSpaceIsRemovedAtTheNextStep(float x, float y, bool removed)
    {
        var body = scene.Add(new Vector3(x, y, 0f), moves: false);

        // AddBody accepts a body that is already out of range; the range is only applied during a
        // step.
        Assert.Contains(body, scene.World.bodys);
        scene.Steps(1);

        Assert.Equal(removed, !scene.World.bodys.Contains(body));
        Assert.Equal(removed, body.isCrashed);
        Assert.Empty(scene.World.crashedBodys);
    }

    [Theory]
    [InlineData(MassType.ObjectType.AsteroidType, true, true)]
    [InlineData(MassType.ObjectType.AsteroidType, false, false)]
    [InlineData(MassType.ObjectType.PlanetType, true, false)]
    [InlineData(MassType.ObjectType.BlackHoleType, true, false)]
    public void AsteroidsGoBackToThePoolAndEverythingElseIsDestroyed(MassType.ObjectType type, bool poolSet, bool pooled)
    {
        if (poolSet) scene.Host.Engine.Shared.Set<IBodyRecycler>(pool);
        // Moving and massive together put the body in all three lists, so each of the Empty checks
        // below has something to prove.
        var body = scene.Add(Vector3.Zero, type: type, massive: true);
        body.isCrashed = true;

        scene.Steps(1);

        Assert.Empty(scene.World.bodys);
        Assert.Empty(scene.World.movementBodys);
        Assert.Empty(scene.World.massiveBodys);
        Assert.Equal(pooled, pool.Recycled.Contains(body));
        Assert.Equal(!pooled, body.GameObject.IsDestroyed);
    }

    [Fact]
    public void CrashedBodyStaysListedUntilTheNextStep()
    {
        var body = scene.Add(Vector3.Zero);
        scene.Steps(1);

        body.isCrashed = true;
        Assert.Contains(body, scene.World.bodys);
        Assert.Contains(body, scene.World.movementBodys);

        scene.Steps(1);
        Assert.DoesNotContain(body, scene.World.bodys);
    }

    [Fact]
    public void AsteroidRegisteredTwiceIsRemovedTwiceButPooledOnce()
    {
        scene.Host.Engine.Shared.Set<IBodyRecycler>(pool);
        // Make leaves the body unregistered, so the two AddBody calls give exactly two entries.
        var twin = scene.Make(Vector3.Zero);
        scene.World.AddBody(twin);
        scene.World.AddBody(twin);
        twin.isCrashed = true;

        scene.Steps(1);

        Assert.Empty(scene.World.bodys);
        Assert.Equal([twin], pool.Recycled);
    }

    [Fact]
    public void CrashedBodiesLeaveEveryListAndGoToThePoolInTheirOrder()
    {
        scene.Host.Engine.Shared.Set<IBodyRecycler>(pool);
        var bodies = Enumerable.Range(0, 6).Select(i => scene.Add(new Vector3(i * 3f, 0f, 0f), massive: i % 2 == 0)).ToList();
        // The twin's last registration comes after the fourth body's, so it is pooled after it.
        scene.World.AddBody(bodies[1]);
        // The order of marking (4, 1, 3) differs from the order of registration on purpose: it
        // must not show in the pool.
        bodies[4].isCrashed = true;
        bodies[1].isCrashed = true;
        bodies[3].isCrashed = true;

        scene.Steps(1);

        Assert.Equal([bodies[0], bodies[2], bodies[5]], scene.World.bodys);
        Assert.Equal([bodies[0], bodies[2], bodies[5]], scene.World.movementBodys);
        Assert.Equal([bodies[0], bodies[2]], scene.World.massiveBodys);
        // Registration ran 0, 1, 2, 3, 4, 5, 1. Counting a body at its last entry gives 3, 4, 1.
        Assert.Equal([bodies[3], bodies[4], bodies[1]], pool.Recycled);
        Assert.All(bodies, b => Assert.Equal(0, b.crashedEntries));
    }

    [Fact]
    public void ClearRemovesEverythingAtOnceEvenWhilePaused()
    {
        scene.Host.Engine.Shared.Set<IBodyRecycler>(pool);
        var asteroid = scene.Add(Vector3.Zero);
        var sun = scene.AddSun(new Vector3(5f, 0f, 0f));
        scene.Host.Engine.Time.TimeScale = 0f;

        // With a time scale of 0 no step removes anything, so the empty lists below are the work
        // of Clear itself.
        scene.World.Clear();

        Assert.Empty(scene.World.bodys);
        Assert.Empty(scene.World.massiveBodys);
        Assert.Empty(scene.World.movementBodys);
        Assert.Equal([asteroid], pool.Recycled);
        scene.Steps(1);
        Assert.True(sun.GameObject.IsDestroyed);
    }

    [Fact]
    public void BodyDestroyedElsewhereLeavesAtTheNextStepWithoutPulling()
    {
        var moving = scene.Add(Vector3.Zero);
        var planet = scene.Add(new Vector3(3f, 0f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);
        GameObject.Destroy(planet.GameObject);

        scene.Steps(1);

        Assert.DoesNotContain(planet, scene.World.bodys);
        // The planet at x = 3 would have given a positive speed, so an exact 0 shows that it left
        // before the pulls were added.
        Assert.Equal(0f, moving.speed.X);
    }
}
