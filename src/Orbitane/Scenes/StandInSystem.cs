using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation;

namespace Orbitane.Scenes;

/// <summary>
/// A sun and four bodies of different weight on circular orbits, moving under the real gravity world.
/// It stands in for the title and level-play systems until their own scenes are built.
/// </summary>
internal static class StandInSystem
{
    // Board and space follow the camera as the title scene sizes them: (size + 11) × 16/9 wide.
    private const float BoardDelta = 11f;
    private const float SunRadius = 2.5f;

    private static readonly Vector4 SunColor = new(1f, 0.86f, 0.35f, 1f);

    // Spaced so the planet, the heaviest after the sun, hardly stirs the others' orbits.
    private static readonly (MassType.MassLevel level, MassType.ObjectType type, float orbit, float angle, float radius, Vector4 color)[] Bodies =
    [
        (MassType.MassLevel.Planet, MassType.ObjectType.PlanetType, 4.5f, 0f, 0.8f, new(0.35f, 0.55f, 1f, 1f)),
        (MassType.MassLevel.SubPlanet, MassType.ObjectType.PlanetType, 11f, 140f, 0.55f, new(0.8f, 0.62f, 0.45f, 1f)),
        (MassType.MassLevel.GiantAsteroid, MassType.ObjectType.AsteroidType, 15f, 250f, 0.45f, new(0.75f, 0.75f, 0.7f, 1f)),
        (MassType.MassLevel.BigAsteroid, MassType.ObjectType.AsteroidType, 18.5f, 40f, 0.35f, new(0.6f, 0.85f, 0.75f, 1f)),
    ];

    public static GlobalGravityControl Build(Camera camera)
    {
        var world = new GameObject("GravityWorld").AddComponent<GlobalGravityControl>();
        ConfigRanges(world, camera);

        var gameZone = new GameObject("GameZone").AddComponent<GameZone>();
        gameZone.AsteroidZone = new GameObject("AsteroidZone", gameZone.Transform).Transform;
        var solar = gameZone.GetSolorZone(0);
        solar.UseSolarCenter();

        var mesh = SphereMeshBuilder.Build();
        var sun = CreateSun(mesh);
        solar.AddPlanet(sun);
        world.AddBody(sun);

        foreach (var (level, type, orbit, angle, radius, color) in Bodies)
        {
            var body = CreateBody(mesh, level, type, radius, color, sun.Transform.Position);
            float rad = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f);
            body.Transform.Position = sun.Transform.Position + direction * orbit;
            float speed = CircularSpeed(sun.massType.mass, body.massType.mass, orbit, world.fixedDeltaTime);
            body.speed = new Vector3(-direction.Y, direction.X, 0f) * speed; // anticlockwise
            body.Transform.SetParent(type == MassType.ObjectType.AsteroidType ? gameZone.AsteroidZone : solar.Transform);
            world.AddBody(body);
        }
        return world;
    }

    /// <summary>
    /// The speed of a circular orbit of radius <paramref name="r"/> (at least 1) around a fixed body. The world adds
    /// the pull F = S² / (S + m) / r² to the speed once per step of length dt, so the acceleration is F / dt,
    /// and a circle needs v² / r = F / dt.
    /// </summary>
    public static float CircularSpeed(float sunMass, float bodyMass, float r, float dt)
    {
        float pull = sunMass * sunMass / (sunMass + bodyMass) / (r * r);
        return MathF.Sqrt(pull * r / dt);
    }

    private static void ConfigRanges(GlobalGravityControl world, Camera camera)
    {
        float w = (camera.OrthographicSize + BoardDelta) * 16f / 9f;
        float h = w * 3f * 0.25f;
        world.ConfigGameboardRange(w * 1.2f * 1.3125f, h * 1.2f);
        world.ConfigSpaceRange(w * 4f, h * 4f);
        world.ConfigScreenRange(camera);
    }

    private static BodyGravity CreateSun(Mesh mesh)
    {
        var sun = new GameObject("Sun") { Layer = GameLayers.Planet }.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = MassType.MassLevel.Star };
            b.radius = SunRadius;
            b.isMassive = true;
        });
        var picture = Picture(sun.Transform, mesh, SunRadius, new Material("Unlit") { Color = SunColor });
        picture.GameObject.Layer = GameLayers.Planet;

        var glow = new GameObject("Glow", sun.Transform);
        glow.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = GlowTexture.Shared;
            s.Color = SunColor with { W = 0.7f };
            s.Size = new Vector2(SunRadius * 5f);
            s.Blend = BlendMode.Additive;
        });
        return sun;
    }

    private static BodyGravity CreateBody(Mesh mesh, MassType.MassLevel level, MassType.ObjectType type, float radius, Vector4 color, Vector3 sunPosition)
    {
        int layer = type == MassType.ObjectType.AsteroidType ? GameLayers.Asteroid : GameLayers.Planet;
        var body = new GameObject(level.ToString()) { Layer = layer }.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = type, massLevel = level };
            b.radius = radius;
            b.moveByGravity = true;
            b.isMassive = type == MassType.ObjectType.PlanetType;
        });
        var lit = new Material("Lit") { Color = color };
        lit.SetVector("_Sun", new Vector4(sunPosition, 0f));
        Picture(body.Transform, mesh, radius, lit).GameObject.Layer = layer;
        body.AddComponent<TrailRenderer>(trail =>
        {
            trail.Time = 2.5f;
            trail.StartWidth = radius;
            trail.StartColor = color with { W = 0.6f };
            trail.EndColor = color with { W = 0f };
        });
        return body;
    }

    private static MeshRenderer Picture(Transform parent, Mesh mesh, float radius, Material material)
    {
        var picture = new GameObject("Picture", parent);
        picture.Transform.LocalScale = new Vector3(radius);
        return picture.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
