/*
 * Tests the gravity world as a register of bodies: its lists and counters, the asteroid queries,
 * the space, gameboard and screen ranges, the centre of mass, the predict limit and the shared
 * instance. Each test case gets its own scene. There scene.Make only creates a body, which AddBody
 * or AddBodys must then register, while scene.Add and scene.AddSun do both.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class GravityRegistryTests
{
    private readonly GravityWorld scene = new();

    [Fact]
    public void RegistrationCountsAsteroidsByWeightClassAndListsByFlagsAtThatMoment()
    {
        var world = scene.World;
        var small = scene.Add(Vector3.Zero);
        scene.Add(Vector3.Zero, MassType.MassLevel.BigAsteroid);
        scene.Add(Vector3.Zero, MassType.MassLevel.BigAsteroid);
        scene.Add(Vector3.Zero, MassType.MassLevel.GiantAsteroid);
        var sun = scene.AddSun(Vector3.UnitX);
        // Weight class counts, not object type.
        var oddOne = scene.Add(Vector3.Zero, MassType.MassLevel.Asteroid, MassType.ObjectType.OtherType, moves: false);
        // Changed only after registration. The lists were filled from the flags as they stood
        // then, so the sun stays out of movementBodys and small stays out of massiveBodys.
        sun.moveByGravity = true;
        small.isMassive = true;

        // The first 2 is small plus oddOne. Of the 6 bodies, sun and oddOne were registered as not
        // moving, which leaves the 4 movers checked below.
        Assert.Equal((2, 2, 1), (world.addedAsteroidCount, world.addedBigAsteroidCount, world.addedGiantAsteroidCount));
        Assert.Equal(6, world.bodys.Count);
        Assert.Equal([sun], world.massiveBodys);
        // GetMassiveBody hands out the world's own list, so a caller that changes it changes the
        // register.
        Assert.Same(world.massiveBodys, world.GetMassiveBody());
        Assert.Equal(4, world.movementBodys.Count);
        Assert.DoesNotContain(sun, world.movementBodys);
        Assert.DoesNotContain(oddOne, world.movementBodys);
    }

    [Fact]
    public void RegistrationReinitialisesTheRecord()
    {
        var body = scene.Make(new Vector3(3f, 4f, 1f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType);
        // Both values have to be lost: AddBody clears the crash flag and takes the mass from the
        // mass level again.
        body.isCrashed = true;
        body.mass = 99f;

        scene.World.AddBody(body);

        Assert.False(body.isCrashed);
        Assert.Equal(MassType.Mass(MassType.MassLevel.Planet), body.mass);
        Assert.Equal(new Vector3(3f, 4f, 1f), body.targetPosition);
        Assert.Equal(new Vector3(3f, 4f, 1f), body.oldPosition);
    }

    [Fact]
    public void AddBodysKeepsListOrderAndRemoveBodyTakesTheFirstRegistrationFromBodysOnly()
    {
        var a = scene.Make(Vector3.Zero, massive: true);
        var b = scene.Make(Vector3.Zero);
        scene.World.AddBodys([a, b, a]);

        // Only the first a leaves bodys, turning [a, b, a] into [b, a]; the other two lists keep
        // both of its entries. Removing a body that was never registered, as on the next line,
        // changes nothing.
        scene.World.RemoveBody(a);
        scene.World.RemoveBody(scene.Make(Vector3.Zero));

        Assert.Equal([b, a], scene.World.bodys);
        Assert.Equal([a, b, a], scene.World.movementBodys);
        Assert.Equal([a, a], scene.World.massiveBodys);
    }

    [Fact]
    public void QueriesLeaveOutCrashedBodiesAndFilterAsTheirNamesSay()
    {
        var world = scene.World;
        var small = scene.Add(Vector3.Zero);
        var crashedSmall = scene.Add(Vector3.Zero);
        crashedSmall.isCrashed = true;
        var big = scene.Add(Vector3.Zero, MassType.MassLevel.BigAsteroid);
        var giant = scene.Add(Vector3.Zero, MassType.MassLevel.GiantAsteroid);
        var smallPlanetKind = scene.Add(Vector3.Zero, MassType.MassLevel.Asteroid, MassType.ObjectType.PlanetType);
        scene.AddSun(Vector3.Zero);

        // GetAsteroids goes by object type and leaves smallPlanetKind out; GetSmallAsteroids goes
        // by mass level and lets it in. The crashed body is missing from both.
        Assert.Equal([small, big, giant], world.GetAsteroids());
        Assert.Equal([small, smallPlanetKind], world.GetSmallAsteroids());
        Assert.Equal([big], world.GetBigAsteroids());
        Assert.Equal([giant], world.GetGiantAsteroids());
        // Each call builds a new list, unlike GetMassiveBody.
        Assert.NotSame(world.GetAsteroids(), world.GetAsteroids());
    }

    [Theory]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(16f, 9f, 1, 1)]   // exactly on the edge counts as on screen
    [InlineData(16.5f, 0f, 0, 1)] // x outside, y inside
    [InlineData(0f, -9.5f, 0, 1)]
    public void OnScreenCountsUseTheScreenRange(float x, float y, int onScreen, int all)
    {
        // The half height is 9 and the half width 9 * 16/9 = 16, so the screen spans -16 to 16 by
        // -9 to 9.
        var camera = new GameObject(scene.Host.Engine, "Camera").AddComponent<Camera>(c => { c.OrthographicSize = 9f; c.AspectOverride = 16f / 9f; });
        scene.World.ConfigScreenRange(camera);
        scene.Add(new Vector3(x, y, 0f), MassType.MassLevel.BigAsteroid);
        scene.Add(new Vector3(x, y, 0f), MassType.MassLevel.GiantAsteroid);
        scene.Add(new Vector3(x, y, 0f));

        Assert.Equal(onScreen, scene.World.GetNumberOfBigAsteroid(true));
        Assert.Equal(all, scene.World.GetNumberOfBigAsteroid(false));
        Assert.Equal(onScreen, scene.World.GetNumberOfGiantAsteroid(true));
        Assert.Equal(onScreen, scene.World.GetNumberOfSmallAsteroid(true));
        Assert.Equal(all, scene.World.GetNumberOfSmallAsteroid(false));
    }

    [Fact]
    public void RangesAreRectanglesCentredOnTheOriginAndTheTestIsStrict()
    {
        var world = scene.World;
        // The arguments are half extents: 30 and 20 make a rectangle that starts at (-30, -20) and
        // measures 60 by 40.
        world.ConfigSpaceRange(30f, 20f);
        world.ConfigGameboardRange(12f, 8f);
        // Half height 20 times aspect 1.5 gives half width 30, the same rectangle as the space
        // range.
        var camera = new GameObject(scene.Host.Engine, "Camera").AddComponent<Camera>(c => { c.OrthographicSize = 20f; c.AspectOverride = 1.5f; });
        world.ConfigScreenRange(camera);

        Assert.Equal(new RangeRect(-30f, -20f, 60f, 40f), world.spaceRange);
        Assert.Equal(new RangeRect(-12f, -8f, 24f, 16f), world.gameboardRange);
        Assert.Equal(new RangeRect(-30f, -20f, 60f, 40f), world.screenRange);
        Assert.Equal((30f, 20f), (world.screenRangeX, world.screenRangeY));
        // A point exactly on the edge is still inside, and Z plays no part, as the 500 shows.
        Assert.False(world.isOutOfGameboard(new Vector3(-12f, 8f, 500f)));
        Assert.True(world.isOutOfGameboard(new Vector3(-12.01f, 0f, 0f)));
        Assert.True(world.isOutOfSpace(new Vector3(0f, 20.01f, 0f)));
        Assert.False(world.isOutOfScreen(new Vector3(30f, -20f, 0f)));
    }

    [Fact]
    public void CenterMassIsTheMassWeightedMeanAndStaysPutWithNothingRegistered()
    {
        // With no bodies the total mass is 0; the centre keeps its value instead of becoming 0 /
        // 0.
        scene.World.FindCenterMass();
        Assert.Equal(Vector3.Zero, scene.World.centerMass);

        scene.AddSun(new Vector3(10f, 0f, 0f));
        scene.AddSun(new Vector3(0f, 10f, 0f));
        scene.Add(new Vector3(-2f, 0f, 4f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType);
        scene.World.FindCenterMass();

        float sun = MassType.Mass(MassType.MassLevel.Star), planet = MassType.Mass(MassType.MassLevel.Planet);
        var expected = (sun * new Vector3(10f, 0f, 0f) + sun * new Vector3(0f, 10f, 0f) + planet * new Vector3(-2f, 0f, 4f)) / (2f * sun + planet);
        Assert.Equal(expected.X, scene.World.centerMass.X, 1e-5f);
        Assert.Equal(expected.Y, scene.World.centerMass.Y, 1e-5f);
        Assert.Equal(expected.Z, scene.World.centerMass.Z, 1e-5f);
    }

    /// <summary>
    /// One second is 50 steps of 0.02, so 0.51 seconds is 25.5 steps and rounds up to 26.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0.51f, 26)]
    [InlineData(0f, 0)]
    public void PredictLimitIsSecondsInStepsRoundedUp(float seconds, int steps)
    {
        scene.World.ConfigPredictLimited(seconds);
        Assert.Equal(steps, scene.World.predictLimited);
    }

    [Fact]
    public void WorldTakesTheStepLengthOfTheEngineAndIsShareUntilDestroyed()
    {
        var first = scene.World;
        Assert.Same(first, GlobalGravityControl.share(scene.Host.Engine));
        Assert.Equal(scene.Host.Engine.Time.FixedDeltaTime, first.fixedDeltaTime);

        // A world reads the engine's step length when it is created, so the change has to come
        // before second is made. The newer world also takes over as the shared one.
        scene.Host.Engine.Time.FixedDeltaTime = 0.01f;
        var second = new GameObject(scene.Host.Engine, "Second").AddComponent<GlobalGravityControl>();
        Assert.Equal(0.01f, second.fixedDeltaTime);
        Assert.Same(second, GlobalGravityControl.share(scene.Host.Engine));

        // Destroying a world that is no longer shared must not clear the share; only the end of
        // second leaves it null. A step runs after each Destroy so that the removal has gone
        // through before share is read.
        GameObject.Destroy(first.GameObject);
        scene.Steps(1);
        Assert.Same(second, GlobalGravityControl.share(scene.Host.Engine));

        GameObject.Destroy(second.GameObject);
        scene.Steps(1);
        Assert.Null(GlobalGravityControl.share(scene.Host.Engine));
    }
}
