/*
 * Sets the stage for MomentsTimeline: three suns and a rock planet in one solar zone, on the field
 * that SandboxScene builds. Each body is registered with the gravity world, then the timeline is
 * given references to them and plays the crashes, the collapse and the supernova by itself.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// The game's big moments on a timeline, for pictures taken at a chosen frame: asteroids crash into a
/// sun and a planet, a second sun collapses, a third swells and bursts as a supernova.
/// </summary>
internal static class MomentsScene
{
    public const string Name = "moments";

    /// <summary>
    /// The centres lie at least 16 units apart and the largest body has a radius of 2.6, which
    /// keeps the events apart in a picture.
    /// </summary>
    public static readonly Vector3 CrashSunAt = new(-20f, 6f, 0f);
    public static readonly Vector3 PlanetAt = new(-18f, -10f, 0f);
    public static readonly Vector3 CollapseSunAt = new(0f, 4f, 0f);
    public static readonly Vector3 SupernovaSunAt = new(20f, -2f, 0f);

    public static void Build(Engine engine)
    {
        var (_, _, world, gameZone, maker) = SandboxScene.BuildField(engine);

        var solar = gameZone.GetSolorZone(0);
        var crashSun = Sun(maker, solar, world, CrashSunAt, 2.2f);
        // Only the crash sun becomes the zone's sunPosition; the other two are ordinary bodies in
        // it. It must be set before SetSunPosition is called below.
        solar.sunPosition = crashSun.Transform;
        var planet = solar.AddPlanet(maker.CreateRockPlanet(PlanetGenerator.CreateRockPlanetDetail(maker.Engine.Random, 1.6f)));
        planet.Transform.Position = PlanetAt;
        planet.FinishConfigure();
        world.AddBody(planet.gravity!);
        var collapsing = Sun(maker, solar, world, CollapseSunAt, 2.6f);
        var dying = Sun(maker, solar, world, SupernovaSunAt, 2.4f);
        solar.SetSunPosition();

        new GameObject(engine, "MomentsTimeline").AddComponent<MomentsTimeline>(t =>
        {
            t.maker = maker;
            t.world = world;
            t.crashSun = crashSun;
            t.planet = planet;
            t.collapsing = collapsing;
            t.dying = dying;
        });
    }

    /// <summary>
    /// Places the sun before finishing its configuration, and registers it with the gravity world
    /// only after that; the sun must have a gravity body by then.
    /// </summary>
    private static PlanetControl Sun(PlanetMaker maker, SolarZone solar, GlobalGravityControl world, Vector3 at, float radius)
    {
        var sun = solar.AddPlanet(maker.CreateSun(PlanetGenerator.CreateSunDetail(maker.Engine.Random, radius)));
        sun.Transform.Position = at;
        sun.FinishConfigure();
        world.AddBody(sun.gravity!);
        return sun;
    }
}
