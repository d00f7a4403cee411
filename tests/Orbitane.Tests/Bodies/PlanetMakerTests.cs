/*
 * Checks how PlanetMaker turns records into bodies inside a BodyScene. The creators for one kind
 * take a record or draw one themselves, and hand back a body whose collider is still off.
 * CreatePlanet goes further: it picks the creator by the record's type, builds the satellites,
 * rings and belts listed there, and returns a finished body, or null for a kind it can't build.
 * Several tests compare references, because a body and its controls must share one record.
 */
using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.Bodies;

public class PlanetMakerTests
{
    private readonly GameRandom random = new(17);

    private readonly BodyScene scene = new();

    /// <summary>
    /// The table holds no entry that yields "Satellite", so type 6 shows the untranslated name
    /// coming through. Types 7 and -1 both end at the Unknown entry.
    /// </summary>
    [Theory]
    [InlineData(1, "Sternchen")]
    [InlineData(6, "Satellite")]
    [InlineData(7, "Rätsel")]
    [InlineData(-1, "Rätsel")]
    public void KindNamesComeFromTheLocalisationTable(int type, string name)
    {
        scene.Host.Engine.Texts.Localization = Localization.Load(new MemoryStream(
            """{ "Star": { "English": "Sternchen" }, "Unknown": { "English": "Rätsel" } }"""u8.ToArray()));
        Assert.Equal(name, scene.Maker.GetPlanetName(type));
    }

    [Fact]
    public void KindCreatorsDrawARecordWhenGivenNoneAndLeaveTheBodyUnfinished()
    {
        var sun = scene.Maker.CreateSun();
        var gas = scene.Maker.CreateGasPlanet();
        var rock = scene.Maker.CreateRockPlanet();
        // With no record passed in, the drawn radius is 2 for a sun and 1 for a gas or rock
        // planet.
        Assert.Equal((PlanetType.sun, 2f), (sun.detail.type, sun.detail.radius));
        Assert.Equal((PlanetType.gas, 1f), (gas.detail.type, gas.detail.radius));
        Assert.Equal((PlanetType.rock, 1f), (rock.detail.type, rock.detail.radius));
        Assert.All(new[] { sun, gas, rock }, p =>
        {
            Assert.True(p.GameObject.ActiveInHierarchy);
            // The disabled collider is the sign of an unfinished body; after CreatePlanet the same
            // collider is enabled.
            Assert.False(p.GetComponent<SphereCollider>()!.Enabled);
        });
        // Body and control must hold the same object, not equal copies, or a change made through
        // one would be missed by the other.
        Assert.Same(gas.detail, gas.GetComponent<GasPlanetControl>()!.detail);
        Assert.Same(rock.detail, rock.GetComponent<RockPlanetControl>()!.detail);
        Assert.Same(sun.detail, sun.GetComponent<SunControl>()!.detail);
    }

    [Fact]
    public void PlanetsTakeTheirTexturesByNumber()
    {
        var gasDetail = PlanetGenerator.CreateGasPlanetDetail(random, 1f);
        // The drawn numbers are overwritten so the expected textures are known. The indices 2, 3
        // and 1 differ, so a lookup that used the wrong number would show.
        gasDetail.textureNumber = 2;
        var rockDetail = PlanetGenerator.CreateRockPlanetDetail(random, 1f);
        rockDetail.textureNumber = 3;
        rockDetail.aplhaMaskNumber = 1;
        var gas = Surface(scene.Maker.CreateGasPlanet(gasDetail));
        var rock = Surface(scene.Maker.CreateRockPlanet(rockDetail));
        Assert.Same(scene.Maker.gasPlanetTexture[2], gas.GetTexture(Orbitane.Art.ShaderProperties.MainTex));
        Assert.Same(scene.Maker.rockPlanetTexture[3], rock.GetTexture(Orbitane.Art.ShaderProperties.MainTex));
        Assert.Same(scene.Maker.rockAlphaMaskTexture[1], rock.GetTexture(Orbitane.Art.ShaderProperties.TopMask));
        // Assert.Same also passes when both sides are null, so this line proves that a mask was
        // really loaded.
        Assert.NotNull(rock.GetTexture(Orbitane.Art.ShaderProperties.TopMask));
        Assert.Equal((4, 4, 3), (scene.Maker.gasPlanetTexture.Count, scene.Maker.rockPlanetTexture.Count, scene.Maker.rockAlphaMaskTexture.Count));
    }

    [Fact]
    public void GenericCreationBuildsTheRecordsPartsWithoutAddingThemAgainAndFinishes()
    {
        var detail = PlanetGenerator.CreateRockPlanetDetail(random, 1.2f);
        // The parts are in the record before the body is built. Building them must not append them
        // to the same lists again, or the counts checked below would grow from (2, 1, 1) to (4, 2,
        // 2).
        detail.subPlanet.Add(PlanetGenerator.CreateSubPlanetDetail(random, 0.2f));
        detail.subPlanet.Add(PlanetGenerator.CreateSubPlanetDetail(random, 0.15f));
        detail.rings.Add(PlanetGenerator.CreateRingDetail(random));
        detail.asteroids.Add(PlanetGenerator.CreateAsteroidBeltDetail(random, 40));

        var planet = scene.Maker.CreatePlanet(detail)!;
        Assert.Same(detail, planet.detail);
        // The built parts are compared with the record's lists in order, so a missing, extra or
        // swapped part fails.
        Assert.Equal(detail.subPlanet, planet.subPlanets.Select(s => s.detail));
        Assert.Equal(detail.rings, planet.rings.Select(r => r.detail!));
        Assert.Equal(detail.asteroids, planet.asteroidBelts.Select(b => b.detail));
        Assert.Equal((2, 1, 1), (detail.subPlanet.Count, detail.rings.Count, detail.asteroids.Count));
        Assert.True(planet.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(1.2f, planet.gravity!.radius);
        Assert.Equal(40, planet.asteroidBelts[0].numberOfAsteroid);
    }

    [Fact]
    public void GenericCreationSkipsKindsItCannotBuild()
    {
        // A comet record yields null rather than an exception, so callers have to test the result.
        Assert.Null(scene.Maker.CreatePlanet(new PlanetDetail { type = PlanetType.comet }));
        Assert.NotNull(scene.Maker.CreatePlanet(PlanetGenerator.CreateSunDetail(random, 1f)));
    }

    [Fact]
    public void GenericCreationBuildsCollapsedStarsFinished()
    {
        var hole = scene.Maker.CreatePlanet(PlanetGenerator.CreateBlackHoleDetail(random, 0.3f))!;
        var star = scene.Maker.CreatePlanet(PlanetGenerator.CreateNeutronDetail(random, 0.2f))!;

        // A black hole's gravity reaches well past its body: radius 0.3 gives 2.4, eight times as
        // far. The neutron star below keeps its own radius of 0.2.
        Assert.Equal(2.4f, hole.gravity!.radius, 4);
        Assert.Equal(PlanetType.neutron, star.detail.type);
        Assert.Equal(0.2f, star.gravity!.radius, 4);
    }

    [Fact]
    public void PartsComeOutAwakeWithTheirRecords()
    {
        var satelliteDetail = PlanetGenerator.CreateSubPlanetDetail(random, 0.2f);
        var satellite = scene.Maker.CreateSubPlanet(satelliteDetail);
        Assert.Same(satelliteDetail, satellite.detail);
        Assert.Same(satelliteDetail, satellite.GetComponentInChildren<SubPlanetControl>()!.detail);
        Assert.True(satellite.GameObject.ActiveInHierarchy);

        var ring = scene.Maker.CreateRing();
        Assert.NotNull(ring.detail);
        var belt = scene.Maker.CreateAsteroidBelt(12);
        Assert.Equal(12, belt.detail.amount);
        // Creating a belt only records the wanted amount. The asteroid count is still 0 here,
        // whereas the belt built as part of a planet above reports its 40.
        Assert.Equal(0, belt.numberOfAsteroid);
    }

    /// <summary>
    /// Reaches the material through the picture that the body's rotation turns. A missing link in
    /// the chain throws and so fails the calling test.
    /// </summary>
    private static Material Surface(PlanetControl planet) => planet.bodyRotation!.image!.GameObject.GetComponent<SphereRenderer>()!.Material!;
}
