/*
 * Builds one seeded scene of spheres in an engine and then steps it over and over without a reset,
 * so each step starts where the last one left the asteroids. Setup fills the orbits and counters,
 * uses the benchmark method itself as warm-up, and then checks that contacts were heard. A step
 * writes the asteroid positions first and ticks the engine after, so the contacts belong to the
 * new positions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.Platform;

namespace Orbitane.Benchmarks;

/// <summary>
/// One fixed step of trigger contacts for a busy level: 300 asteroids on elliptic orbits across a
/// 40 × 22 field and 10 planets, with a component on every body that hears its contacts.
/// Each iteration moves the asteroids along their orbits, then runs one engine frame of one fixed step.
/// </summary>
[MemoryDiagnoser]
public class ContactsBenchmark
{
    private const float Step = 0.02f;
    private const int AsteroidCount = 300, PlanetCount = 10;

    private readonly List<Orbit> orbits = [];
    private readonly List<ContactCounter> counters = [];
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the layout only while the Next calls keep their order, since they
        // share one sequence.
        var random = new Random(4242);
        float Next(float low, float high) => low + random.NextSingle() * (high - low);
        engine = new Engine();
        for (int i = 0; i < PlanetCount; i++)
        {
            var planet = Body($"planet{i}", Next(1f, 3f));
            planet.Transform.Position = new Vector3(Next(-17, 17), Next(-8, 8), 0);
        }
        for (int i = 0; i < AsteroidCount; i++)
        {
            var asteroid = Body($"asteroid{i}", Next(0.1f, 0.3f));
            float across = Next(2f, 19f);
            // Wide orbits turn more slowly: across 4 gives 6 / 8 = 0.75 radians a second, or 0.015
            // a step.
            orbits.Add(new Orbit(asteroid.Transform, across, across * Next(0.35f, 0.58f), Next(0, MathF.Tau), 6f / MathF.Pow(across, 1.5f)));
        }

        for (int i = 0; i < 50; i++) StepOnce();
        // A lasting contact counts again in each step, so 1000 means an average of 20 reports a
        // step over the whole field.
        long heard = counters.Sum(c => c.Heard);
        if (heard < 1000) throw new InvalidOperationException($"Only {heard} contact reports in 50 steps: the layout is too sparse to measure.");
    }

    [Benchmark]
    public void StepOnce()
    {
        for (int i = 0; i < orbits.Count; i++) orbits[i].Advance(Step);
        engine.Tick(Step);
    }

    private GameObject Body(string name, float radius)
    {
        var body = new GameObject(engine, name);
        body.AddComponent<SphereCollider>(s => s.Radius = radius);
        counters.Add(body.AddComponent<ContactCounter>());
        return body;
    }

    /// <summary>
    /// The captured angle is the orbit's only changing state and carries over from call to call.
    /// </summary>
    private sealed class Orbit(Transform body, float across, float high, float angle, float turnRate)
    {
        public void Advance(float dt)
        {
            angle += turnRate * dt;
            body.Position = new Vector3(MathF.Cos(angle) * across, MathF.Sin(angle) * high, 0);
        }
    }

    private sealed class ContactCounter : Component
    {
        public long Heard { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnTriggerStay(Collider other) => Heard++;
    }
}
