/*
 * Fills new detail records with random looks, sizes and motion for suns, planets, satellites,
 * rings and belts, and touches no scene objects. PlanetControl passes the satellite and ring
 * records to PlanetMaker, which builds the bodies. The class keeps no state of its own: randomness
 * comes from the GameRandom passed in, and the shared helpers supply tilts, colours and
 * directions. Values are drawn one after another, so adding, removing or reordering a draw changes
 * what the later ones receive from the same random sequence.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>Draws fresh detail records for each kind of body from fixed random ranges.</summary>
public static class PlanetGenerator
{
    /// <summary>How many sun colour sets there are to draw from.</summary>
    public static int SunColorSetCount => SunControl.totalNumberOfColor;

    public const float LowestRandomColorValue = 0.3f;

    /// <summary>
    /// One colour channel; the floor of 0.3 keeps a drawn colour from going near black.
    /// </summary>
    public static float RandomColorValue(GameRandom random) => random.Range(LowestRandomColorValue, 1f);

    public static PlanetColor RandomColor(GameRandom random)
    {
        float r = RandomColorValue(random), g = RandomColorValue(random), b = RandomColorValue(random);
        return Colour(r, g, b, 1f);
    }

    /// <summary>
    /// A sign to multiply a positive speed by, so the speed's range stays clear of zero in both
    /// senses.
    /// </summary>
    public static int RandomDirection(GameRandom random) => random.Range(0, 2) == 0 ? 1 : -1;

    /// <summary>
    /// At most one channel is drawn low, which sets the hue: kind 0 lowers blue for a yellow beam,
    /// 1 lowers green for magenta, 2 lowers red for cyan, and any other kind stays near white. The
    /// alpha of 0.4 leaves the beam translucent.
    /// </summary>
    public static PlanetColor RandomBeamColor(GameRandom random)
    {
        int kind = random.Range(0, 4);
        float r = kind == 2 ? Low() : High();
        float g = kind == 1 ? Low() : High();
        float b = kind == 0 ? Low() : High();
        return Colour(r, g, b, 0.4f);

        float High() => random.Range(0.8f, 1f);
        float Low() => random.Range(0.2f, 0.5f);
    }

    /// <summary>
    /// The colour set is drawn here before the other overload draws spin and tilt.
    /// </summary>
    public static SunDetail CreateSunDetail(GameRandom random, float radius) => CreateSunDetail(random, radius, random.Range(0, SunColorSetCount));

    public static SunDetail CreateSunDetail(GameRandom random, float radius, int sunColor)
    {
        var detail = new SunDetail { type = PlanetType.sun, color = sunColor, radius = radius };
        // Speeds are in turns per second, as PlanetRotation multiplies them by 360 degrees: 0.02
        // is one turn in 50 seconds.
        detail.selfRotateSpeed = random.Range(0.02f, 0.15f);
        detail.axis = Tilt(random);
        return detail;
    }

    public static GasPlanetDetail CreateGasPlanetDetail(GameRandom random, float radius)
    {
        var detail = new GasPlanetDetail { type = PlanetType.gas, radius = radius };
        detail.selfRotateSpeed = random.Range(0.3f, 0.7f);
        detail.axis = Tilt(random);
        detail.textureNumber = random.Range(0, 4);
        detail.mainColor = RandomColor(random);
        detail.groundColor = RandomColor(random);
        detail.mainColorScale = random.Range(0.5f, 2f);
        detail.brightness = random.Range(0.9f, 1.2f);
        detail.emissionColor = RandomColor(random);
        detail.emissionLevel = random.Range(0.2f, 0.5f);
        return detail;
    }

    public static RockPlanetDetail CreateRockPlanetDetail(GameRandom random, float radius)
    {
        var detail = new RockPlanetDetail { type = PlanetType.rock, radius = radius };
        detail.selfRotateSpeed = random.Range(0.2f, 0.6f);
        detail.axis = Tilt(random);
        detail.aplhaMaskNumber = random.Range(0, 3);
        // Depends on the mask drawn just above: mask 0 may go down to 0.6, the others only to 0.8.
        detail.mainBodysize = detail.aplhaMaskNumber == 0 ? random.Range(0.6f, 1f) : random.Range(0.8f, 1f);
        detail.mainColor = RandomColor(random);
        detail.groundColor = RandomColor(random);
        detail.mainColorShift = random.Range(0.35f, 0.65f);
        detail.textureNumber = random.Range(0, 4);
        detail.emissionColor = RandomColor(random);
        detail.emissionDeepColor = RandomColor(random);
        detail.emissionLevel = random.Range(0.2f, 0.4f);
        return detail;
    }

    /// <summary>
    /// Only the tilt is random; the radius is fixed at 0.3.
    /// </summary>
    public static InitialPlanetDetail CreateInitialPlanetDetail(GameRandom random)
        => new() { type = PlanetType.initialPlanet, radius = 0.3f, axis = Tilt(random) };

    public static NeutronDetail CreateNeutronDetail(GameRandom random, float radius)
    {
        var detail = new NeutronDetail { type = PlanetType.neutron };
        // A negative radius asks for a drawn one; zero or more is kept as given.
        detail.radius = radius < 0f ? random.Range(0.1f, 0.3f) : radius;
        detail.beamLength = random.Range(1f, 2f);
        detail.beamDamagerPower = random.Range(0.5f, 3f);
        detail.selfRotateSpeed = random.Range(0.25f, 1f);
        detail.beamColor = RandomBeamColor(random);
        detail.axis = Tilt(random);
        return detail;
    }

    public static BlackHoleDetail CreateBlackHoleDetail(GameRandom random, float radius)
    {
        var detail = new BlackHoleDetail { type = PlanetType.blackhole };
        detail.radius = radius < 0f ? random.Range(0.2f, 0.5f) : radius;
        // Follows the final radius, so it must come after it: a radius of 0.45 gives an image size
        // of 1.5.
        detail.imageSize = detail.radius / 0.3f;
        return detail;
    }

    public static SubPlanetDetail CreateSubPlanetDetail(GameRandom random, float radius)
    {
        var detail = new SubPlanetDetail { type = PlanetType.subPlanet };
        detail.radius = radius < 0f ? random.Range(0.1f, 0.3f) : radius;
        int spin = RandomDirection(random);
        detail.selfRotateSpeed = random.Range(0.1f, 0.5f) * spin;
        detail.axis = Tilt(random);
        // A gap, not the whole orbit: SubPlanetSystem adds the satellite's radius and the planet's
        // base radius, so 0.25 with radius 0.2 and base 1 orbits at 1.45.
        detail.orbitRadius = random.Range(0.15f, 0.35f);
        int orbitDirection = RandomDirection(random);
        detail.orbitRotateSpeed = random.Range(0.05f, 0.2f) * orbitDirection;
        detail.orbitAxis = Tilt(random);
        detail.mainColor = RandomColor(random);
        return detail;
    }

    public static RingDetail CreateRingDetail(GameRandom random)
    {
        var detail = new RingDetail();
        int x;
        // A ring seen nearly edge-on or from the wrong side reads badly, so those tilts are drawn again.
        do x = random.Range(-90, 90);
        while (x >= -14 && x <= 29);
        // Angles from -14 to 29, both included, were rejected above, so -15 and 30 are the
        // flattest x tilts that get here.
        detail.axis.SetAngle(x, 0, random.Range(-45, 45));
        detail.mainColor = RandomColor(random);
        detail.groundColor = RandomColor(random);
        detail.mainColorScale = random.Range(0.5f, 1.5f);
        detail.brightness = random.Range(0.5f, 0.8f);
        return detail;
    }

    public static AsteroidBeltDetail CreateAsteroidBeltDetail(GameRandom random, int amount)
    {
        var detail = new AsteroidBeltDetail { amount = amount, axis = Tilt(random) };
        int direction = RandomDirection(random);
        detail.selfRotateSpeed = random.Range(0.1f, 0.2f) * direction;
        return detail;
    }

    /// <summary>
    /// Whole degrees about x and z; y stays 0.
    /// </summary>
    private static Axis Tilt(GameRandom random)
    {
        var axis = new Axis();
        int x = random.Range(-90, 90);
        int z = random.Range(-90, 90);
        axis.SetAngle(x, 0, z);
        return axis;
    }

    private static PlanetColor Colour(float r, float g, float b, float a)
    {
        var colour = new PlanetColor();
        colour.SetColor(new Vector4(r, g, b, a));
        return colour;
    }
}
