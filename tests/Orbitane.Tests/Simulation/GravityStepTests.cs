/*
 * Pins down what one gravity step does to speeds and positions. A step adds each puller's pull to
 * the speed of the moving bodies, without scaling it by the step length, and then moves them by
 * that new speed times fixedDeltaTime. The tests place a few bodies in a GravityWorld, run frames
 * and compare with Law or with a mirrored or doubled setup. Others cover the cut-off for heavy
 * bodies, bodies driven from outside, the pause and memory use.
 */
using System.Numerics;
using Orbitane.GameDefine;

namespace Orbitane.Tests.Simulation;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which keeps them
/// from disturbing the allocation count in the last test.
/// </summary>
[Collection(AllocationCounting.Name)]
public class GravityStepTests
{
    private static readonly float PlanetMass = MassType.Mass(MassType.MassLevel.Planet);
    private static readonly float AsteroidMass = MassType.Mass(MassType.MassLevel.Asteroid);

    private readonly GravityWorld scene = new();

    /// <summary>
    /// Expected speed gain per step, with bMass pulling and mMass being pulled. At distance 4 the
    /// middle factor is 1/16; at 0.5 it would be 4 and is capped at 1. The last factor is near 1
    /// for a heavy puller and one half for equal masses.
    /// </summary>
    private static float Law(float bMass, float mMass, float d) => bMass * MathF.Min(1f / (d * d), 1f) * (bMass / (bMass + mMass));

    /// <summary>
    /// In the first case the radii add up to 0.6, more than the distance of 0.5, so there is no
    /// pull. In the second they add up to 0.2 at the same distance, and the pull is there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.3f, 0.3f, false)] // overlapping: no pull
    [InlineData(0.5f, 0.1f, 0.1f, true)]  // closer than 1: capped
    [InlineData(0.9f, 0f, 0.5f, true)]
    [InlineData(4f, 0.5f, 1f, true)]      // the inverse square
    [InlineData(40f, 0f, 0f, true)]
    public void PullFollowsTheLawAndStopsWhereBodiesOverlap(float distance, float movingRadius, float pullerRadius, bool pulls)
    {
        var moving = scene.Add(Vector3.Zero, radius: movingRadius);
        scene.Add(new Vector3(distance, 0f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false, radius: pullerRadius);

        scene.Steps(1);

        float expected = pulls ? Law(PlanetMass, AsteroidMass, distance) : 0f;
        // The tolerance is relative, so where no pull is expected it is 0 and the speed must be
        // exactly 0.
        Assert.Equal(expected, moving.speed.X, expected * 1e-5f);
        Assert.Equal(expected, moving.gravityForce.X, expected * 1e-5f);
        Assert.Equal(0f, moving.speed.Y);
        // The new position uses the speed after the pull.
        Assert.Equal(expected * scene.World.fixedDeltaTime, moving.targetPosition.X, 1e-9f);
    }

    /// <summary>
    /// With a star mass of 50 the pull is about 50 / 4900 = 0.0102 at distance 70 and 50 / 5041 =
    /// 0.0099 at 71, on either side of the cut-off of 0.01. A cut-off of 0 drops nothing, even at
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, true)]
    [InlineData(0.01f, 70f, true)]
    [InlineData(0.01f, 71f, false)]
    public void SolarCutOffDropsTheWeakPullOfHeavyBodiesOnly(float cutoff, float distance, bool pulls)
    {
        // The second pair sits at y = 5000, far beyond the default range of 100, and would be
        // removed without this.
        scene.World.ConfigSpaceRange(10000f, 10000f);
        scene.World.ConfigSolarCutoffForce(cutoff);
        var nearSun = scene.Add(Vector3.Zero);
        scene.AddSun(new Vector3(distance, 0f, 0f));
        // A light body at the same distance is never cut off.
        var nearPlanet = scene.Add(new Vector3(0f, 5000f, 0f));
        scene.Add(new Vector3(distance, 5000f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);

        scene.Steps(1);

        float sunPull = Law(MassType.Mass(MassType.MassLevel.Star), AsteroidMass, distance);
        float planetPull = Law(PlanetMass, AsteroidMass, distance);
        // Both pairs share one world, so the tolerances leave room for the faint pull across the
        // 5000 units between them.
        Assert.Equal(pulls ? sunPull : 0f, nearSun.speed.X, sunPull * 1e-3f);
        Assert.Equal(planetPull, nearPlanet.speed.X, planetPull * 0.05f);
    }

    [Fact]
    public void RepellingBodyPushesMovingBodiesAway()
    {
        var moving = scene.Add(Vector3.Zero);
        var repeller = scene.Add(new Vector3(3f, 0f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);
        repeller.forceDirection = -1;

        scene.Steps(5);

        Assert.True(moving.speed.X < 0f);
        Assert.True(moving.targetPosition.X < 0f);
    }

    [Fact]
    public void ZVelocityIsDroppedAndZPositionKept()
    {
        var moving = scene.Add(new Vector3(0f, 0f, 2f));
        moving.speed = new Vector3(1f, 0f, 5f);
        // A puller off the plane still pulls in x and y only.
        scene.Add(new Vector3(3f, 3f, -4f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);

        scene.Steps(10);

        Assert.Equal(0f, moving.speed.Z);
        Assert.Equal(2f, moving.targetPosition.Z);
        Assert.Equal(2f, moving.Transform.Position.Z);
        // The pull in y proves that the puller acted at all, so the unchanged z above is not just
        // the result of no force.
        Assert.True(moving.speed.Y > 0f);
    }

    [Fact]
    public void AllBodiesMoveFromWhereTheOthersWereBeforeTheStep()
    {
        // If the second body were pulled from the first one's new place, it would see a shorter
        // distance than the first did, and the exact mirror checks below would fail.
        var left = scene.Add(new Vector3(-2f, 0f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType);
        var right = scene.Add(new Vector3(2f, 0f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType);

        scene.Steps(3);

        // Equal bodies pulled toward each other simultaneously stay mirror images.
        Assert.Equal(-left.targetPosition.X, right.targetPosition.X);
        Assert.Equal(-left.speed.X, right.speed.X);
        Assert.True(right.speed.X < 0f);
    }

    [Fact]
    public void BodyRegisteredTwiceTakesPartTwice()
    {
        // The three groups stand 1000 apart in y, so a pull between groups is scaled by
        // 1/1,000,000 against 1/16 within a group. That is well inside the tolerance of 1e-4.
        scene.World.ConfigSpaceRange(5000f, 5000f);
        var reference = scene.Add(Vector3.Zero);
        Planet(new Vector3(4f, 0f, 0f), times: 1);
        var pulledByTwin = scene.Add(new Vector3(0f, 1000f, 0f));
        Planet(new Vector3(4f, 1000f, 0f), times: 2);
        var twin = scene.Make(new Vector3(0f, -1000f, 0f));
        scene.World.AddBody(twin);
        scene.World.AddBody(twin);
        Planet(new Vector3(4f, -1000f, 0f), times: 1);

        scene.Steps(1);

        Assert.True(reference.speed.X > 0f);
        Assert.Equal(2f * reference.speed.X, pulledByTwin.speed.X, reference.speed.X * 1e-4f);
        // Each entry of the twin collects the pull once, and both add to the speed of the same
        // body.
        Assert.Equal(2f * reference.speed.X, twin.speed.X, reference.speed.X * 1e-4f);
        // Both entries move on from where the twin was, with the speed of both pulls.
        Assert.Equal(new Vector3(0f, -1000f, 0f) + twin.speed * scene.World.fixedDeltaTime, twin.targetPosition);

        void Planet(Vector3 position, int times)
        {
            var planet = scene.Make(position, MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);
            for (int i = 0; i < times; i++) scene.World.AddBody(planet);
        }
    }

    [Fact]
    public void PausedGameNeitherMovesNorRemovesBodies()
    {
        var moving = scene.Add(Vector3.Zero);
        moving.speed = Vector3.UnitX;
        var crashed = scene.Add(new Vector3(5f, 0f, 0f));
        // A step before the pause lets the body move first, so the position kept in "before" is
        // one that a step has produced.
        scene.Steps(1);
        crashed.isCrashed = true;
        var before = moving.targetPosition;

        scene.Host.Engine.Time.TimeScale = 0f;
        scene.Steps(10);
        // Even a step forced while the frame delta is 0 does nothing.
        scene.World.Step();

        Assert.Equal(before, moving.targetPosition);
        Assert.Contains(crashed, scene.World.bodys);
        Assert.False(crashed.GameObject.IsDestroyed);

        scene.Host.Engine.Time.TimeScale = 1f;
        // The crash mark outlives the pause: the first step with running time removes the body.
        scene.Steps(1);
        Assert.DoesNotContain(crashed, scene.World.bodys);
        Assert.True(moving.targetPosition.X > before.X);
    }

    [Fact]
    public void BodiesNotMovedByGravityPullFromWhereTheyAreDrawn()
    {
        var moving = scene.Add(Vector3.Zero);
        var driven = scene.Add(new Vector3(5f, 0f, 0f), MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, moves: false);
        scene.Steps(1);
        float pullFromRight = moving.speed.X;

        // For a body that gravity does not move, targetPosition and oldPosition follow the
        // transform at once, with no step in between.
        driven.Transform.Position = new Vector3(-5f, 0f, 0f);
        Assert.Equal(driven.Transform.Position, driven.targetPosition);
        Assert.Equal(driven.Transform.Position, driven.oldPosition);
        scene.Steps(1);

        // The second pull points to the left and roughly cancels the first, so the speed is only
        // compared with its earlier value and not with 0.
        Assert.True(moving.speed.X < pullFromRight);
        Assert.Equal(new Vector3(-5f, 0f, 0f), driven.Transform.Position);
    }

    [Fact]
    public void SteppingAndDrawingAllocateNothing()
    {
        scene.World.ConfigSpaceRange(1000f, 1000f);
        scene.AddSun(Vector3.Zero, radius: 2f);
        for (int i = 0; i < 40; i++) scene.Add(new Vector3(5f + i, 0f, 0f)).speed = new Vector3(0f, 3f, 0f);
        // The frame time no longer matches the fixed step, so drawing and stepping fall out of
        // pace, unlike in the other tests.
        scene.Host.FrameTime = 1f / 60f;

        Assert.Equal(0, Orbitane.Tests.Rendering.FrameAllocations.Extra(scene.Host, 60));
    }
}
