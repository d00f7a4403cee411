/*
 * Calls the gravity world's laser tracing directly and checks the path, length and grazed
 * asteroids it returns; no beam is fired and no frame runs. The constructor makes one curved laser
 * at the origin, and each test adds its bodies first and then traces that laser's ray. In the
 * result the first point is the laser and the second the fire point, followed by one point a step
 * until the beam leaves the space or enters a body that stops it.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Tests.Weapons;

/// <summary>The beam of a curved laser as the gravity world traces it, read off its points.</summary>
public class LaserPathTests : IDisposable
{
    private const float Step = 0.2f; // speed 2 × step 0.1

    // Pointing up, unturned, so the fire point is exactly (0, 1.05, 0) and the beam runs up the y axis.
    private static readonly Vector3 FirePoint = new(0f, 1.05f, 0f);
    private static readonly Vector3 Speed = new(0f, 2f, 0f);

    /// <summary>
    /// The range decides where a free beam ends, and the comparisons with 50 in the tests rely on
    /// it.
    /// </summary>
    private readonly WeaponScene scene = new(spaceRange: 50f);
    private readonly LaserControl laser;

    public LaserPathTests() => laser = scene.Laser(Vector3.Zero, 0f, curved: true);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// An effect of 0 takes away the pull of bodies, which keeps steps at 0.2 where a test counts
    /// them.
    /// </summary>
    private LaserPathData Trace(float gravityEffect = 0.5f) => scene.World.FindLaserPath(laser.ray, Speed, gravityEffect);

    [Fact]
    public void WithNothingInTheWayTheBeamRunsStraightInStepsOf02UntilItLeavesTheSpace()
    {
        var result = Trace();
        var path = result.path;

        Assert.Equal(Vector3.Zero, path[0]);
        Assert.Equal(FirePoint, path[1]);
        for (int i = 2; i < path.Count; i++)
        {
            Assert.Equal(Step, Vector3.Distance(path[i - 1], path[i]), 4);
            Assert.Equal(0f, path[i].X);
        }
        // 1.05 + 245 × 0.2 is the first step past 50.
        Assert.True(path[^1].Y > 50f && path[^2].Y <= 50f);
        // The 2 stands for the laser and the fire point, which come before the steps.
        Assert.Equal(2 + 245, path.Count);
        // The length covers the steps alone, 245 × 0.2 = 49, without the 1.05 from the laser to
        // the fire point.
        Assert.Equal(245 * Step, result.predictDistance, 2);
        Assert.Empty(result.nearAsteroids);
    }

    [Fact]
    public void AFirePointInsideAMassiveBodyGivesTwoPointsTheSecondPulledBackToItsSurface()
    {
        // It covers y from 0.5 to 3.5, so the fire point at 1.05 is already inside and no step is
        // taken.
        scene.Body(new Vector3(0f, 2f, 0f), 1.5f, MassType.MassLevel.Star);

        var result = Trace();

        Assert.Equal(2, result.path.Count);
        Assert.Equal(Vector3.Zero, result.path[0]);
        Assert.Equal(0.5f, result.path[1].Y, 4);
        Assert.Equal(0f, result.predictDistance);
    }

    [Fact]
    public void TheLastPointIsShortenedOntoTheSurfaceOfTheBodyEnteredButNotTheLength()
    {
        scene.Body(new Vector3(0f, 20f, 0f), 2f, MassType.MassLevel.SubPlanet);

        var result = Trace(gravityEffect: 0f);

        // Steps land at 1.05 + 0.2k; the first inside the body (y > 18) is k = 85, at 18.05.
        Assert.Equal(18f, result.path[^1].Y, 3);
        Assert.Equal(2 + 85, result.path.Count);
        // Still 85 × 0.2 = 17, although the last step was cut back by 0.05.
        Assert.Equal(85 * Step, result.predictDistance, 2);
    }

    [Fact]
    public void AGrazedAsteroidIsListedOnceInTheOrderFoundAndACrashedOneNever()
    {
        // Registered before the near one but expected after it: across steps the list follows the
        // beam, not the order of registration.
        var far = scene.Asteroid(new Vector3(0.4f, 30f, 0f));
        var near = scene.Asteroid(new Vector3(-0.3f, 10f, 0f));
        // Exactly on the line, so only its crashed state can keep it off the list.
        var crashed = scene.Asteroid(new Vector3(0f, 20f, 0f));
        crashed.isCrashed = true;
        scene.Asteroid(new Vector3(3f, 40f, 0f)); // too far off the line

        var result = Trace(gravityEffect: 0f);

        Assert.Equal([near, far], result.nearAsteroids);
        // Asteroids neither bend nor stop the beam.
        Assert.True(result.path[^1].Y > 50f);
        Assert.All(result.path, p => Assert.Equal(0f, p.X));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InTheStepThatEntersABodyOnlyAsteroidsRegisteredBeforeItAreListed(bool asteroidFirst)
    {
        // The step to y = 10.65 both enters the body (surface at 10.5) and first grazes the asteroid.
        var asteroid = asteroidFirst ? scene.Asteroid(new Vector3(0f, 11.2f, 0f)) : null;
        scene.Body(new Vector3(0f, 11f, 0f), 0.5f, MassType.MassLevel.SubPlanet);
        // At y = 10.65 the asteroid's centre is 0.55 away, against 0.75 one step earlier. Within a
        // step bodies are taken in the order they were registered, and entering one ends the
        // search, so an asteroid added after the body is not reached.
        asteroid ??= scene.Asteroid(new Vector3(0f, 11.2f, 0f));

        var result = Trace(gravityEffect: 0f);

        Assert.Equal(10.5f, result.path[^1].Y, 3);
        Assert.Equal(asteroidFirst ? [asteroid] : [], result.nearAsteroids);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALaserSourceStopsTheBeamOnlyWhileItsSphereIsOn(bool sphereOn, bool stops)
    {
        var other = scene.Laser(new Vector3(0f, 20f, 0f), 180f);
        // The sphere's switch alone decides: the laser itself stays in place and active in both
        // cases.
        other.weaponBody!.sphere!.Enabled = sphereOn;

        var path = Trace().path;

        Assert.Equal(stops, path[^1].Y < 50f);
        if (stops) Assert.Equal(20f - other.weaponBody.radius, path[^1].Y, 3);
    }

    [Fact]
    public void ACrashedLaserSourceNoLongerStopsTheBeam()
    {
        var other = scene.Laser(new Vector3(0f, 20f, 0f), 180f);
        other.weaponBody!.isCrashed = true;

        Assert.True(Trace().path[^1].Y > 50f);
    }

    [Fact]
    public void ARegisteredBodyOfWeaponTypeNeitherPullsNorStopsTheBeam()
    {
        // This one stands in the beam's way to test stopping; the next stands 5 to the side, where
        // a pull would move X away from 0.
        scene.Body(new Vector3(0f, 10f, 0f), 2f, MassType.MassLevel.Star, MassType.ObjectType.WeaponType);
        scene.Body(new Vector3(5f, 20f, 0f), 1f, MassType.MassLevel.Star, MassType.ObjectType.WeaponType);

        var path = Trace().path;

        Assert.True(path[^1].Y > 50f);
        Assert.All(path, p => Assert.Equal(0f, p.X));
    }

    [Fact]
    public void AMassiveBodyBesideTheLineBendsTheBeamTowardIt()
    {
        var sun = scene.Body(new Vector3(8f, 20f, 0f), 1f, MassType.MassLevel.Star);

        var path = Trace(gravityEffect: 0.05f).path;

        // The first step already feels the sun: 50 × 0.05 / d² toward it, added to the velocity before moving.
        var toSun = sun.Transform.Position - FirePoint;
        float d = toSun.Length();
        // The pull changes the velocity first and the new velocity then moves the point for 0.1.
        // Were the move made first, path[2].X would still be 0.
        var expected = FirePoint + (Speed + toSun / d * (50f * 0.05f / (d * d))) * 0.1f;
        Assert.Equal(expected.X, path[2].X, 5);
        Assert.Equal(expected.Y, path[2].Y, 5);
        Assert.True(path[^1].X > 1f);
    }

    [Fact]
    public void ANearBodyPullsNoHarderThanFromDistanceOne()
    {
        // 0.6 beside the fire point: the pull is 50 × 0.01 / 1², not / 0.6².
        scene.Body(FirePoint + new Vector3(0.6f, 0f, 0f), 0.1f, MassType.MassLevel.Star);

        var path = Trace(gravityEffect: 0.01f).path;

        // That is 0.5 × 0.1 = 0.05; dividing by 0.6² would give about 0.139.
        Assert.Equal(50f * 0.01f * 0.1f, path[2].X, 5);
    }

    [Fact]
    public void ABeamWithNoSpeedEndsAtOnceInsteadOfStandingStillForEver()
    {
        // With no speed and nothing to pull it the point would never reach the edge of the space,
        // so the trace must end by itself after its two fixed points.
        var result = scene.World.FindLaserPath(laser.ray, Vector3.Zero, 0.5f);

        Assert.Equal([Vector3.Zero, FirePoint], result.path);
    }
}
