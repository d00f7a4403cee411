/*
 * Drives asteroids and planets into contact through whole frames of the headless engine and checks
 * what the world holds afterwards. Each test places bodies in a fresh scene, steps the host, then
 * reads live bodies, masses, speeds and counters. A merge spans two frames: the first marks the
 * pair crashed and creates the bigger body, the next removes the pair, so the number of frames run
 * matters.
 */
using System.Numerics;
using static Orbitane.GameDefine.MassType.MassLevel;

namespace Orbitane.Tests.Simulation;

/// <summary>Contacts found and reported by the engine's own physics step, one step per frame.</summary>
public class ContactTests : IDisposable
{
    private readonly AsteroidScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TwoTouchingSmallAsteroidsLeaveOneBigOneAfterTheNextStep()
    {
        // The centres are 0.8 apart, close enough to touch. Equal masses average their speeds:
        // ((1, 0) + (-1, 2)) / 2 = (0, 1).
        var a = scene.Asteroid(Asteroid, new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        var b = scene.Asteroid(Asteroid, new Vector3(0.8f, 0, 0), new Vector3(-1, 2, 0));

        scene.Host.Frame();
        Assert.True(a.isCrashed && b.isCrashed);
        var big = Assert.Single(scene.Live(BigAsteroid));
        Assert.Equal(new Vector3(0, 1, 0), big.speed);
        // Either partner's place is accepted, so the test does not depend on the order in which
        // the pair is reported.
        Assert.Contains(big.Transform.Position.X, new[] { 0f, 0.8f });

        scene.Host.Frame();
        Assert.Empty(scene.Live(Asteroid));
        Assert.DoesNotContain(a, scene.World.bodys);
        Assert.Equal(2, big.control!.bodyMass);
    }

    [Fact]
    public void AGiantBornOfABigAsteroidSwallowsItAtTheNextStep()
    {
        scene.World.hasGiantAsteroid = true;
        var big = scene.Asteroid(BigAsteroid, new Vector3(5, 5, 0));
        big.control!.bodyMass = 6;
        scene.Asteroid(Asteroid, new Vector3(5.6f, 5, 0));

        // Birth and swallowing fall in separate steps, so one frame would not be enough.
        scene.Host.RunFrames(3);

        var giant = Assert.Single(scene.Live(GiantAsteroid));
        Assert.Equal(13, giant.control!.bodyMass);
        Assert.Empty(scene.Live(BigAsteroid));
        Assert.Empty(scene.Live(Asteroid));
    }

    [Fact]
    public void AsteroidsInTheVerySamePlaceMergeWithoutNaN()
    {
        // Coincident centres give no direction between the bodies, and normalizing such a zero
        // vector would yield NaN.
        scene.Asteroid(BigAsteroid, Vector3.One, new Vector3(2, 0, 0));
        scene.Asteroid(BigAsteroid, Vector3.One, new Vector3(-2, 0, 0));

        var ex = Record.Exception(() => scene.Host.RunFrames(3));

        Assert.Null(ex);
        var survivor = Assert.Single(scene.Live(BigAsteroid));
        Assert.Equal(4, survivor.control!.bodyMass);
        // Weighted by the absorber's grown mass: (4 × 2 + 2 × −2) / 6.
        Assert.Equal(new Vector3(4f / 6f, 0, 0), survivor.speed);
        Assert.True(float.IsFinite(survivor.Transform.Position.Length()));
    }

    [Fact]
    public void PlanetsInTheVerySamePlaceTickWithoutEffectOrNaN()
    {
        var first = scene.Planet(1f, Vector3.Zero);
        var second = scene.Planet(1f, Vector3.Zero);

        var ex = Record.Exception(() => scene.Host.RunFrames(5));

        Assert.Null(ex);
        Assert.Empty(scene.Playing());
        // The first step begins the contact; the next four continue it.
        Assert.Equal(4, first.control!.counting.collisionCount);
        Assert.Equal(4, second.control!.counting.collisionCount);
    }

    [Fact]
    public void APlanetCountsEachAsteroidOnceAndTheWorldPoolsIt()
    {
        var planet = scene.Planet(2f, Vector3.Zero);
        var asteroid = scene.Asteroid(Asteroid, new Vector3(2.3f, 0, 0));

        scene.Host.RunFrames(5);

        // Five frames pass, yet the count stays at one because a repeated contact must not score
        // again.
        Assert.Equal(1, planet.control!.counting.hitCount);
        Assert.False(asteroid.GameObject.ActiveSelf);
        Assert.Same(scene.Pool.buffer["Asteroid"], asteroid.Transform.Parent);
    }
}
