/*
 * Times two orbit predictions against one world that is built once and shared by both benchmarks.
 * The set-up places the massive bodies, adds a light asteroid as the moving body, then runs each
 * prediction once to check that it does the expected amount of work. A wrong path length throws
 * there, before anything is timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Benchmarks;

/// <summary>
/// The two orbit predictions in a system of 20 massive bodies: a sun and 19 planets further out.
/// The launch preview follows a wide orbit that the planets keep from closing, so it runs its
/// full 3000 steps and more; the planet's orbit runs the whole 180 s (9000 steps).
/// </summary>
[MemoryDiagnoser]
public class PredictionBenchmark
{
    private static readonly Vector3 LaunchPosition = new(80f, 0f, 0f);
    private static readonly Vector3 LaunchSpeed = new(0f, 6f, 0f);

    private GlobalGravityControl world = null!;
    private Engine engine = null!;
    private BodyGravity planet = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new HeadlessHost().Engine;
        world = new GameObject(engine, "world").AddComponent<GlobalGravityControl>();
        world.ConfigSpaceRange(2000f, 2000f);
        AddMassive(Vector3.Zero, MassType.MassLevel.Star, 2f);
        for (int i = 0; i < 19; i++)
        {
            // The planets are spread evenly by angle while their distance grows from 150 to 330,
            // so none shares a radius and all lie outside the launch point at 80.
            float angle = i * MathF.Tau / 19f;
            float distance = 150f + 10f * i;
            AddMassive(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * distance, MassType.MassLevel.Planet, 1f);
        }

        planet = new GameObject(engine, "asteroid").AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.AsteroidType, massLevel = MassType.MassLevel.Asteroid };
            b.moveByGravity = true;
            b.radius = 0.5f;
        });
        planet.Transform.Position = LaunchPosition;
        world.AddBody(planet);
        // At right angles to the line from the star, so the asteroid starts out sideways rather
        // than falling straight in.
        planet.speed = LaunchSpeed;

        var launch = world.FindPredictOrbit(LaunchPosition, LaunchSpeed, MassType.AsteroidMass, 0.5f)!;
        // A crash or a closed loop would end the path early and make the benchmark time less work;
        // 3001 points are the start and 3000 steps.
        Check(launch.path.Count >= 3001 && !launch.isCrashed && !launch.isLoop, $"launch path of {launch.path.Count} points");
        var orbit = world.PredictPlanetOrbit(planet, 180)!;
        // 180 s in 9000 steps is 0.02 s a step, and the starting point makes 9001.
        Check(orbit.path.Count == 9001, $"planet path of {orbit.path.Count} points");
        Console.WriteLine($"// launch path: {launch.path.Count} points; planet path: {orbit.path.Count} points");
    }

    /// <summary>
    /// Returning the orbit lets BenchmarkDotNet consume it, so the call cannot be optimised away.
    /// </summary>
    [Benchmark]
    public OrbitData? FindPredictOrbit() => world.FindPredictOrbit(LaunchPosition, LaunchSpeed, MassType.AsteroidMass, 0.5f);

    [Benchmark]
    public OrbitData? PredictPlanetOrbit() => world.PredictPlanetOrbit(planet, 180);

    private void AddMassive(Vector3 position, MassType.MassLevel level, float radius)
    {
        var node = new GameObject(engine, "body");
        node.Transform.Position = position;
        world.AddBody(node.AddComponent<BodyGravity>(b =>
        {
            b.massType = new MassType { type = MassType.ObjectType.PlanetType, massLevel = level };
            b.isMassive = true;
            b.radius = radius;
        }));
    }

    /// <summary>
    /// Throws rather than warns, so a change in the simulation cannot quietly alter what the
    /// timings mean.
    /// </summary>
    private static void Check(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException($"Benchmark set-up is not what it measures: {what}.");
        }
    }
}
