/*
 * Sets up a still world once and then only traces beams through it, so each invocation repeats the
 * same four paths. Setup registers the bodies and lasers, then checks the body count and the
 * longest path, so that a changed layout stops the run instead of quietly measuring something
 * else. The benchmark and those checks share Trace, which reads the aim and curve settings from
 * the laser at each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;
using Orbitane.Weapons;

namespace Orbitane.Benchmarks;

/// <summary>
/// One frame's worth of curved beams: four lasers trace their paths through 150 registered bodies
/// (a sun of radius 4 at the centre, a planet, the four lasers' own gravity bodies and 144 resting
/// asteroids), over a space as wide as a level's. Two beams are level 19's, bending into the sun; two
/// sweep past it and run out of the space, the long case. Only the four results are allocated.
/// </summary>
[MemoryDiagnoser]
public class LaserPathBenchmark
{
    private const int Asteroids = 144;

    private readonly LaserControl[] lasers = new LaserControl[4];
    private GlobalGravityControl world = null!;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessHost().Engine;
        GameLayers.Define(engine);
        // Seeding has to come before the asteroid draws below, which take their positions from
        // this generator.
        engine.Random.Seed(19);
        world = new GameObject(engine, "World").AddComponent<GlobalGravityControl>();
        world.ConfigSpaceRange(142f, 107f);
        var weapons = new GameObject(engine, "Weapons").AddComponent<WeaponMainControl>();
        AddBody(Vector3.Zero, MassType.MassLevel.Star, 4f, true, MassType.ObjectType.PlanetType);
        AddBody(new Vector3(-14f, 15f, 0f), MassType.MassLevel.Planet, 1.5f, true, MassType.ObjectType.PlanetType);

        (Vector3 at, float direction, float speed, float bend)[] setups =
        [
            (new Vector3(-32f, 26f, 0f), 83f, 2.1f, 0.192f),
            (new Vector3(20.8f, -21.5f, 0f), -95f, 2.1f, 0.14f),
            (new Vector3(-32.5f, -15f, 0f), 60f, 1.9f, 0.13f),
            (new Vector3(30f, 25f, 0f), -120f, 2.4f, 0.25f),
        ];
        for (int i = 0; i < lasers.Length; i++)
        {
            var laser = weapons.GetLaser();
            laser.Transform.LocalPosition = setups[i].at;
            laser.ChangeDirection(setups[i].direction);
            laser.ChangeSourceSize(0.5f, 10f);
            laser.isCurveLaser = true;
            laser.curveMovingSpeed = setups[i].speed;
            laser.gravityEffectOfCurve = setups[i].bend;
            // The laser's own gravity body is registered too; without these four the count check
            // below fails.
            world.AddBody(laser.gravity!);
            lasers[i] = laser;
        }

        for (int i = 0; i < Asteroids; i++)
        {
            Vector3 at;
            // Draws again until the asteroid is at least 6 from the centre. With the sun's radius
            // of 4 and the asteroid's 0.5, that leaves a gap of at least 1.5 between them.
            do at = new Vector3(engine.Random.Range(-60f, 60f), engine.Random.Range(-40f, 40f), 0f);
            while (at.Length() < 6f);
            AddBody(at, MassType.MassLevel.Asteroid, 0.5f, false, MassType.ObjectType.AsteroidType);
        }

        // One sun, one planet, four lasers and 144 asteroids make 150, so a change to any of these
        // numbers has to be made here as well.
        Check(world.bodys.Count == 150, $"{world.bodys.Count} bodies");
        var points = lasers.Select(l => Trace(l).path.Count).ToArray();
        // At least one beam must be a long one; if all ended early, the costly case would go
        // unmeasured.
        Check(points.Max() > 1000, $"longest path of {points.Max()} points");
        Console.WriteLine($"// path points: {string.Join(", ", points)}; grazed: {string.Join(", ", lasers.Select(l => Trace(l).nearAsteroids.Count))}");
    }

    [Benchmark]
    public int FourCurvedLasers()
    {
        // Returning the sum gives the traces a used result, so the runtime cannot drop them as
        // dead work.
        int points = 0;
        foreach (var laser in lasers) points += Trace(laser).path.Count;
        return points;
    }

    private LaserPathData Trace(LaserControl laser)
    {
        // The beam's direction runs from the laser's node to its fire point. It is normalised
        // first, so the starting velocity has exactly the length curveMovingSpeed, however far
        // apart the two points are.
        var node = laser.Transform.Position;
        var direction = Vector3.Normalize(laser.firePoint!.Position - node);
        return world.FindLaserPath(laser.ray, direction * laser.curveMovingSpeed, laser.gravityEffectOfCurve);
    }

    private void AddBody(Vector3 position, MassType.MassLevel level, float radius, bool massive, MassType.ObjectType type)
    {
        var node = new GameObject(engine, "body");
        node.Transform.Position = position;
        // Type, mass flag and radius are set in the callback, so the body is fully described
        // before the world receives it.
        world.AddBody(node.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = type, massLevel = level };
            b.isMassive = massive;
            b.radius = radius;
        }));
    }

    private static void Check(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException($"Benchmark set-up is not what it measures: {what}.");
    }
}
