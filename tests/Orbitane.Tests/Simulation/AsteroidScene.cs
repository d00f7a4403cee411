using System.Numerics;
using Orbitane.Art;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

/// <summary>
/// A play scene with only what asteroids need: a gravity world, the pool, the effect factory and the
/// asteroid supply, stepped by a headless host at one physics step per frame.
/// </summary>
internal sealed class AsteroidScene : IDisposable
{

    public AsteroidScene(int seed = 1234)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Engine.Random.Seed(seed);
        World = new GameObject(Host.Engine, "World").AddComponent<GlobalGravityControl>();
        World.ConfigSpaceRange(100f, 100f);
        Pool = new GameObject(Host.Engine, "Buffer").AddComponent<BufferControl>();
        Zone = new GameObject(Host.Engine, "AsteroidZone").Transform;
        EffectZone = new GameObject(Host.Engine, "OtherZone").Transform;
        Effects = EffectTemplates.CreateFactory(Host.Engine, EffectZone, "Effects");
        Maker = new GameObject(Host.Engine, "PlanetMaker").AddComponent<PlanetMaker>(m => m.asteroidZone = Zone);
    }

    public HeadlessHost Host { get; }
    public GlobalGravityControl World { get; }
    public BufferControl Pool { get; }
    public EffectModelControl Effects { get; }
    public PlanetMaker Maker { get; }
    public Transform Zone { get; }
    public Transform EffectZone { get; }

    /// <summary>An asteroid of a size from the supply, placed, moving and registered with the world.</summary>
    public AsteroidControl Asteroid(MassType.MassLevel size, Vector3 position, Vector3 speed = default, int group = 0)
    {
        var asteroid = size switch
        {
            MassType.MassLevel.BigAsteroid => Maker.CreateBigAsteroid(group),
            MassType.MassLevel.GiantAsteroid => Maker.CreateGiantAsteroid(group),
            _ => Maker.CreateAsteroid(group),
        };
        asteroid.Transform.Position = position;
        asteroid.speed = speed;
        asteroid.moveByGravity = true;
        World.AddBody(asteroid);
        return asteroid;
    }

    /// <summary>A body that is not an asteroid: a planet, a black hole, a weapon.</summary>
    public BodyGravity Body(MassType.ObjectType type, MassType.MassLevel level, float radius, Vector3 position, bool moving = false)
    {
        var body = new GameObject(Host.Engine, type.ToString());
        body.Transform.Position = position;
        var sphere = body.AddComponent<SphereCollider>(s => s.Radius = radius);
        var gravity = body.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = type, massLevel = level };
            g.radius = radius;
            g.moveByGravity = moving;
        });
        body.AddComponent<BodyControl>(c => c.sphere = sphere);
        World.AddBody(gravity);
        return gravity;
    }

    public BodyGravity Planet(float radius, Vector3 position, bool moving = false)
        => Body(MassType.ObjectType.PlanetType, MassType.MassLevel.Planet, radius, position, moving);

    /// <summary>The live asteroids of one size hanging under the asteroid node.</summary>
    public List<AsteroidControl> Live(MassType.MassLevel size)
    {
        var found = new List<AsteroidControl>();
        foreach (var child in Zone.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<AsteroidControl>() is { } a && a.massType.massLevel == size)
                found.Add(a);
        return found;
    }

    /// <summary>The burst effects now playing, with their index and where they are.</summary>
    public List<EffectControl> Playing()
    {
        var found = new List<EffectControl>();
        foreach (var child in EffectZone.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<EffectControl>() is { } e && e.effect!.IsPlaying)
                found.Add(e);
        return found;
    }

    public void Dispose()
    {
        Host.Engine.DestroySceneObjects();
    }
}
