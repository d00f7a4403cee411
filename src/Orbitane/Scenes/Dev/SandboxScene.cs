using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// A place to fling asteroids: a sun, one planet on a circular orbit, the gravity world, the pool,
/// the effects, the asteroid supply and the launch control. Asteroids orbit, merge, crash into the
/// planet and the sun, and leave the space.
/// </summary>
internal static class SandboxScene
{
    public const string Name = "sandbox";

    public const float SunRadius = 2.2f;
    public const float PlanetRadius = 1f;
    public const float PlanetOrbitRadius = 10f;

    private const float PlanetOrbitSpeed = 3.5f;

    private static readonly Vector4 HintColor = new(0.7f, 0.78f, 0.9f, 0.7f);

    public static void Build(Engine engine)
    {
        var (camera, cam, world, gameZone, maker) = BuildField(engine);

        var solar = gameZone.GetSolorZone(0);
        var sun = solar.AddPlanet(maker.CreateSun(PlanetGenerator.CreateSunDetail(maker.Engine.Random, SunRadius)));
        sun.FinishConfigure();
        solar.sunPosition = sun.Transform;
        world.AddBody(sun.gravity!);

        var orbit = new GameObject("CircleOrbit", solar.Transform).AddComponent<CircleOrbit>(o =>
        {
            o.radius = PlanetOrbitRadius;
            o.speed = PlanetOrbitSpeed;
            o.direction = Direction.ANTI_CLOCK_WISE;
        });
        var planet = maker.CreateRockPlanet(PlanetGenerator.CreateRockPlanetDetail(maker.Engine.Random, PlanetRadius));
        orbit.AddPlanet(planet.GameObject);
        orbit.FinishedAddPlanet();
        planet.FinishConfigure();
        world.AddBody(planet.gravity!);
        solar.SetSunPosition();

        var ui = new GameObject(engine, "UIRoot").AddComponent<UIRoot>();
        var hint = new GameObject("Hint", ui.Transform).AddComponent<UILabel>(l =>
        {
            l.Anchor = UIAnchor.Bottom;
            l.Size = new Vector2(900f, 30f);
            l.FontSize = 20f;
            l.Color = HintColor;
        });
        hint.Transform.LocalPosition = new Vector3(0f, 26f, 0f);

        var fire = LaunchTemplates.CreateFireControl(cam, world, ui);
        new GameObject(engine, "SandboxControl").AddComponent<SandboxControl>(c =>
        {
            c.cam = cam;
            c.gravityControl = world;
            c.maker = maker;
            c.fireControl = fire;
            c.hint = hint;
        });
        new GameObject(engine, "SandboxWeaponKeys").AddComponent<SandboxWeaponKeys>(k => { k.cam = cam; k.gameZone = gameZone.Transform; });

        ScriptedPointer.AddScripted(engine);
    }

    /// <summary>
    /// The starry sky, the camera and the gravity world, with board and space sized as a level with no
    /// camera change sizes them and the screen range as the camera sees.
    /// </summary>
    internal static (Camera Camera, CameraManager Cam, GlobalGravityControl World, GameZone Zone, PlanetMaker Maker) BuildField(Engine engine)
    {
        var camera = SceneCamera.Create(engine, Palette.Space);
        StarField.Build(camera, Palette.Space);
        var cam = camera.AddComponent<CameraManager>();
        cam.Initial();

        var (world, gameZone, maker) = SolarSceneParts.BuildWorld(camera);
        world.FitBoardToCamera(cam.orginalCamSize);
        world.ConfigScreenRange(camera);
        return (camera, cam, world, gameZone, maker);
    }

    /// <summary>A fresh asteroid from the supply, flung from a point at a speed into the gravity world.</summary>
    internal static void Fling(PlanetMaker maker, GlobalGravityControl world, Vector3 from, Vector3 speed)
    {
        var asteroid = maker.CreateAsteroid(0);
        asteroid.isCrashed = false;
        asteroid.isMassive = false;
        asteroid.moveByGravity = true;
        asteroid.ConfigRandomTrailColor();
        asteroid.Transform.Position = from;
        asteroid.SendMessage<IResetTrail>(static a => a.ResetTrail());
        asteroid.speed = speed;
        world.AddBody(asteroid);
    }
}
