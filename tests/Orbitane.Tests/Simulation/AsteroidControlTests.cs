/*
 * Tests an asteroid's life in the simulation: joining the world, pooling and reuse, group reset,
 * spin, trail colour and messages. AsteroidScene supplies the world, the pool, the maker and a
 * host that advances time by frames. Asteroids are reused, so several tests spoil or return one
 * first and then check that nothing old shows through.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class AsteroidControlTests : IDisposable
{
    private readonly AsteroidScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(MassType.MassLevel.Asteroid, 3, 1)]
    [InlineData(MassType.MassLevel.BigAsteroid, 9, 2)]
    [InlineData(MassType.MassLevel.GiantAsteroid, 20, 6)]
    public void JoiningTheWorldMakesAReusedAsteroidAsGoodAsNew(MassType.MassLevel size, int life, long bodyMass)
    {
        var asteroid = scene.Asteroid(size, Vector3.Zero);
        scene.Host.RunFrames(10);
        // State left by an earlier life is imitated here, and the ten frames before it have moved
        // lifeTime off zero. AddBody has to undo it all, restoring life and mass by size and
        // switching the sphere back on.
        asteroid.life = 0;
        asteroid.onScreenTime = 4;
        asteroid.isCrashed = true;
        asteroid.control!.bodyMass = 99;
        asteroid.control!.EnableBody(false);

        scene.World.AddBody(asteroid);

        Assert.Equal((life, 0, 0f, false), (asteroid.life, asteroid.onScreenTime, asteroid.lifeTime, asteroid.isCrashed));
        Assert.Equal(bodyMass, asteroid.control!.bodyMass);
        Assert.Equal(MassType.Mass(size), asteroid.mass);
        Assert.Equal(asteroid.radius, asteroid.control!.sphere!.Radius);
        Assert.True(asteroid.control!.sphere!.Enabled);
        Assert.InRange(asteroid.selfRotateSpeed, 0.5f, 1.5f);
        Assert.Equal(0f, asteroid.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void AGroupIsResetAfterSpeedTimesDiameterSeconds()
    {
        // |speed| 2 × (2 × 0.5) = 2 seconds.
        var asteroid = scene.Asteroid(MassType.MassLevel.Asteroid, Vector3.Zero, new Vector3(0, 2, 0), group: 7);

        // Samples just before and just after the 2 s mark, at 1.9 and 2.1 s.
        scene.Host.RunSeconds(1.9f);
        Assert.Equal(7, asteroid.groupID);
        scene.Host.RunSeconds(0.2f);
        Assert.Equal(0, asteroid.groupID);
    }

    [Fact]
    public void APooledAsteroidForgetsItsPendingGroupReset()
    {
        // Speed 1 times diameter 1 leaves a group reset due after 1 s.
        var asteroid = scene.Asteroid(MassType.MassLevel.Asteroid, Vector3.Zero, new Vector3(0, 1, 0), group: 7);
        scene.Pool.ReturnToBuffer(asteroid.GameObject);
        Assert.False(asteroid.control!.sphere!.Enabled);

        var again = scene.Maker.CreateAsteroid(12);
        // The pool must hand back the same object, or the test would not show that the old reset
        // was dropped. Running 1.5 s passes the moment at which it would have cleared group 12.
        Assert.Same(asteroid, again);
        scene.Host.RunSeconds(1.5f);
        Assert.Equal(12, again.groupID);
    }

    [Fact]
    public void TheRockSpinsAndTheClockRunsEveryFrame()
    {
        var asteroid = scene.Asteroid(MassType.MassLevel.Asteroid, Vector3.Zero);
        asteroid.selfRotateSpeed = 1f;
        var before = asteroid.image!.LocalRotation;

        // Fifty frames make one second here, so a frame lasts 0.02 s.
        scene.Host.RunFrames(50);

        Assert.Equal(1f, asteroid.lifeTime, 3);
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min stops rounding above 1 from
        // giving NaN. Speed 1 turns the rock 36 degrees a second.
        float turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, asteroid.image.LocalRotation)))) * 180f / MathF.PI;
        Assert.Equal(36f, turned, 1);
    }

    [Fact]
    public void TransparentBlackAsksForARandomOpaqueTrailColour()
    {
        var asteroid = scene.Asteroid(MassType.MassLevel.Asteroid, Vector3.Zero);
        // The colour is random, so one draw would prove little; twenty are checked against the
        // range.
        for (int i = 0; i < 20; i++)
        {
            asteroid.ConfigTrailColor(Vector4.Zero);
            var c = asteroid.GetTrailColor();
            Assert.All(new[] { c.X, c.Y, c.Z }, channel => Assert.InRange(channel, 0.4f, 1f));
            Assert.Equal(1f, c.W);
        }

        // Any other colour is taken as given, even with channels below 0.4 and half opacity.
        var chosen = new Vector4(0.1f, 0.2f, 0.3f, 0.5f);
        asteroid.ConfigTrailColor(chosen);
        Assert.Equal(chosen, asteroid.GetTrailColor());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.9f, 0.1f, 0.2f, 1f)]
    public void ATrailColourSetsOnlyTheStartSoTheTailFadesTowardTheTrailsOwnEnd(float r, float g, float b, float a)
    {
        var asteroid = scene.Asteroid(MassType.MassLevel.Asteroid, Vector3.Zero);
        // Read before the change, so the test can tell that the end colour stays put for both the
        // random and the chosen start colour.
        var end = asteroid.trail!.EndColor;
        var before = asteroid.GetTrailColor();

        asteroid.ConfigTrailColor(new Vector4(r, g, b, a));

        Assert.NotEqual(before, asteroid.trail.StartColor);
        Assert.Equal(end, asteroid.trail.EndColor);
    }

    [Fact]
    public void MessagesByNameReachTheAsteroid()
    {
        var asteroid = scene.Asteroid(MassType.MassLevel.Asteroid, Vector3.Zero, new Vector3(3, 0, 0));
        scene.Host.RunFrames(10);
        // Makes sure the moving asteroid has left a trail, so the later count of 0 means it was
        // cleared.
        Assert.True(asteroid.trail!.PointCount > 1);

        asteroid.SendMessage<IIncOnScreenTime>(a => a.IncOnScreenTime());
        asteroid.SendMessage<IIncOnScreenTime>(a => a.IncOnScreenTime());
        asteroid.SendMessage<IResetTrail>(a => a.ResetTrail());

        Assert.Equal(2, asteroid.onScreenTime);
        Assert.Equal(0, asteroid.trail.PointCount);
    }
}
