/*
 * Builds neutron stars through the factory with a chosen radius, beam length, power and tilt, then
 * looks at them or lets the simulation run. The geometry tests read box, end points, pictures and
 * glow straight after building and after an upgrade. The damage tests place bodies in the beams'
 * way, run frames of 0.02 seconds and compare each body's damage with power times time.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Tests.Weapons;

namespace Orbitane.Tests.Bodies;

/// <summary>Neutron stars from the factory: the layout of their beams and what the beams burn.</summary>
public class NeutronStarTests : IDisposable
{
    private readonly GameRandom random = new(17);

    private readonly WeaponScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The record is filled in before the factory sees it. The default axis is zero, which lays the
    /// beams along X; placing the star also finishes it, so its beams burn from the start.
    /// </summary>
    private PlanetControl Star(float radius, float length, float power, Vector3 axis = default)
    {
        var detail = PlanetGenerator.CreateNeutronDetail(random, radius);
        detail.beamLength = length;
        detail.beamDamagerPower = power;
        detail.axis.SetAngle(axis);
        return scene.Place(scene.Maker.CreateNeutronPlanet(detail), Vector3.Zero);
    }

    private static NeutronStarBeam Beam(PlanetControl star) => star.GetComponent<NeutronStarControl>()!.beam!;

    [Fact]
    public void AStarOfRadius02WithBeamLength15HasABox30LongEndsAt15AndAGlowAround08()
    {
        var star = Star(0.2f, 1.5f, 1f);
        var beam = Beam(star);
        var control = star.GetComponent<NeutronStarControl>()!;

        // A beam length of 1.5 reaches 15 units to each side, hence a box 30 long.
        Assert.Equal(new Vector3(30f, 0.6f, 0.6f), beam.hitCollider!.Size);
        Assert.Equal([new Vector3(-15f, 0f, 0f), new Vector3(15f, 0f, 0f)], beam.endPoint.Select(e => e.LocalPosition));
        // The glow varies by 5 percent around four times the radius: 4 × 0.2 = 0.8 gives 0.76 to
        // 0.84. After the upgrade to 0.5 it is 2.0, giving 1.9 to 2.1.
        Assert.Equal(0.76f, control.glow!.StartSize.X, 5);
        Assert.Equal(0.84f, control.glow.StartSize.Y, 5);
        Assert.Equal(new Vector3(0.2f), control.image!.LocalScale);
        Assert.Equal([-0.2f, 0.2f], beam.beamImage.Select(b => b.LocalPosition.X));
        Assert.All(beam.beamImage, b => Assert.Equal(new Vector3(1f, 1.5f, 1f), b.LocalScale));
        var color = ((NeutronDetail)star.detail).beamColor.color;
        Assert.All(beam.beamImage, b => Assert.Equal(color, b.GameObject.GetComponent<LineRenderer>()!.Material!.Color));
        Assert.Same(star.detail, star.GetComponent<NeutronStarSystem>()!.detail);
    }

    [Fact]
    public void AnUpgradeResizesThePictureBeamsAndGlowToTheNewRadius()
    {
        var star = Star(0.2f, 1.5f, 1f);
        // The new radius goes into the record as well as into the message, so the two agree when
        // the parts are resized.
        star.detail.radius = 0.5f;

        star.GameObject.SendMessage<IPlanetUpgrade>(u => u.PlanetUpgrade(0.5f));

        var control = star.GetComponent<NeutronStarControl>()!;
        Assert.Equal(new Vector3(0.5f), control.image!.LocalScale);
        Assert.Equal([-0.5f, 0.5f], Beam(star).beamImage.Select(b => b.LocalPosition.X));
        Assert.Equal(1.9f, control.glow!.StartSize.X, 5);
        Assert.Equal(2.1f, control.glow.StartSize.Y, 5);
    }

    [Fact]
    public void TheBeamsBurnOnlyOnceTheStarIsFinishedAndNotInAPictureCopy()
    {
        var detail = PlanetGenerator.CreateNeutronDetail(random, 0.2f);
        // Calls the factory directly, because Star would hand back a star that is already
        // finished.
        var star = scene.Maker.CreateNeutronPlanet(detail);
        Assert.False(Beam(star).hitCollider!.Enabled);

        star.FinishConfigure();
        Assert.True(Beam(star).hitCollider!.Enabled);

        // Making the copy switches off the original's box too, not just the one in the copy.
        var copy = star.ConeImage(false)!;
        Assert.False(Beam(star).hitCollider!.Enabled);
        Assert.False(Beam(copy).hitCollider!.Enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void APlanetIsDamagedOnlyWhereTheBeamsLineCrossesIt(float turn)
    {
        Star(0.2f, 1.5f, 2f, new Vector3(0f, 0f, turn));
        var along = turn == 0f ? Vector3.UnitX : Vector3.UnitY;
        // Y turned by 90 degrees is -X, so the sideways offset turns together with the beams and
        // both cases test the same layout.
        var across = turn == 0f ? Vector3.UnitY : -Vector3.UnitX;
        // Both bodies are 8 units out, well within the beams' 15. The second one's near edge is
        // 1.2 - 1 = 0.2 from the line, inside the box's half width of 0.3.
        var onLine = scene.Body(8f * along, 1f);
        // Its sphere reaches into the box (0.6 across) but not to the beams' line.
        var offLine = scene.Body(-8f * along + 1.2f * across, 1f);

        scene.Host.RunFrames(10);

        Assert.Equal(10 * 2f * 0.02f, WeaponScene.Damage(onLine), 4);
        Assert.Equal(0f, WeaponScene.Damage(offLine));
        Assert.Contains(2, scene.PlayingEffects());
    }

    [Fact]
    public void TheStarNeverBurnsItself()
    {
        // The box runs through the star's own position, so the star has to be left out of the
        // hits.
        var star = Star(0.3f, 1.5f, 5f);

        scene.Host.RunFrames(5);

        Assert.Equal(0f, star.bodyControl!.counting.damageCount);
    }

    [Fact]
    public void AnAsteroidShowsSparksUntilItsDamageExceedsItsLifeThenBursts()
    {
        var star = Star(0.2f, 1.5f, 50f);
        var asteroid = scene.Asteroid(new Vector3(6f, 0f, 0f));
        var system = star.GetComponent<NeutronStarSystem>()!;

        // One report per step, of 50 × 0.02 = 1: three sparks leave it at its life of 3.
        scene.Host.RunFrames(3);
        Assert.False(asteroid.isCrashed);
        Assert.Equal(3f, WeaponScene.Damage(asteroid), 4);
        Assert.Equal([1], scene.PlayingEffects().Distinct());

        // The fourth report brings the damage to 4, above the life of 3. Reaching 3 exactly was
        // not enough.
        scene.Host.Frame();
        Assert.True(asteroid.isCrashed);
        Assert.Equal(1, system.destroyedAsteroidCount);
        Assert.Contains(0, scene.PlayingEffects());

        // One more frame shows that the burst asteroid is counted once and has left the gravity
        // world.
        scene.Host.Frame();
        Assert.Equal(1, system.destroyedAsteroidCount);
        Assert.DoesNotContain(asteroid, scene.World.bodys);
    }
}
