using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// Many asteroids with trails on circular rings around one sun, far enough apart that they seldom touch:
/// the scene for measuring the step and the drawing with thousands of bodies. The camera fits the outer ring.
/// </summary>
public static class StressScene
{
    public const string Name = "stress";
    public const int DefaultCount = 2000;

    private const float SunRadius = 2.2f;
    private const float FirstRing = 8f;
    private const float RingGap = 2f;
    private const float Spacing = 2.5f;
    private const float Margin = 1.1f;

    public static void Build(Engine engine, int count)
    {
        var camera = SceneCamera.Create(engine, Palette.Space);
        var (world, gameZone, maker) = SolarSceneParts.BuildWorld(camera);
        var solar = gameZone.GetSolorZone(0);
        var sun = solar.AddPlanet(maker.CreateSun(PlanetGenerator.CreateSunDetail(engine.Random, SunRadius)));
        sun.FinishConfigure();
        solar.sunPosition = sun.Transform;
        world.AddBody(sun.gravity!);
        solar.SetSunPosition();

        float outer = LayOut(world, maker, count, sun.gravity!.mass);
        camera.OrthographicSize = MathF.Max(SceneCamera.StartSize, outer * Margin);
        world.ConfigSpaceRange(4f * outer, 4f * outer);
        world.ConfigGameboardRange(2f * outer, 2f * outer);
        world.ConfigScreenRange(camera);
    }

    /// <summary>Places the asteroids ring by ring on circular orbits; returns the outermost ring's radius.</summary>
    private static float LayOut(GlobalGravityControl world, Factory.PlanetMaker maker, int count, float sunMass)
    {
        float ring = FirstRing;
        for (int placed = 0; placed < count; ring += RingGap)
        {
            int onRing = Math.Min(count - placed, (int)(MathF.Tau * ring / Spacing));
            // The pull is a velocity change per step, so a circular orbit's speed carries the step length.
            float speed = MathF.Sqrt(sunMass * sunMass / (sunMass + GameDefine.MassType.AsteroidMass) / world.fixedDeltaTime / ring);
            for (int k = 0; k < onRing; k++, placed++)
            {
                float angle = k * MathF.Tau / onRing;
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                var asteroid = maker.CreateAsteroid(0).ReadyToLaunch();
                asteroid.Transform.Position = outward * ring;
                asteroid.speed = new Vector3(-outward.Y, outward.X, 0f) * speed;
                world.AddBody(asteroid);
            }
        }
        return ring;
    }
}
