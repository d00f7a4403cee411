/*
 * Follows bodies from the factory into black holes and checks what remains of them. A swallowed
 * body is marked as crashed and switched off, its mass goes to the hole, and a picture copy
 * shrinks in its place before being destroyed. Most swallowing tests let the simulation find the
 * contact by running frames; others call BlackHoleSystem directly to test the outcome alone. The
 * last tests cover the hole's look: facing the viewer, swirl and scale.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Platform;
using Orbitane.Tests.Weapons;

namespace Orbitane.Tests.Bodies;

/// <summary>Black holes from the factory: their look and the bodies they swallow through their contacts.</summary>
public class BlackHoleTests : IDisposable
{
    private readonly GameRandom random = new(17);

    private readonly WeaponScene scene = new();

    public void Dispose() => scene.Dispose();

    private PlanetControl Hole(Vector3 position, ulong mass = 0, float radius = 0.3f)
    {
        var detail = PlanetGenerator.CreateBlackHoleDetail(random, radius);
        // The mass replaces the generated one before the body is created, so the sums in the tests
        // are exact.
        detail.mass = mass;
        return scene.Place(scene.Maker.CreateBlackHole(detail), position);
    }

    private PlanetControl Rock(Vector3 position, float radius = 1f, ulong mass = 0)
    {
        var detail = PlanetGenerator.CreateRockPlanetDetail(random, radius);
        detail.mass = mass;
        return scene.Place(scene.Maker.CreateRockPlanet(detail), position);
    }

    /// <summary>
    /// Both signs are needed: the flag takes the body out of the physics, and the inactive object
    /// hides it.
    /// </summary>
    private static bool Swallowed(PlanetControl body) => body.gravity!.isCrashed && !body.GameObject.ActiveSelf;

    // Picture copies are made beside the body they show.
    private List<PlanetControl> Pictures(PlanetControl of)
        => [.. scene.Host.FindAll<PlanetControl>().Where(p => p != of && p.detail == of.detail && p.GameObject.ActiveSelf)];

    [Fact]
    public void APlanetTouchingTheHolesReachIsSwallowedOnlyOnceTheCentresAreCloserThanTheRecordRadii()
    {
        var hole = Hole(Vector3.Zero, mass: 1000);
        var rock = Rock(new Vector3(1.35f, 0f, 0f), mass: 50);
        // Keeps the hole's pull from moving the rock, so the distance is just what the test sets.
        rock.gravity!.moveByGravity = false;

        scene.Host.RunFrames(3);
        // The radii add up to 0.3 + 1 = 1.3. At 1.35 the rock is still outside, and at 1.25 below
        // it is inside.
        Assert.False(Swallowed(rock));

        rock.Transform.Position = new Vector3(1.25f, 0f, 0f);
        scene.Host.Frame();

        Assert.True(Swallowed(rock));
        Assert.False(rock.bodyControl!.sphere!.Enabled);
        Assert.Equal(1050UL, hole.detail.mass);
        var picture = Assert.Single(Pictures(rock));
        Assert.Equal(new Vector3(1.25f, 0f, 0f), picture.Transform.Position);

        scene.Host.RunSeconds(0.25f);
        // The copy is caught partway through shrinking; by about 0.55 s in total it must be gone.
        Assert.InRange(picture.Transform.LocalScale.X, 0.2f, 0.8f);
        scene.Host.RunSeconds(0.3f);
        Assert.True(picture.GameObject.IsDestroyed);
        Assert.DoesNotContain(rock.gravity, scene.World.bodys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoBlackHolesTheHeavierSwallowsTheLighter(bool lighterFirst)
    {
        // Creating the two holes in either order shows that mass decides the outcome, not which
        // one was registered or reported first.
        var light = lighterFirst ? Hole(Vector3.Zero, mass: 100) : null;
        var heavy = Hole(new Vector3(0.5f, 0f, 0f), mass: 200);
        light ??= Hole(Vector3.Zero, mass: 100);

        // The contact begins at the first step and goes on at the second.
        scene.Host.RunFrames(2);

        Assert.True(Swallowed(light));
        Assert.False(Swallowed(heavy));
        Assert.Equal(300UL, heavy.detail.mass);
    }

    [Fact]
    public void OfTwoEqualBlackHolesOneTakesTheOther()
    {
        var a = Hole(Vector3.Zero, mass: 100);
        var b = Hole(new Vector3(0.5f, 0f, 0f), mass: 100);

        scene.Host.RunFrames(2);

        // Exactly one must be swallowed: differing results rule out both vanishing as well as both
        // surviving.
        Assert.NotEqual(Swallowed(a), Swallowed(b));
        Assert.Equal(200UL, (Swallowed(a) ? b : a).detail.mass);
    }

    [Fact]
    public void ASecondReportForASwallowedBodyChangesNothing()
    {
        var hole = Hole(Vector3.Zero, mass: 10);
        var rock = Rock(new Vector3(0.5f, 0f, 0f), mass: 5);
        var system = hole.GetComponent<BlackHoleSystem>()!;

        system.OnPlanetHitBlackHole(rock);
        system.OnPlanetHitBlackHole(rock);

        // The mass is 10 + 5 = 15; a second count would give 20 and a second picture.
        Assert.Equal(15UL, hole.detail.mass);
        Assert.Single(Pictures(rock));
    }

    [Fact]
    public void ASwallowedSunsPictureShrinksWithoutItsGlow()
    {
        var hole = Hole(Vector3.Zero);
        var sun = scene.Maker.CreateSun(PlanetGenerator.CreateSunDetail(random, 1f));
        sun.Transform.Position = new Vector3(0.4f, 0f, 0f);
        sun.FinishConfigure();

        hole.GetComponent<BlackHoleSystem>()!.OnPlanetHitBlackHole(sun);

        var picture = Assert.Single(Pictures(sun));
        var control = picture.GetComponent<SunControl>()!;
        // The glow is switched off on the copy only; the sun itself is hidden as a whole.
        Assert.False(control.glow!.GameObject.ActiveSelf);
        Assert.True(sun.gravity!.isCrashed);
    }

    [Fact]
    public void TheDiscFacesTheViewerAndTheSwirlTurnsFast()
    {
        var hole = Hole(Vector3.Zero);
        var control = hole.GetComponent<BlackHoleControl>()!;
        scene.Viewer.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);

        scene.Host.RunFrames(5);

        Assert.Equal(scene.Viewer.LocalRotation, control.image!.LocalRotation);
        // 500 degrees a second about its own back axis: 50 degrees in 0.1 s.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -50f * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, control.rotateImage!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ThePictureIsScaledToTheRadiusOverPointThree()
    {
        var hole = Hole(Vector3.Zero, radius: 0.45f);
        var control = hole.GetComponent<BlackHoleControl>()!;
        Assert.Equal(1.5f, control.image!.LocalScale.X, 5);
        // The gravity radius is eight times the record's: 0.45 × 8 = 3.6.
        Assert.Equal(3.6f, hole.gravity!.radius, 5);

        // An upgrade reaches the look through a message, and the scale is worked out again from
        // the new radius: 0.6 / 0.3 = 2.
        hole.GameObject.SendMessage<IPlanetUpgrade>(u => u.PlanetUpgrade(0.6f));

        Assert.Equal(2f, control.image.LocalScale.X, 5);
    }
}
