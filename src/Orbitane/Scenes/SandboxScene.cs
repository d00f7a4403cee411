/*
 * Assembles a playable test space from code, without a level definition: one fixed sun, one
 * orbiting planet and the controls for launching asteroids. Build works in dependency order, from
 * the camera and gravity world through the pool, effects and zones to the two bodies, and ends
 * with the hint and the launch controls that refer to them. CreateSun and CreatePlanet only put a
 * body's components together; Build then places each body in the solar zone or on the orbit and
 * registers it with the gravity world.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;
using Orbitane.Simulation;

namespace Orbitane.Scenes;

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
    /// <summary>
    /// Centre to centre, so the gap between the two surfaces is 10 - 2.2 - 1 = 6.8.
    /// </summary>
    public const float PlanetOrbitRadius = 10f;

    // Board and space follow the camera as a level sizes them: W = size × 16/9, H = W × 3/4.
    private const float BoardWidthFactor = 16f / 9f;
    private const float PlanetOrbitSpeed = 3.5f;

    private static readonly Vector4 SpaceColor = new(0.01f, 0.012f, 0.035f, 1f);
    private static readonly Vector4 SunColor = new(1f, 0.84f, 0.42f, 1f);
    private static readonly Vector4 PlanetColor = new(0.36f, 0.62f, 1f, 1f);
    private static readonly Vector4 HintColor = new(0.7f, 0.78f, 0.9f, 0.7f);

    /// <summary>
    /// Creates every object of the scene and wires them by reference; SandboxControl comes last
    /// because it takes the camera, world, maker, launch control and hint.
    /// </summary>
    public static void Build()
    {
        var camera = SceneCamera.Create(SpaceColor);
        var cam = camera.AddComponent<CameraManager>();
        // Called before ConfigRanges, which takes the camera manager's original size as the base
        // for every range.
        cam.Initial();

        var world = new GameObject("GravityWorld").AddComponent<GlobalGravityControl>();
        ConfigRanges(world, cam, camera);

        new GameObject("BufferControl").AddComponent<BufferControl>();
        var otherZone = new GameObject("OtherZone").Transform;
        // The effects get a zone of their own, apart from the asteroid zone that the maker and the
        // game zone share.
        new GameObject("EffectModelControl").AddComponent<EffectModelControl>(e => e.otherZone = otherZone);
        var gameZone = new GameObject("GameZone").AddComponent<GameZone>();
        gameZone.AsteroidZone = new GameObject("AsteroidZone", gameZone.Transform).Transform;
        var maker = new GameObject("PlanetMaker").AddComponent<PlanetMaker>(m => m.asteroidZone = gameZone.AsteroidZone);

        var solar = gameZone.GetSolorZone(0);
        solar.UseSolarCenter();
        // The sun joins the solar zone first and the gravity world second; the planet below
        // follows the same order with its orbit.
        var sun = solar.AddPlanet(CreateSun());
        world.AddBody(sun);

        var orbit = new GameObject("CircleOrbit", solar.Transform).AddComponent<CircleOrbit>(o =>
        {
            o.radius = PlanetOrbitRadius;
            o.speed = PlanetOrbitSpeed;
            o.direction = Direction.ANTI_CLOCK_WISE;
        });
        // The sun is already in its place here, so the position passed on is the one the planet's
        // shading should use.
        var planet = CreatePlanet(sun.Transform.Position);
        orbit.AddPlanet(planet.GameObject);
        // Closes the orbit's list of planets, so any further planet has to be added before this
        // call.
        orbit.FinishedAddPlanet();
        world.AddBody(planet);

        var ui = new GameObject("UIRoot").AddComponent<UIRoot>();
        var hint = new GameObject("Hint", ui.Transform).AddComponent<UILabel>(l =>
        {
            l.Anchor = UIAnchor.Bottom;
            l.Size = new Vector2(900f, 30f);
            l.FontSize = 20f;
            l.Color = HintColor;
        });
        hint.Transform.LocalPosition = new Vector3(0f, 26f, 0f);

        var fire = LaunchTemplates.CreateFireControl(cam, world, ui);
        new GameObject("SandboxControl").AddComponent<SandboxControl>(c =>
        {
            c.cam = cam;
            c.gravityControl = world;
            c.maker = maker;
            c.fireControl = fire;
            c.hint = hint;
        });
    }

    /// <summary>Board and space as a level with no camera change sizes them; the screen range as the camera sees.</summary>
    private static void ConfigRanges(GlobalGravityControl world, CameraManager cam, Camera camera)
    {
        // A camera size of 20 gives w = 35.6 and h = 26.7, hence a board of 56 × 32 and a space of
        // about 142 × 107.
        float w = cam.orginalCamSize * BoardWidthFactor;
        float h = w * 3f * 0.25f;
        world.ConfigGameboardRange(w * 1.2f * 1.3125f, h * 1.2f);
        world.ConfigSpaceRange(w * 4f, h * 4f);
        world.ConfigScreenRange(camera);
    }

    /// <summary>A heavy fixed body that swallows what it touches and lights the rocks around it.</summary>
    private static BodyGravity CreateSun()
    {
        var node = new GameObject("Sun") { Layer = GameLayers.Planet };
        // Collider, gravity body and drawn sphere all take SunRadius, so what is seen and what is
        // touched agree; change them together.
        var sphere = node.AddComponent<SphereCollider>(s => s.Radius = SunRadius);
        var sun = node.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.Star };
            b.radius = SunRadius;
            b.isMassive = true;
        });
        node.AddComponent<BodyControl>(c => c.sphere = sphere);
        node.AddComponent<SphereRenderer>(r =>
        {
            r.Radius = SunRadius;
            r.Material = new Material("Unlit") { Color = SunColor };
        });
        node.AddComponent<PointLight>(l => l.Range = 0f);

        var glow = new GameObject("Glow", node.Transform) { Layer = GameLayers.Planet };
        glow.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = GlowTexture.Shared;
            s.Color = SunColor with { W = 0.75f };
            // The sprite is 11 across and reaches 5.5 from the centre, two and a half sun radii,
            // which stays short of the planet's orbit at 10.
            s.Size = new Vector2(SunRadius * 5f);
            s.Blend = BlendMode.Additive;
        });
        return sun;
    }

    /// <summary>
    /// Builds the planet without a position of its own, since the orbit it is added to takes care
    /// of that; the argument serves only its shading.
    /// </summary>
    private static BodyGravity CreatePlanet(Vector3 sunPosition)
    {
        var node = new GameObject("Planet") { Layer = GameLayers.Planet };
        var sphere = node.AddComponent<SphereCollider>(s => s.Radius = PlanetRadius);
        var planet = node.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.Planet };
            b.radius = PlanetRadius;
            b.isMassive = true;
        });
        node.AddComponent<BodyControl>(c => c.sphere = sphere);
        var lit = new Material("Lit") { Color = PlanetColor };
        // Set once when the material is made, which is enough while the sun stays fixed; a moving
        // sun would need this value updated.
        lit.SetVector("_Sun", new Vector4(sunPosition, 0f));
        node.AddComponent<SphereRenderer>(r =>
        {
            r.Radius = PlanetRadius;
            r.Material = lit;
        });
        return planet;
    }
}
