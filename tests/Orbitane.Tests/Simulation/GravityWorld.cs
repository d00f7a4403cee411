/*
 * Gives tests a headless engine with one GlobalGravityControl and short ways to fill it. Make
 * builds a body and leaves it unregistered, Add also hands it to the world, and AddSun is Add with
 * the values of a star. Steps runs whole frames of the host, so the time scale and frame time
 * decide how much physics happens. A test can register RecordingRecycler as the shared
 * IBodyRecycler to see which bodies come back.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

/// <summary>A scene with one gravity world, stepped one fixed step per frame unless told otherwise.</summary>
internal sealed class GravityWorld
{
    public GravityWorld(float frameTime = GameTime.DefaultFixedDeltaTime, float spaceRange = 100f)
    {
        Host = new HeadlessHost(frameTime);
        World = new GameObject(Host.Engine, "World").AddComponent<GlobalGravityControl>();
        World.ConfigSpaceRange(spaceRange, spaceRange);
    }

    public HeadlessHost Host { get; }

    public GlobalGravityControl World { get; }

    public BodyGravity Make(
        Vector3 position,
        MassType.MassLevel level = MassType.MassLevel.Asteroid,
        MassType.ObjectType type = MassType.ObjectType.AsteroidType,
        bool moves = true,
        bool massive = false,
        float radius = 0f,
        string name = "Body")
        => Make(Host.Engine, position, level, type, moves, massive, radius, name);

    /// <summary>
    /// Static, so that a scene with its own engine, such as LaunchScene, can build bodies the same
    /// way.
    /// </summary>
    public static BodyGravity Make(
        Engine engine,
        Vector3 position,
        MassType.MassLevel level = MassType.MassLevel.Asteroid,
        MassType.ObjectType type = MassType.ObjectType.AsteroidType,
        bool moves = true,
        bool massive = false,
        float radius = 0f,
        string name = "Body")
    {
        var body = new GameObject(engine, name).AddComponent<BodyGravity>();
        body.Transform.Position = position;
        body.massType = new MassType { type = type, massLevel = level };
        body.moveByGravity = moves;
        body.isMassive = massive;
        body.radius = radius;
        return body;
    }

    public BodyGravity Add(
        Vector3 position,
        MassType.MassLevel level = MassType.MassLevel.Asteroid,
        MassType.ObjectType type = MassType.ObjectType.AsteroidType,
        bool moves = true,
        bool massive = false,
        float radius = 0f)
    {
        var body = Make(position, level, type, moves, massive, radius);
        World.AddBody(body);
        return body;
    }

    /// <summary>
    /// The sun is of PlanetType with the mass level of a star, so on removal it is destroyed and
    /// not pooled.
    /// </summary>
    public BodyGravity AddSun(Vector3 position, float radius = 0f)
        => Add(position, MassType.MassLevel.Star, MassType.ObjectType.PlanetType, moves: false, massive: true, radius: radius);

    /// <summary>
    /// With a time scale of 0 the frames still run, but the world does not step.
    /// </summary>
    public void Steps(int count) => Host.RunFrames(count);
}

/// <summary>Stands in for the object pool: keeps what it is given and switches it off.</summary>
internal sealed class RecordingRecycler : IBodyRecycler
{
    public List<BodyGravity> Recycled { get; } = [];

    public void Recycle(BodyGravity body)
    {
        // Duplicates are kept and the order is that of the calls, so tests can detect a body
        // pooled twice or in the wrong place.
        Recycled.Add(body);
        body.GameObject.SetActive(false);
    }
}
