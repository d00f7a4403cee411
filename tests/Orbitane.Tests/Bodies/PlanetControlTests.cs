/*
 * Covers what a planet body does with its parts: finishing its set-up, passing light on, attaching
 * satellites, rings and belts, and making a picture copy. A body starts with its collider off,
 * gets parts through the Add methods, and takes part in collisions once FinishConfigure has run.
 * Each part lives in two places, a list of components on the body and a list of details in its
 * record, and several tests check that the two stay in step. Neutron stars and black holes appear
 * beside gas planets and suns because their distances follow other rules.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Bodies;

public class PlanetControlTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    /// <summary>
    /// Theory data has to be static and so cannot use the random field; each row seeds its own
    /// generator. Gas, sun and neutron star reach as far as their radius, but a black hole of
    /// radius 0.3 reaches 2.4, eight times as far.
    /// </summary>
    public static TheoryData<PlanetDetail, float> Radii => new()
    {
        { PlanetGenerator.CreateGasPlanetDetail(new GameRandom(17), 1.3f), 1.3f },
        { PlanetGenerator.CreateSunDetail(new GameRandom(17), 2.5f), 2.5f },
        { PlanetGenerator.CreateNeutronDetail(new GameRandom(17), 0.2f), 0.2f },
        { PlanetGenerator.CreateBlackHoleDetail(new GameRandom(17), 0.3f), 2.4f },
    };

    [Theory]
    [MemberData(nameof(Radii))]
    public void FinishConfigureGivesGravityAndCollisionTheBodysReach(PlanetDetail detail, float reach)
    {
        var planet = scene.Bare(detail);
        var sphere = planet.GetComponent<SphereCollider>()!;
        Assert.False(sphere.Enabled);

        planet.FinishConfigure();
        Assert.Same(planet.GetComponent<BodyGravity>(), planet.gravity);
        Assert.Equal(reach, planet.gravity!.radius, 5);
        Assert.Equal(reach, sphere.Radius, 5);
        Assert.True(sphere.Enabled);
    }

    [Fact]
    public void FinishConfigureSpinsThePictureAndWakesANeutronStarsBeams()
    {
        var gas = scene.Gas();
        gas.FinishConfigure();
        Assert.Equal(gas.detail.selfRotateSpeed, gas.bodyRotation!.rotateSpeed);

        var neutron = scene.Bare(PlanetGenerator.CreateNeutronDetail(random, 0.2f));
        // The switch sits on a child node, so it is heard only if the call goes down to the body's
        // children.
        var beams = new GameObject("Beams", neutron.Transform).AddComponent<BeamSwitch>();
        var notANeutronStar = new GameObject("Beams", gas.Transform).AddComponent<BeamSwitch>();
        neutron.FinishConfigure();
        // The gas planet was finished once before its switch existed, so it is finished again to
        // show that the switch stays untouched on a body that is not a neutron star.
        gas.FinishConfigure();
        Assert.Equal([true], beams.States);
        Assert.Empty(notANeutronStar.States);
    }

    [Fact]
    public void ASunLightsItsSatellitesItselfAndItsRingsFromTheViewer()
    {
        var sun = scene.Sun();
        sun.AddSubPlanet(-1f);
        sun.AddRing();
        var belt = sun.AddAsteroidBelt(10)!;
        var otherSun = scene.Sun();

        sun.ConfigSunPosition(otherSun.Transform);
        // The node passed in is ignored: a sun takes itself as the source of light.
        Assert.Same(sun.Transform, sun.sunPosition);
        Assert.Same(sun.Transform, Light(sun.subPlanets[0]));
        Assert.Same(scene.Viewer, Light(sun.rings[0]));
        // Nothing else is told: the belt keeps no light.
        Assert.Null(Light(belt));
    }

    [Fact]
    public void APlanetIsLitFromTheGivenNodeOrElseFromTheViewer()
    {
        var planet = scene.Gas();
        planet.AddSubPlanet(-1f);
        planet.AddRing();
        planet.AddAsteroidBelt(10);
        var sun = new GameObject(scene.Host.Engine, "Sun").Transform;

        planet.ConfigSunPosition(sun);
        Assert.Same(sun, planet.sunPosition);
        Assert.All(Lights(planet), l => Assert.Same(sun, l.sunPosition));
        // Assert.All passes on an empty list, so the count is what proves that there were lights
        // to check.
        Assert.Equal(4, Lights(planet).Count);

        // A null node means the viewer, and it replaces the earlier sun on the body and on its
        // parts alike.
        planet.ConfigSunPosition(null);
        Assert.Same(scene.Viewer, planet.sunPosition);
        Assert.All(Lights(planet), l => Assert.Same(scene.Viewer, l.sunPosition));
    }

    [Fact]
    public void SolarZoneBroadcastReachesTheBody()
    {
        var zone = new GameObject(scene.Host.Engine, "Zone").AddComponent<SolarZone>();
        var sun = zone.AddPlanet(scene.Sun());
        var planet = zone.AddPlanet(scene.Gas());
        zone.sunPosition = sun.Transform;
        // Setting the field on the zone is not enough; this call passes it on to the bodies. The
        // sun still ends up with itself.
        zone.SetSunPosition();
        Assert.Same(sun.Transform, planet.sunPosition);
        Assert.Same(sun.Transform, sun.sunPosition);
    }

    /// <summary>
    /// Gas planets and suns measure from their surface. The neutron star's base lies 2 beyond its
    /// radius of 0.2, the black hole's 3.5 beyond its 0.3.
    /// </summary>
    public static TheoryData<PlanetDetail, float> SatelliteBases => new()
    {
        { PlanetGenerator.CreateGasPlanetDetail(new GameRandom(17), 1f), 1f },
        { PlanetGenerator.CreateSunDetail(new GameRandom(17), 2f), 2f },
        { PlanetGenerator.CreateNeutronDetail(new GameRandom(17), 0.2f), 2.2f },
        { PlanetGenerator.CreateBlackHoleDetail(new GameRandom(17), 0.3f), 3.8f },
    };

    [Theory]
    [MemberData(nameof(SatelliteBases))]
    public void SatellitesOrbitFromABaseThatDependsOnTheKind(PlanetDetail detail, float baseRadius)
    {
        var planet = scene.Bare(detail);
        var satellite = planet.AddSubPlanet(0.2f)!;
        Assert.Same(planet.Transform, satellite.Transform.Parent);
        Assert.Equal(Vector3.Zero, satellite.Transform.LocalPosition);
        Assert.Equal(baseRadius, satellite.baseRadius, 5);
        // The satellite's own radius is added as well, so its inner edge, not its centre, keeps
        // the orbit distance from the base. For the gas row that is 0.2 + 1 + orbitRadius.
        Assert.Equal(0.2f + baseRadius + satellite.detail.orbitRadius, satellite.realOrbitRadius, 4);
    }

    /// <summary>
    /// The index is the number of belts already there. For gas of radius 1 the first belt lies at 1
    /// + 0.2 and the second 0.25 further out, at 1.45.
    /// </summary>
    [Theory]
    [InlineData(PlanetType.gas, 1f, 0, 1.2f)]
    [InlineData(PlanetType.gas, 1f, 1, 1.45f)]
    [InlineData(PlanetType.neutron, 0.2f, 1, 3.15f)]
    [InlineData(PlanetType.blackhole, 0.3f, 0, 0.5f)]
    public void BeltsLieFurtherOutOneByOne(PlanetType type, float radius, int index, float basicRadius)
    {
        var planet = scene.Bare(new PlanetDetail { type = type, radius = radius });
        for (int i = 0; i < index; i++) planet.AddAsteroidBelt(5);
        var belt = planet.AddAsteroidBelt(5)!;
        Assert.Equal(basicRadius, belt.basicRadius, 5);
        Assert.True(SameTurn(belt.detail.axis.angle, belt.beltbody!.LocalRotation));
        Assert.Equal(5, belt.numberOfAsteroid);
    }

    [Fact]
    public void RingsGrowByAStepEachAndTakeTheirTilt()
    {
        var planet = scene.Gas(1f);
        planet.AddRing();
        planet.AddRing();
        var third = planet.AddRing()!;
        // Each ring is 0.15 larger than the one before, so the third has scale 1 + 2 × 0.15 = 1.3,
        // and its radius is twice the scale.
        Assert.Equal(new Vector3(1.3f), third.Transform.LocalScale);
        Assert.Equal(2.6f, third.Radius, 5);
        Assert.True(SameTurn(third.detail!.axis.angle, third.Transform.LocalRotation));
        Assert.Equal([1f, 1.15f, 1.3f], planet.rings.Select(r => MathF.Round(r.Transform.LocalScale.X, 4)));
    }

    [Fact]
    public void PartsMadeByTheBodyGoIntoItsRecordOnce()
    {
        var planet = scene.Gas();
        var satellite = planet.AddSubPlanet(0.25f)!;
        var ring = planet.AddRing()!;
        var belt = planet.AddAsteroidBelt(30)!;
        Assert.Equal([satellite.detail], planet.detail.subPlanet);
        Assert.Equal([ring.detail!], planet.detail.rings);
        Assert.Equal([belt.detail], planet.detail.asteroids);
        Assert.Equal(0.25f, satellite.detail.radius);
        Assert.Equal(30, belt.detail.amount);

        // Attaching without adding leaves the record alone.
        planet.AddRing(scene.Maker.CreateRing(), isAdd: false, isSetSunPosition: false);
        Assert.Single(planet.detail.rings);
        // The body holds two ring components, but its record lists just the one added with isAdd.
        Assert.Equal(2, planet.rings.Count);
    }

    [Fact]
    public void PartsAttachedLaterCanTakeTheLightAtOnce()
    {
        var sun = scene.Sun();
        // The light is chosen before the parts exist, because a part attached with
        // isSetSunPosition takes the one its body has at that moment.
        sun.ConfigSunPosition(null);
        sun.AddRing(scene.Maker.CreateRing(), isAdd: true, isSetSunPosition: true);
        sun.AddSubPlanet(scene.Maker.CreateSubPlanet(), isAdd: true, isSetSunPosition: true);
        Assert.Same(scene.Viewer, Light(sun.rings[0]));
        Assert.Same(sun.Transform, Light(sun.subPlanets[0]));

        var planet = scene.Gas();
        var lamp = new GameObject(scene.Host.Engine, "Lamp").Transform;
        planet.ConfigSunPosition(lamp);
        planet.AddRing(scene.Maker.CreateRing(), isAdd: true, isSetSunPosition: true);
        Assert.Same(lamp, Light(planet.rings[0]));
    }

    [Fact]
    public void PictureCopyStandsWhereTheBodyIsAndTakesPartInNothing()
    {
        var planet = scene.Gas();
        planet.Transform.Position = new Vector3(4f, -3f, 0f);
        planet.AddSubPlanet(-1f);
        planet.AddRing();
        planet.FinishConfigure();

        // The original's collider goes off along with the copy's, so neither can be hit while the
        // picture is in use.
        var copy = planet.ConeImage(needTransferOthers: true)!;
        Assert.NotSame(planet, copy);
        Assert.Equal(planet.Transform.Position, copy.Transform.Position);
        Assert.False(planet.GetComponent<SphereCollider>()!.Enabled);
        Assert.False(copy.GetComponent<SphereCollider>()!.Enabled);
        // The record is shared, not duplicated: a change made through the copy also shows in the
        // original. The satellites and rings, in contrast, are new components under the copy.
        Assert.Same(planet.detail, copy.detail);
        Assert.Single(copy.subPlanets);
        Assert.NotSame(planet.subPlanets[0], copy.subPlanets[0]);
        Assert.Same(copy.Transform, copy.subPlanets[0].Transform.Parent);
        Assert.Same(copy.Transform, copy.rings[0].Transform.Parent);
        Assert.Same(planet.Transform, planet.subPlanets[0].Transform.Parent);
    }

    [Fact]
    public void CopyOfANeutronStarSwitchesBothSetsOfBeamsOff()
    {
        var neutron = scene.Bare(PlanetGenerator.CreateNeutronDetail(random, 0.2f));
        var beams = new GameObject("Beams", neutron.Transform).AddComponent<BeamSwitch>();
        neutron.FinishConfigure();
        var copy = neutron.ConeImage(needTransferOthers: false)!;
        var copiedBeams = copy.GetComponentInChildren<BeamSwitch>()!;
        // True comes from FinishConfigure, false from making the copy.
        Assert.Equal([true, false], beams.States);
        // Just the last state is checked, since what matters is how the copy's beams end up.
        Assert.False(copiedBeams.States[^1]);
    }

    [Fact]
    public void TransferOthersGathersTheListedPartsUnderTheBody()
    {
        var planet = scene.Gas();
        var satellite = planet.AddSubPlanet(-1f)!;
        var belt = planet.AddAsteroidBelt(3)!;
        var elsewhere = new GameObject(scene.Host.Engine, "Elsewhere").Transform;
        // Moving the parts under another node does not take them off the body's lists, and it is
        // by those lists that TransferOthers finds them again.
        satellite.Transform.SetParent(elsewhere);
        belt.Transform.SetParent(elsewhere);

        planet.TransferOthers(planet);
        Assert.Same(planet.Transform, satellite.Transform.Parent);
        Assert.Same(planet.Transform, belt.Transform.Parent);
    }

    [Fact]
    public void SelfRotationCanBePaused()
    {
        var planet = scene.Gas();
        planet.FinishConfigure();
        var image = planet.bodyRotation!.image!;
        planet.PlanetSelfRotationPause(true);
        // Read after the pause and before any frame, so an exact match shows that not even one
        // step of turning got through.
        var before = image.LocalRotation;
        scene.Host.RunFrames(10);
        Assert.Equal(before, image.LocalRotation);
        planet.PlanetSelfRotationPause(false);
        scene.Host.RunFrames(10);
        Assert.NotEqual(before, image.LocalRotation);
    }

    /// <summary>
    /// Null can mean that the part has no light component or that its light was never given a
    /// source.
    /// </summary>
    private static Transform? Light(Component part) => part.GetComponentInChildren<SunLight>()?.sunPosition;

    private static List<SunLight> Lights(Component body) => body.GameObject.GetComponentsInChildren<SunLight>();

    /// <summary>
    /// The absolute value accepts both signs of the same rotation. The limit of 0.9999 lets through
    /// a difference of about 1.6 degrees.
    /// </summary>
    private static bool SameTurn(Vector3 eulerDegrees, Quaternion rotation)
        => MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(eulerDegrees), rotation)) > 0.9999f;

    /// <summary>Stands in for a neutron star's beams: writes down every switch.</summary>
    private sealed class BeamSwitch : Component, INeutronBeamEnable
    {
        public List<bool> States { get; private set; } = [];

        public void NeutronBeamEnable(bool state) => States.Add(state);

        // A copy starts a list of its own.
        protected override void Awake() => States = [];
    }
}
