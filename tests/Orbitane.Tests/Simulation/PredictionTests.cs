/*
 * Runs the two orbit predictions of the gravity world against layouts whose outcome can be worked
 * out by hand. One previews a launch from a position, speed, mass and radius, the other follows a
 * registered body for a given number of seconds. Both return a path that begins with the start
 * point and gains one point per fixed step, or null when there is nothing to predict. Tests first
 * add bodies and set limits on the shared world, then predict and inspect the path, its flags and
 * its time. Step counts in the expected values rest on the 0.02 second step.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class PredictionTests
{
    private const float Dt = 0.02f;
    /// <summary>
    /// Tiny beside the sources, so a launched asteroid's own mass hardly changes the expected
    /// orbits.
    /// </summary>
    private const float AsteroidMass = 0.00001f;

    private readonly HeadlessHost host = new();
    private readonly GlobalGravityControl world;

    /// <summary>
    /// xUnit builds a new instance for each test case, so bodies and limits set by one case do not
    /// reach another.
    /// </summary>
    public PredictionTests()
    {
        host.Engine.Time.FixedDeltaTime = Dt;
        world = new GameObject(host.Engine, "world").AddComponent<GlobalGravityControl>();
        // Wide enough that launches from near the middle meet the distance limit of 1000 before
        // the edge of space.
        world.ConfigSpaceRange(2000f, 2000f);
    }

    private BodyGravity AddBody(Vector3 position, float mass, float radius, bool massive = true, bool moves = false)
    {
        var node = new GameObject(host.Engine, "body");
        node.Transform.Position = position;
        var body = node.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.Star };
            b.isMassive = massive;
            b.moveByGravity = moves;
            b.radius = radius;
        });
        world.AddBody(body);
        // Written last, so the mass passed in is the one in force when a test predicts.
        body.mass = mass;
        return body;
    }

    private BodyGravity AddSun(Vector3 position) => AddBody(position, 50f, 1f);

    // The speed of a circular orbit at distance d: pulls are added to the speed once per step.
    private static float CircularSpeed(float sourceMass, float d)
        => MathF.Sqrt(sourceMass * sourceMass / (sourceMass + AsteroidMass) / (d * d) / Dt * d);

    private static void AssertFinite(OrbitData data)
        => Assert.All(data.path, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{p}"));

    private static float DistanceFromStart(OrbitData data, int index) => Vector3.Distance(data.path[index], data.path[0]);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1e-30f, 0f, 0f)] // its length underflows to zero
    public void ALaunchFromRestPredictsNothing(float x, float y, float z)
    {
        AddSun(Vector3.Zero);
        // The sun would pull the asteroid into motion, yet a launch with no speed of its own still
        // gives null.
        Assert.Null(world.FindPredictOrbit(new Vector3(10f, 0f, 0f), new Vector3(x, y, z), AsteroidMass, 0.5f));
    }

    /// <summary>
    /// At speed 50 a step covers 50 * 0.02 = 1 unit. With half extent 100, the point at 100 still
    /// counts as inside and the one at 101 ends the path: 101 steps plus the start make 102 points.
    /// At speed 10 a step covers 0.2, so 3000 steps reach only 600 and the step limit ends the path
    /// instead.
    /// </summary>
    public static TheoryData<float, float, int> StraightPaths => new()
    {
        // space half extent, launch speed (one unit a step at 50), expected points
        { 100f, 50f, 102 },    // leaves the space: the first point outside ends it
        { 2000f, 50f, 1002 },  // beyond 1000 from the start
        { 2000f, 10f, 3001 },  // still receding after 3000 steps
    };

    // A preview refills one result every frame: a crash, then an open path, then a loop, each as a fresh call has it.
    [Fact]
    public void AReusedResultMatchesAFreshPredictionEveryTime()
    {
        AddSun(new Vector3(20f, 0f, 0f));
        var reused = new OrbitData();
        // Kept aside to show that the list itself is refilled, so anyone holding it sees its
        // contents change with the next prediction.
        var path = reused.path;
        (Vector3 At, Vector3 Speed)[] launches =
        [
            (Vector3.Zero, new Vector3(10f, 0f, 0f)),
            (Vector3.Zero, new Vector3(-40f, 0f, 0f)),
            (new Vector3(20f, 10f, 0f), new Vector3(MathF.Sqrt(50f * 50f / 10f / Dt), 0f, 0f)),
        ];
        foreach (var (at, speed) in launches)
        {
            var fresh = world.FindPredictOrbit(at, speed, AsteroidMass, 0.5f)!;
            Assert.Same(reused, world.FindPredictOrbit(at, speed, AsteroidMass, 0.5f, reused));
            Assert.Same(path, reused.path);
            Assert.Equal(fresh.path, reused.path);
            // Flags and figures must be overwritten as well as points, or a crash from one launch
            // would still show on the next.
            Assert.Equal((fresh.isCrashed, fresh.isLoop, fresh.maxDistance, fresh.peroid), (reused.isCrashed, reused.isLoop, reused.maxDistance, reused.peroid));
        }
        // Passing a result to refill does not guarantee getting it back: callers must look at the
        // returned value, which is null for a launch from rest.
        Assert.Null(world.FindPredictOrbit(Vector3.Zero, Vector3.Zero, AsteroidMass, 0.5f, reused));
    }

    [Theory]
    [MemberData(nameof(StraightPaths))]
    public void OpenPathsEndAtTheirFirstStepBeyondALimit(float space, float speed, int points)
    {
        world.ConfigSpaceRange(space, space);
        var data = world.FindPredictOrbit(Vector3.Zero, new Vector3(speed, 0f, 0f), AsteroidMass, 0.5f)!;

        Assert.Equal(points, data.path.Count);
        Assert.Equal(Vector3.Zero, data.path[0]);
        // The start is a point but not a step, hence one less than the count.
        Assert.Equal((points - 1) * speed * Dt, data.path[^1].X, 1);
        Assert.False(data.isCrashed || data.isLoop);
        Assert.Equal(0f, data.peroid);
        Assert.Equal(data.path[^1].X, data.maxDistance, 3);
        Assert.Equal(points == 102, world.isOutOfSpace(data.path[^1]));
        // The last but one point is still inside, so the path stops at the first point outside and
        // not some steps later.
        Assert.False(world.isOutOfSpace(data.path[^2]));
    }

    [Fact]
    public void PastThreeThousandStepsAPathIsFollowedOnlyWhileItComesBack()
    {
        AddSun(Vector3.Zero);
        AddBody(new Vector3(-60f, 40f, 0f), 5f, 1f); // bends the orbit so it does not close
        var data = world.FindPredictOrbit(new Vector3(80f, 0f, 0f), new Vector3(0f, 6f, 0f), AsteroidMass, 0.5f)!;

        Assert.True(data.path.Count > 3002, $"{data.path.Count} points");
        Assert.False(data.isLoop || data.isCrashed);
        // Beyond step 3000 each point has to be nearer the start than the one before. The final
        // point is left out of the loop because it is the receding one that ends the path, checked
        // below.
        for (int k = 3001; k < data.path.Count - 1; k++)
            Assert.True(DistanceFromStart(data, k) < DistanceFromStart(data, k - 1), $"receded at step {k}");
        Assert.True(DistanceFromStart(data, data.path.Count - 1) > DistanceFromStart(data, data.path.Count - 2));
    }

    [Fact]
    public void APathTooSlowToMoveStillEnds()
    {
        // A step of 1e-6 * 0.02 = 2e-8 is far below the float spacing near 900, so the position
        // never changes. The distance from the start stays 0 and does not shrink, so the path ends
        // at 3000 steps.
        var data = world.FindPredictOrbit(new Vector3(900f, 0f, 0f), new Vector3(1e-6f, 0f, 0f), AsteroidMass, 0.5f)!;
        Assert.Equal(3001, data.path.Count);
    }

    [Theory]
    [InlineData(1f, 51)]
    [InlineData(0.5f, 26)]
    [InlineData(0.03f, 3)] // 1.5 steps, rounded up
    public void ConfiguredLimitCapsTheLaunchPreview(float seconds, int points)
    {
        // The limit is turned into steps by dividing by 0.02: 1 second gives 50 steps and, with
        // the start, 51 points.
        world.ConfigPredictLimited(seconds);
        var data = world.FindPredictOrbit(Vector3.Zero, new Vector3(10f, 0f, 0f), AsteroidMass, 0.5f)!;
        Assert.Equal(points, data.path.Count);
    }

    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(4f, 4f)]
    public void AClosedOrbitEndsAtItsFirstReturn(float radius, float loopRadius)
    {
        AddSun(Vector3.Zero);
        // The pull is 50 / 400 = 0.125 a step, or 6.25 per second, so the speed is the root of
        // 6.25 * 20, about 11.18. A turn then takes about 11.2 seconds.
        float speed = CircularSpeed(50f, 20f);
        var data = world.FindPredictOrbit(new Vector3(20f, 0f, 0f), new Vector3(0f, speed, 0f), AsteroidMass, radius)!;

        Assert.True(data.isLoop);
        Assert.False(data.isCrashed);
        int steps = data.path.Count - 1;
        Assert.Equal(steps * Dt, data.peroid, 4);
        Assert.True(DistanceFromStart(data, steps) <= loopRadius);
        // The path moves about 0.22 a step, so its first points lie within this distance too. A
        // return counts only after the path has left, and this checks that the end is the very
        // first point back inside.
        Assert.True(DistanceFromStart(data, steps - 1) > loopRadius);
        // The farthest point of the circle lies across its diameter, twice the radius of 20.
        Assert.Equal(40f, data.maxDistance, 0);
        // One turn of a circle of radius 20 at that speed.
        Assert.Equal(2f * MathF.PI * 20f / speed, data.peroid, 0);
    }

    // The step that finds a point inside still completes, so that point is the path's second last.
    private static void AssertCrashedAtFirstPointInside(OrbitData data, Vector3 centre, float reach)
    {
        Assert.True(data.isCrashed);
        Assert.True(Vector3.Distance(data.path[^2], centre) < reach);
        Assert.All(data.path.SkipLast(2), p => Assert.True(Vector3.Distance(p, centre) >= reach, $"{p} inside"));
        // For a crash this field holds the time until the path ends, not the time of a turn.
        Assert.Equal((data.path.Count - 1) * Dt, data.peroid, 5);
    }

    [Fact]
    public void ALaunchIntoAPlanetStopsAtTheFirstPointInside()
    {
        AddBody(new Vector3(10f, 0f, 0f), 1.2f, 1f);
        // The slight upward speed lifts the path by about 1 over the 10 units to the planet, so it
        // still meets the reach of 1.5, the planet's radius plus the asteroid's.
        var data = world.FindPredictOrbit(Vector3.Zero, new Vector3(5f, 0.5f, 0f), AsteroidMass, 0.5f)!;
        AssertCrashedAtFirstPointInside(data, new Vector3(10f, 0f, 0f), 1.5f);
    }

    [Fact]
    public void OnlyMassiveBodiesPull()
    {
        AddBody(new Vector3(0f, 10f, 0f), 50f, 1f, massive: false);
        var data = world.FindPredictOrbit(Vector3.Zero, new Vector3(10f, 0f, 0f), AsteroidMass, 0.5f)!;
        // The comparison is exact: even the smallest pull from the body above would move the path
        // off zero.
        Assert.All(data.path, p => Assert.Equal(0f, p.Y));
    }

    [Theory]
    [InlineData(0f, 1f)]     // nothing cut off
    [InlineData(0.01f, 0f)]  // a sun 100 away pulls only 0.005 a step
    public void SolarCutOffDropsWeakPullsOfHeavyBodies(float cutoff, float pulled)
    {
        AddBody(new Vector3(0f, 100f, 0f), 50f, 1f);
        world.solarCutoffForce = cutoff;
        var data = world.FindPredictOrbit(Vector3.Zero, new Vector3(10f, 0f, 0f), AsteroidMass, 0.5f)!;
        // The sign tells whether the sun above bent the path at all, as a dropped pull leaves the
        // height at exactly 0.
        Assert.Equal(pulled, MathF.Sign(data.path[10].Y));
    }

    [Fact]
    public void ARepellingSourcePushesTheLaunchPreviewButPullsAPlanetsOrbit()
    {
        var repeller = AddBody(new Vector3(0f, 10f, 0f), 5f, 1f);
        repeller.forceDirection = -1;
        var launch = world.FindPredictOrbit(Vector3.Zero, new Vector3(10f, 0f, 0f), AsteroidMass, 0.5f)!;

        var planet = AddBody(Vector3.Zero, AsteroidMass, 0.5f, massive: false, moves: true);
        planet.speed = new Vector3(10f, 0f, 0f);
        // The planet has the launch's position, speed and mass, so the two paths differ only in
        // how each prediction treats the source's force direction.
        var orbit = world.PredictPlanetOrbit(planet, 1)!;

        Assert.True(launch.path[20].Y < 0f, $"{launch.path[20]}");
        Assert.True(orbit.path[20].Y > 0f, $"{orbit.path[20]}");
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(-5, 1f)]
    [InlineData(5, 0f)]
    public void PredictPlanetOrbitNeedsTimeAndMotion(int seconds, float speed)
    {
        var planet = AddBody(Vector3.Zero, AsteroidMass, 0.5f, massive: false, moves: true);
        planet.speed = new Vector3(speed, 0f, 0f);
        Assert.Null(world.PredictPlanetOrbit(planet, seconds));
    }

    [Fact]
    public void PredictPlanetOrbitRunsItsWholeTimeWithoutSpaceOrDistanceLimits()
    {
        // Either limit would cut this run short if it applied: the first step of 20 units already
        // leaves the space, and 0.1 seconds allows just 5 steps.
        world.ConfigSpaceRange(10f, 10f);
        world.ConfigPredictLimited(0.1f);
        var planet = AddBody(new Vector3(0f, 0f, 3f), 1.2f, 1f, massive: true, moves: true);
        planet.speed = new Vector3(1000f, 0f, 0f);

        var data = world.PredictPlanetOrbit(planet, 3)!;

        Assert.Equal(151, data.path.Count); // 3 s of 0.02 s steps; the body does not pull itself
        Assert.Equal(new Vector3(0f, 0f, 3f), data.path[0]);
        Assert.Equal(3000f, data.path[^1].X, 0);
        Assert.Equal(3f, data.path[^1].Z);
        Assert.False(data.isCrashed || data.isLoop);
        Assert.Equal(0f, data.peroid);
    }

    [Fact]
    public void APlanetsOrbitClosesWithinItsOwnRadius()
    {
        AddSun(Vector3.Zero);
        var planet = AddBody(new Vector3(20f, 0f, 0f), AsteroidMass, 1f, massive: false, moves: true);
        planet.speed = new Vector3(0f, CircularSpeed(50f, 20f), 0f);

        var data = world.PredictPlanetOrbit(planet, 180)!;

        Assert.True(data.isLoop);
        int steps = data.path.Count - 1;
        Assert.Equal(steps * Dt, data.peroid, 4);
        // Here the planet's own radius of 1 is the return distance, without the launch preview's
        // wider 2.5.
        Assert.True(DistanceFromStart(data, steps) <= 1f);
        Assert.True(DistanceFromStart(data, steps - 1) > 1f);
        Assert.Equal(40f, data.maxDistance, 0);
    }

    [Fact]
    public void APlanetFallingIntoTheSunCrashes()
    {
        AddSun(Vector3.Zero);
        var planet = AddBody(new Vector3(20f, 0f, 0f), 1.2f, 1f, massive: true, moves: true);
        planet.speed = new Vector3(-1f, 0f, 0f);

        var data = world.PredictPlanetOrbit(planet, 180)!;

        // The reach of 2 is the sum of the two radii, 1 each.
        AssertCrashedAtFirstPointInside(data, Vector3.Zero, 2f);
    }

    [Fact]
    public void BodiesAtTheSamePlaceGiveNoNaN()
    {
        AddSun(new Vector3(5f, 5f, 0f));
        AddSun(new Vector3(5f, 5f, 0f));
        // Squared, this speed is about 1e-40, which a float can still hold as a subnormal, so the
        // launch counts as moving, unlike one of 1e-30. At zero distance an unguarded pull would
        // divide by zero and spread NaN along the path.
        var launch = world.FindPredictOrbit(new Vector3(5f, 5f, 0f), new Vector3(1e-20f, 0f, 0f), AsteroidMass, 0f)!;
        var planet = AddBody(new Vector3(5f, 5f, 0f), AsteroidMass, 0f, massive: true, moves: true);
        planet.speed = new Vector3(1e-3f, 0f, 0f);
        var orbit = world.PredictPlanetOrbit(planet, 5)!;

        AssertFinite(launch);
        AssertFinite(orbit);
        Assert.True(float.IsFinite(launch.maxDistance) && float.IsFinite(orbit.maxDistance));
    }
}
