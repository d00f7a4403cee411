using Orbitane.Art;
using Orbitane.Factory;
using Orbitane.Platform;
using Orbitane.Shell;
using Orbitane.Simulation.CameraInput;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes;

/// <summary>
/// What every staged-system scene holds besides its camera: the gravity world, the pool, the effects,
/// the zone holder with its asteroid node and the body factory, wired into the scene's controller.
/// </summary>
internal static class SolarSceneParts
{
    public static T Build<T>(Camera camera, Action<T>? configure = null) where T : SolarScene, new()
    {
        var engine = camera.Engine;
        var cam = camera.GetComponent<CameraManager>() ?? camera.AddComponent<CameraManager>();
        var (world, gameZone, maker) = BuildWorld(camera);
        return new GameObject(engine, typeof(T).Name).AddComponent<T>(scene =>
        {
            scene.gameZone = gameZone;
            scene.maker = maker;
            scene.cam = cam;
            scene.gravityControl = world;
            configure?.Invoke(scene);
        });
    }

    /// <summary>
    /// The simulation every scene with bodies needs, in this order: the gravity world, the pool, the
    /// effect factory with its zone, the zone holder with its asteroid node, and the body factory.
    /// </summary>
    public static (GlobalGravityControl world, GameZone gameZone, PlanetMaker maker) BuildWorld(Camera camera)
    {
        var engine = camera.Engine;
        var world = new GameObject(engine, "GravityWorld").AddComponent<GlobalGravityControl>();
        new GameObject(engine, "BufferControl").AddComponent<BufferControl>();
        var otherZone = new GameObject(engine, "OtherZone").Transform;
        EffectTemplates.CreateFactory(engine, otherZone);
        var gameZone = new GameObject(engine, "GameZone").AddComponent<GameZone>();
        gameZone.AsteroidZone = new GameObject("AsteroidZone", gameZone.Transform).Transform;
        var maker = new GameObject(engine, "PlanetMaker").AddComponent<PlanetMaker>(m =>
        {
            m.asteroidZone = gameZone.AsteroidZone;
            m.camPosition = camera.Transform;
        });
        return (world, gameZone, maker);
    }
}
