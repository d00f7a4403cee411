/*
 * Checks that LevelBuilder hands back bodies that are ready to use: placed, linked to their orbit,
 * satellite or forming control, and registered in the physics world. Each test starts play on a
 * LevelScene, adds one body through Builder and inspects what is returned.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;

namespace Orbitane.Tests.LevelPlay;

public sealed class LevelBuilderTests : IDisposable
{
    private readonly LevelScene scene = new(0);

    /// <summary>
    /// xUnit calls this after each test, which releases the scene built for it.
    /// </summary>
    public void Dispose() => scene.Dispose();

    private LevelBuilder Builder => scene.Level.builder;

    [Fact]
    public void ARockPlanetOnACircleComesBackWithItsOrbitOnItAndInTheWorld()
    {
        scene.StartPlay();
        var (rock, orbit) = Builder.AddRockPlanetOnCircle(Direction.CLOCK_WISE, 15f, 0.5f, new Vector3(2f, 0f, 0f), 1.3f);

        Assert.NotNull(rock);
        Assert.Equal(1.3f, rock.detail.radius);
        // The new orbit is expected at the end of the level's list, so the builder has to append
        // it.
        Assert.Same(orbit, scene.Level.circleOrbits[^1]);
        Assert.Equal((Direction.CLOCK_WISE, 15f, 0.5f), (orbit.direction, orbit.radius, orbit.speed));
        Assert.True(orbit.planets.ContainsKey(rock.GameObject));
        Assert.Contains(rock.gravity!, scene.World.bodys);
    }

    [Fact]
    public void ASunWithASatelliteComesBackPlacedFinishedAndInTheWorld()
    {
        scene.StartPlay();
        var sun = Builder.AddSunWithSatellite(2.5f, new Vector3(-9f, 4f, 0f));

        Assert.NotNull(sun);
        Assert.Equal(new Vector3(-9f, 4f, 0f), sun.Transform.Position);
        Assert.Single(sun.subPlanets);
        Assert.Contains(sun.gravity!, scene.World.bodys);
    }

    [Fact]
    public void AFormingPlanetComesBackWithItsFormingControlAndACounterOverItsBody()
    {
        scene.StartPlay();
        var made = Builder.AddFormingPlanet(2, new Vector3(3f, 0f, 0f));

        Assert.NotNull(made.body);
        Assert.Same(made.body.GetComponent<InitialPlanetControl>(), made.forming);
        Assert.Equal(2, made.forming!.detail!.targetType);
        // Raising the body's own count by 2 and reading a delta of 2 proves the returned counter
        // watches this body.
        made.body.bodyControl!.counting.asteroidHitCount += 2;
        Assert.Equal(2, made.hitCount.DeltaAsteroidHit());
        Assert.Contains(made.body.gravity!, scene.World.bodys);
    }
}
