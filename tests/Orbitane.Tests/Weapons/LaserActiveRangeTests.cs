/*
 * Checks when a laser reports an asteroid nearby. The constructor gives the laser a source of 0.5
 * and a range of 3 beyond it, so an asteroid of radius 0.5 touches the range while its centre is
 * within 4. Tests place bodies, run frames and read hasNearAsteroid.
 */
using System.Numerics;
using Orbitane.Weapons;

namespace Orbitane.Tests.Weapons;

public class LaserActiveRangeTests : IDisposable
{
    private readonly WeaponScene scene = new();
    private readonly LaserControl laser;

    public LaserActiveRangeTests()
    {
        laser = scene.Laser(Vector3.Zero, 0f);
        laser.ChangeSourceSize(0.5f, 3f);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AnAsteroidCountsAsNearWhileItTouchesTheRangeAndForATenthOfASecondAfter()
    {
        // The centre is about 3.54 away, outside the 3.5 range, so only the asteroid's edge
        // reaches in.
        var asteroid = scene.Asteroid(new Vector3(-2.5f, -2.5f, 0f));
        scene.Host.Frame();
        Assert.True(laser.hasNearAsteroid);

        scene.Host.RunFrames(20);
        Assert.True(laser.hasNearAsteroid);

        asteroid.Transform.Position = new Vector3(30f, 30f, 0f);
        asteroid.moveByGravity = false;
        // Three steps of 0.02 s make 0.06 s, within the tenth of a second; four more make 0.14 s.
        scene.Host.RunFrames(3);
        Assert.True(laser.hasNearAsteroid);
        scene.Host.RunFrames(4);
        Assert.False(laser.hasNearAsteroid);
    }

    [Fact]
    public void PlanetsNearbyAndAnAsteroidJustOutsideDoNotCount()
    {
        // Its near side is at 3, inside the range, yet a planet must not count.
        scene.Body(new Vector3(4f, 0f, 0f), 1f);
        // 3.5 of range plus 0.5 of asteroid, and a little more.
        scene.Asteroid(new Vector3(0f, -4.1f, 0f));

        scene.Host.RunFrames(5);

        Assert.False(laser.hasNearAsteroid);
    }

    [Fact]
    public void ASwitchedOffRangeNoticesNothing()
    {
        laser.range!.RangeEnable(false);
        scene.Asteroid(new Vector3(2f, 0f, 0f));

        scene.Host.RunFrames(5);

        Assert.False(laser.hasNearAsteroid);
    }
}
