using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// The body shaders at work, built with the game's own body factory: a sun on the left lighting a
/// ringed gas planet in the middle and a rock planet with a satellite and a belt on the right, over a
/// few background stars. Colours and tilts are fixed so pictures can be checked: the planets' left
/// halves face the sun and are lit, their right halves are in night.
/// </summary>
public static class ShaderCheckScene
{
    public const string Name = "shader-check";

    public const float CameraSize = 6f;

    public static readonly Vector4 BackgroundColor = new(0f, 0f, 0.01f, 1f);

    public static readonly Vector3 SunPosition = new(-7.5f, 0f, 0f);
    public const float SunRadius = 1.6f;

    /// <summary>The sun's colour set: orange with yellow lanes.</summary>
    public const int SunColorSet = 18;

    public static readonly Vector3 GasPlanetPosition = new(0f, 0.5f, 0f);
    public const float GasPlanetRadius = 1.7f;

    public static readonly Vector3 RockPlanetPosition = new(7f, -0.5f, 0f);
    public const float RockPlanetRadius = 1.3f;

    private const int StarCount = 60;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        // Satellite starts, belt rocks and spins are drawn at random; a fixed seed keeps pictures comparable.
        var cameraObject = new GameObject(engine, Camera.MainCameraName);
        cameraObject.Engine.Random.Seed(7);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = BackgroundColor;
        });
        new GameObject(engine, "BufferControl").AddComponent<BufferControl>();
        var maker = new GameObject(engine, "PlanetMaker").AddComponent<PlanetMaker>(m => m.camPosition = camera.Transform);

        var sun = maker.CreateSun(SunDetail(maker.Engine.Random));
        sun.Transform.Position = SunPosition;
        sun.FinishConfigure();

        var gas = maker.CreateGasPlanet(GasDetail(maker.Engine.Random));
        gas.Transform.Position = GasPlanetPosition;
        gas.AddRing(maker.CreateRing(RingDetail(maker.Engine.Random)), isAdd: true, isSetSunPosition: false);
        gas.FinishConfigure();
        gas.ConfigSunPosition(sun.Transform);

        var rock = maker.CreateRockPlanet(RockDetail(maker.Engine.Random));
        rock.Transform.Position = RockPlanetPosition;
        rock.AddSubPlanet(maker.CreateSubPlanet(SatelliteDetail(maker.Engine.Random)), isAdd: true, isSetSunPosition: false);
        rock.AddAsteroidBelt(maker.CreateAsteroidBelt(BeltDetail(maker.Engine.Random)), isAdd: true);
        rock.FinishConfigure();
        rock.ConfigSunPosition(sun.Transform);

        Stars(engine);
    }

    private static SunDetail SunDetail(GameRandom random)
    {
        var detail = PlanetGenerator.CreateSunDetail(random, SunRadius, SunColorSet);
        detail.axis.SetAngle(0f, 0f, 10f);
        return detail;
    }

    private static GasPlanetDetail GasDetail(GameRandom random)
    {
        var detail = PlanetGenerator.CreateGasPlanetDetail(random, GasPlanetRadius);
        detail.textureNumber = 2;
        detail.axis.SetAngle(0f, 0f, -15f);
        detail.mainColor.SetColor(new Vector4(0.95f, 0.8f, 0.55f, 1f));
        detail.groundColor.SetColor(new Vector4(0.6f, 0.35f, 0.3f, 1f));
        detail.mainColorScale = 1f;
        detail.brightness = 1f;
        detail.emissionColor.SetColor(new Vector4(0.4f, 0.5f, 1f, 1f));
        detail.emissionLevel = 0.3f;
        return detail;
    }

    private static RingDetail RingDetail(GameRandom random)
    {
        var detail = PlanetGenerator.CreateRingDetail(random);
        detail.axis.SetAngle(-70f, 0f, -15f);
        detail.mainColor.SetColor(new Vector4(0.9f, 0.85f, 0.7f, 1f));
        detail.groundColor.SetColor(new Vector4(0.5f, 0.45f, 0.4f, 1f));
        detail.mainColorScale = 1f;
        detail.brightness = 0.7f;
        return detail;
    }

    private static RockPlanetDetail RockDetail(GameRandom random)
    {
        var detail = PlanetGenerator.CreateRockPlanetDetail(random, RockPlanetRadius);
        detail.textureNumber = 0;
        detail.aplhaMaskNumber = 0;
        detail.mainBodysize = 0.8f;
        detail.axis.SetAngle(20f, 0f, 10f);
        detail.mainColor.SetColor(new Vector4(0.45f, 0.75f, 0.35f, 1f));
        detail.groundColor.SetColor(new Vector4(0.2f, 0.4f, 0.85f, 1f));
        detail.mainColorShift = 0.5f;
        detail.emissionColor.SetColor(new Vector4(1f, 0.8f, 0.4f, 1f));
        detail.emissionDeepColor.SetColor(new Vector4(0.9f, 0.4f, 0.3f, 1f));
        detail.emissionLevel = 0.3f;
        return detail;
    }

    private static SubPlanetDetail SatelliteDetail(GameRandom random)
    {
        var detail = PlanetGenerator.CreateSubPlanetDetail(random, 0.3f);
        detail.orbitRadius = 0.9f;
        detail.orbitRotateSpeed = 0.05f;
        detail.orbitAxis.SetAngle(-20f, 0f, 0f);
        detail.mainColor.SetColor(new Vector4(0.75f, 0.72f, 0.7f, 1f));
        return detail;
    }

    private static AsteroidBeltDetail BeltDetail(GameRandom random)
    {
        var detail = PlanetGenerator.CreateAsteroidBeltDetail(random, 300);
        detail.axis.SetAngle(-75f, 0f, 20f);
        return detail;
    }

    /// <summary>Stars scattered behind the bodies at fixed places, one tint each.</summary>
    private static void Stars(Engine engine)
    {
        for (int i = 0; i < StarCount; i++)
        {
            // A golden-angle spiral spreads the stars evenly without a random source.
            float angle = i * 2.39996f;
            float reach = 11f * MathF.Sqrt((i + 0.5f) / StarCount);
            var star = BodyTemplates.Star.Instantiate(engine);
            star.Transform.Position = new Vector3(MathF.Cos(angle) * reach * 1.6f, MathF.Sin(angle) * reach * 0.55f, 20f);
            star.Transform.LocalScale = new Vector3(0.15f + 0.2f * (i % 5) / 4f);
            star.GetComponent<MeshRenderer>()!.Material!.SetColor(ShaderProperties.Color, new Vector4(0.7f + 0.3f * (i % 3) / 2f, 0.8f, 1f, 1f));
            star.SetActive(true);
        }
    }
}
