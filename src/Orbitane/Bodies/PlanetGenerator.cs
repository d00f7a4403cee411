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

    public static float RandomColorValue => GameRandom.Range(LowestRandomColorValue, 1f);

    public static PlanetColor RandomColor
    {
        get
        {
            float r = RandomColorValue, g = RandomColorValue, b = RandomColorValue;
            return Colour(r, g, b, 1f);
        }
    }

    public static int RandomDirection => GameRandom.Range(0, 2) == 0 ? 1 : -1;

    public static PlanetColor RandomBeamColor
    {
        get
        {
            int kind = GameRandom.Range(0, 4);
            float r = kind == 2 ? Low() : High();
            float g = kind == 1 ? Low() : High();
            float b = kind == 0 ? Low() : High();
            return Colour(r, g, b, 0.4f);

            static float High() => GameRandom.Range(0.8f, 1f);
            static float Low() => GameRandom.Range(0.2f, 0.5f);
        }
    }

    public static SunDetail CreateSunDetail(float radius) => CreateSunDetail(radius, GameRandom.Range(0, SunColorSetCount));

    public static SunDetail CreateSunDetail(float radius, int sunColor)
    {
        var detail = new SunDetail { type = PlanetType.sun, color = sunColor, radius = radius };
        detail.selfRotateSpeed = GameRandom.Range(0.02f, 0.15f);
        detail.axis = Tilt();
        return detail;
    }

    public static GasPlanetDetail CreateGasPlanetDetail(float radius)
    {
        var detail = new GasPlanetDetail { type = PlanetType.gas, radius = radius };
        detail.selfRotateSpeed = GameRandom.Range(0.3f, 0.7f);
        detail.axis = Tilt();
        detail.textureNumber = GameRandom.Range(0, 4);
        detail.mainColor = RandomColor;
        detail.groundColor = RandomColor;
        detail.mainColorScale = GameRandom.Range(0.5f, 2f);
        detail.brightness = GameRandom.Range(0.9f, 1.2f);
        detail.emissionColor = RandomColor;
        detail.emissionLevel = GameRandom.Range(0.2f, 0.5f);
        return detail;
    }

    public static RockPlanetDetail CreateRockPlanetDetail(float radius)
    {
        var detail = new RockPlanetDetail { type = PlanetType.rock, radius = radius };
        detail.selfRotateSpeed = GameRandom.Range(0.2f, 0.6f);
        detail.axis = Tilt();
        detail.aplhaMaskNumber = GameRandom.Range(0, 3);
        detail.mainBodysize = detail.aplhaMaskNumber == 0 ? GameRandom.Range(0.6f, 1f) : GameRandom.Range(0.8f, 1f);
        detail.mainColor = RandomColor;
        detail.groundColor = RandomColor;
        detail.mainColorShift = GameRandom.Range(0.35f, 0.65f);
        detail.textureNumber = GameRandom.Range(0, 4);
        detail.emissionColor = RandomColor;
        detail.emissionDeepColor = RandomColor;
        detail.emissionLevel = GameRandom.Range(0.2f, 0.4f);
        return detail;
    }

    public static InitialPlanetDetail CreateInitialPlanetDetail()
        => new() { type = PlanetType.initialPlanet, radius = 0.3f, axis = Tilt() };

    public static NeutronDetail CreateNeutronDetail(float radius)
    {
        var detail = new NeutronDetail { type = PlanetType.neutron };
        detail.radius = radius < 0f ? GameRandom.Range(0.1f, 0.3f) : radius;
        detail.beamLength = GameRandom.Range(1f, 2f);
        detail.beamDamagerPower = GameRandom.Range(0.5f, 3f);
        detail.selfRotateSpeed = GameRandom.Range(0.25f, 1f);
        detail.beamColor = RandomBeamColor;
        detail.axis = Tilt();
        return detail;
    }

    public static BlackHoleDetail CreateBlackHoleDetail(float radius)
    {
        var detail = new BlackHoleDetail { type = PlanetType.blackhole };
        detail.radius = radius < 0f ? GameRandom.Range(0.2f, 0.5f) : radius;
        detail.imageSize = detail.radius / 0.3f;
        return detail;
    }

    public static SubPlanetDetail CreateSubPlanetDetail(float radius)
    {
        var detail = new SubPlanetDetail { type = PlanetType.subPlanet };
        detail.radius = radius < 0f ? GameRandom.Range(0.1f, 0.3f) : radius;
        int spin = RandomDirection;
        detail.selfRotateSpeed = GameRandom.Range(0.1f, 0.5f) * spin;
        detail.axis = Tilt();
        detail.orbitRadius = GameRandom.Range(0.15f, 0.35f);
        int orbitDirection = RandomDirection;
        detail.orbitRotateSpeed = GameRandom.Range(0.05f, 0.2f) * orbitDirection;
        detail.orbitAxis = Tilt();
        detail.mainColor = RandomColor;
        return detail;
    }

    public static RingDetail CreateRingDetail()
    {
        var detail = new RingDetail();
        int x;
        // A ring seen nearly edge-on or from the wrong side reads badly, so those tilts are drawn again.
        do x = GameRandom.Range(-90, 90);
        while (x >= -14 && x <= 29);
        detail.axis.SetAngle(x, 0, GameRandom.Range(-45, 45));
        detail.mainColor = RandomColor;
        detail.groundColor = RandomColor;
        detail.mainColorScale = GameRandom.Range(0.5f, 1.5f);
        detail.brightness = GameRandom.Range(0.5f, 0.8f);
        return detail;
    }

    public static AsteroidBeltDetail CreateAsteroidBeltDetail(int amount)
    {
        var detail = new AsteroidBeltDetail { amount = amount, axis = Tilt() };
        int direction = RandomDirection;
        detail.selfRotateSpeed = GameRandom.Range(0.1f, 0.2f) * direction;
        return detail;
    }

    private static Axis Tilt()
    {
        var axis = new Axis();
        int x = GameRandom.Range(-90, 90);
        int z = GameRandom.Range(-90, 90);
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
