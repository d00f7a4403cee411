/*
 * Runs the weapon manager inside a headless play scene and checks what it hands out: lasers, high
 * lights and gravity points, then the size, colour, hit and damage rules of a laser's source.
 * Tests act on the objects directly and step the host by a frame where the outcome is expected
 * only after an update. Assertions made without a frame therefore also require the change to be
 * immediate.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Tests.Weapons;

/// <summary>The weapon manager's three products and the laser source's own behaviour.</summary>
public class WeaponMainControlTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own scene
    /// and an empty source list; the exact list comparison below depends on that.
    /// </summary>
    private readonly WeaponScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EveryLaserMadeHangsInTheGameZoneUnturnedAndItsSourceIsListedForGood()
    {
        var first = scene.Weapons.GetLaser();
        var second = scene.Weapons.GetLaser();
        // Destroying the first laser and letting a frame pass shows that the manager keeps its
        // source listed, in creation order, so code walking the list can meet sources of destroyed
        // lasers.
        GameObject.Destroy(first.GameObject);
        scene.Host.Frame();

        Assert.Same(WeaponMainControl.share(scene.Host.Engine), scene.Weapons);
        Assert.Equal([first.weaponBody!, second.weaponBody!], scene.Weapons.weaponBodys);
        Assert.Same(scene.GameZone, second.Transform.Parent);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.Equal(Quaternion.Identity, second.Transform.LocalRotation);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(MassType.ObjectType.WeaponType, second.gravity!.massType.type);
    }

    [Fact]
    public void TheSourceAndTheBeamAreWeaponsAndTheRangeIsAWeaponRange()
    {
        var laser = scene.Weapons.GetLaser();

        Assert.Equal(GameLayers.Weapon, laser.weaponBody!.GameObject.Layer);
        Assert.Equal(GameLayers.Weapon, laser.laserBody!.GameObject.Layer);
        Assert.Equal(GameLayers.Weapon, laser.laserBody.endPoint!.GameObject.Layer);
        // The range needs its own layer because the scene ignores collisions between Weapon and
        // WeaponRange; on the Weapon layer it would fall outside that ignored pair.
        Assert.Equal(GameLayers.WeaponRange, laser.range!.GameObject.Layer);
    }

    [Fact]
    public void AHighLightAndAGravityPointHangInTheGameZone()
    {
        var light = scene.Weapons.GetHighLight();
        var point = scene.Weapons.GetGravityPoint();

        Assert.Same(scene.GameZone, light.Transform.Parent);
        Assert.Same(scene.GameZone, point.Transform.Parent);
        Assert.True(point.isMassive);
        Assert.False(point.moveByGravity);
        // Its only picture is a soft additive point of light at its centre, so the player can aim at it.
        var marker = Assert.Single(point.GameObject.GetComponentsInChildren<Renderer>());
        var sprite = Assert.IsType<SpriteRenderer>(marker);
        Assert.Same(point.GameObject, sprite.GameObject);
        Assert.Equal(BlendMode.Additive, sprite.Blend);
        Assert.True(sprite.Color.W > 0.5f, $"marker colour {sprite.Color}");
    }

    [Fact]
    public void AHighLightShowsAsADiscOfItsRangeBrightWhileOnAndFaintWhileOff()
    {
        var light = scene.Weapons.GetHighLight();
        var disc = light.GetComponent<SpriteRenderer>()!;
        light.Range = 7f;
        scene.Host.Frame();
        Assert.True(disc.Visible);
        // The disc's size is a diameter, twice the range: 7 gives 14, and 4 gives 8 below.
        Assert.Equal(new Vector2(14f), disc.Size);
        float lit = disc.Color.W;

        // The range changes while the light is off, so the disc must keep following it when unlit.
        light.Enabled = false;
        light.Range = 4f;
        scene.Host.Frame();
        Assert.True(disc.Visible);
        Assert.Equal(new Vector2(8f), disc.Size);
        Assert.Equal(lit * HighLightGlow.UnlitOpacity, disc.Color.W, 5);

        light.Enabled = true;
        scene.Host.Frame();
        // Returning to the first opacity shows that dimming starts from the lit value each time
        // and does not build up over on and off cycles.
        Assert.Equal(lit, disc.Color.W, 5);
    }

    [Fact]
    public void ChangeSizeSetsTheSphereAndBothGlowsToFiveTimesTheRadius()
    {
        var source = scene.Weapons.GetLaser().weaponBody!;

        source.ChangeSize(0.8f);

        Assert.Equal(0.8f, source.radius, 5);
        Assert.Equal(2, source.effect.Count);
        // Five times the radius: 0.8 × 5 = 4 on both axes.
        Assert.All(source.effect, glow => Assert.Equal(new Vector2(4f), glow.StartSize));
    }

    [Fact]
    public void EachGlowTakesItsOwnColour()
    {
        var source = scene.Weapons.GetLaser().weaponBody!;
        var yellow = new Vector4(1f, 0.92156863f, 0.015686275f, 1f);
        var cyan = new Vector4(0f, 1f, 1f, 1f);

        source.ChangeSourceColor(yellow, cyan);

        Assert.Equal(yellow, source.effect[0].StartColorMin);
        Assert.Equal(yellow, source.effect[0].StartColorMax);
        Assert.Equal(cyan, source.effect[1].StartColorMin);
    }

    [Fact]
    public void ARandomSourceColourIsOpaqueWithOneStrongChannel()
    {
        // The fixed seed makes the 200 draws repeatable. A colour such as (0.3, 0.85, 0.1) passes,
        // while an even (0.7, 0.7, 0.7) fails for want of a strong channel.
        var random = new GameRandom(3);
        for (int i = 0; i < 200; i++)
        {
            var c = WeaponBody.RandomColor(random);
            Assert.Equal(1f, c.W);
            Assert.True(MathF.Max(c.X, MathF.Max(c.Y, c.Z)) >= 0.8f);
            Assert.All(new[] { c.X, c.Y, c.Z }, v => Assert.InRange(v, 0f, 1f));
        }
    }

    [Fact]
    public void ASourceWithItsSphereOffCannotBeHit()
    {
        var source = scene.Weapons.GetLaser().weaponBody!;
        Assert.True(source.canHit);

        source.sphere!.Enabled = false;

        Assert.False(source.canHit);
    }

    [Fact]
    public void DamageToASourceWithoutALaserChangesNothing()
    {
        var node = new GameObject(scene.Host.Engine, "Source");
        var source = node.AddComponent<WeaponBody>(w => w.sphere = node.AddComponent<SphereCollider>());
        // The asteroid sits at the origin, where the bare source also is, so any blast set off by
        // the damage would have a target in reach.
        var asteroid = scene.Asteroid(Vector3.Zero);

        DamageMessage.Send(node, 5f);
        scene.Host.Frame();

        Assert.Equal(0f, source.counting.damageCount);
        Assert.Equal(0, source.counting.hitCount);
        Assert.False(asteroid.isCrashed);
    }

    [Fact]
    public void DamageToALasersSourceReachesItsCounter()
    {
        var laser = scene.Weapons.GetLaser();

        DamageMessage.Send(laser.weaponBody!.GameObject, 2.5f);

        // The damage is sent to the source's object but read from the laser's counter, with no
        // frame between, so forwarding must happen during the send.
        Assert.Equal(2.5f, laser.counting.damageCount);
    }
}
