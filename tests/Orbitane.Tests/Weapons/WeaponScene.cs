using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Tests.Weapons;

/// <summary>
/// A play scene for weapons and collapsed stars: the gravity world, the pool, the effects, the body
/// factory, the weapon manager and the game's layers with their one ignored pair, stepped at one
/// physics step (0.02 s) per frame.
/// </summary>
internal sealed class WeaponScene : IDisposable
{
    public WeaponScene(int seed = 4321, float spaceRange = 50f)
    {
        Host = new HeadlessHost(frameTime: GameTime.DefaultFixedDeltaTime);
        GameLayers.Define(Host.Engine);
        Host.Engine.Random.Seed(seed);
        Host.Engine.Physics.IgnoreLayerCollision(GameLayers.Weapon, GameLayers.WeaponRange);
        World = new GameObject(Host.Engine, "World").AddComponent<GlobalGravityControl>();
        World.ConfigSpaceRange(spaceRange, spaceRange);
        new GameObject(Host.Engine, "Buffer").AddComponent<BufferControl>();
        EffectZone = new GameObject(Host.Engine, "OtherZone").Transform;
        EffectTemplates.CreateFactory(Host.Engine, EffectZone, "Effects");
        Viewer = new GameObject(Host.Engine, "Viewer").Transform;
        Viewer.Position = new Vector3(0f, 0f, -10f);
        var asteroidZone = new GameObject(Host.Engine, "AsteroidZone").Transform;
        Maker = new GameObject(Host.Engine, "PlanetMaker").AddComponent<PlanetMaker>(m =>
        {
            m.asteroidZone = asteroidZone;
            m.camPosition = Viewer;
        });
        GameZone = new GameObject(Host.Engine, "GameZone").Transform;
        Weapons = new GameObject(Host.Engine, "Weapons").AddComponent<WeaponMainControl>(w => w.gameZone = GameZone);
    }

    public HeadlessHost Host { get; }

    public GlobalGravityControl World { get; }

    public PlanetMaker Maker { get; }

    public WeaponMainControl Weapons { get; }

    public Transform GameZone { get; }

    public Transform EffectZone { get; }

    public Transform Viewer { get; }

    /// <summary>A laser from the manager at <paramref name="position"/>, pointing <paramref name="direction"/> degrees clockwise from up.</summary>
    public LaserControl Laser(Vector3 position, float direction, bool curved = false, int power = 1)
    {
        var laser = Weapons.GetLaser();
        laser.Transform.LocalPosition = position;
        laser.ChangeDirection(direction);
        laser.isCurveLaser = curved;
        laser.power = power;
        return laser;
    }

    /// <summary>An asteroid from the supply, registered with the world, resting unless given a speed.</summary>
    public AsteroidControl Asteroid(Vector3 position, Vector3 speed = default, MassType.MassLevel size = MassType.MassLevel.Asteroid)
    {
        var asteroid = size == MassType.MassLevel.BigAsteroid ? Maker.CreateBigAsteroid(0) : Maker.CreateAsteroid(0);
        asteroid.Transform.Position = position;
        asteroid.speed = speed;
        asteroid.moveByGravity = true;
        World.AddBody(asteroid);
        return asteroid;
    }

    /// <summary>A body from the factory finished at <paramref name="position"/> and registered with the world.</summary>
    public PlanetControl Place(PlanetControl body, Vector3 position)
    {
        body.Transform.Position = position;
        body.FinishConfigure();
        World.AddBody(body.gravity!);
        return body;
    }

    /// <summary>A fixed body with a collision sphere on the "Planet" layer, registered with the world.</summary>
    public BodyGravity Body(Vector3 position, float radius, MassType.MassLevel level = MassType.MassLevel.Planet,
        MassType.ObjectType type = MassType.ObjectType.PlanetType, bool massive = true)
    {
        var node = new GameObject(Host.Engine, type.ToString()) { Layer = GameLayers.Planet };
        node.Transform.Position = position;
        var sphere = node.AddComponent<SphereCollider>(s => s.Radius = radius);
        var gravity = node.AddComponent<BodyGravity>(g =>
        {
            g.massType = new MassType { type = type, massLevel = level };
            g.isMassive = massive;
            g.radius = radius;
        });
        node.AddComponent<BodyControl>(c =>
        {
            c.sphere = sphere;
            c.gravity = gravity;
        });
        World.AddBody(gravity);
        return gravity;
    }

    /// <summary>The burst effects playing now, by their index.</summary>
    public List<int> PlayingEffects()
    {
        var found = new List<int>();
        foreach (var child in EffectZone.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<EffectControl>() is { } e && e.effect!.IsPlaying)
                found.Add(e.index);
        return found;
    }

    public static float Damage(BodyGravity body) => body.control!.counting.damageCount;

    public void Dispose()
    {
        Host.Engine.DestroySceneObjects();
    }
}
