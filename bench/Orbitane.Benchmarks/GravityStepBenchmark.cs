/*
 * Times two ways of computing the same pulls from one shared array of bodies. Setup builds the
 * array from a fixed seed and runs both methods once to compare their results, so a disagreement
 * stops the run before anything is timed. The kernel keeps its pulls to itself and hands them out
 * by index, while the plain loop leaves them on the bodies.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Benchmarks;

/// <summary>
/// One gravity step's pulls for n moving bodies on a disc: the kernel (filled from the body
/// objects, as the world does each step) against the plain loop over the same objects.
/// </summary>
[MemoryDiagnoser]
public class GravityStepBenchmark
{
    /// <summary>
    /// Both methods must get the same two cutoffs, or the agreement check would compare different
    /// sums.
    /// </summary>
    private const float CutoffMass = 10f;
    private const float SolarCutoffForce = 0.01f;

    private readonly GravityKernel kernel = new();
    private ObviousGravityLoop.Body[] bodies = [];
    private ObviousGravityLoop obvious = null!;

    [Params(50, 200, 500)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(12345);
        bodies = new ObviousGravityLoop.Body[Bodies];
        // The heavy central body has radius 2, and the others start at distance 3 or more, so none
        // has its centre inside it.
        bodies[0] = new ObviousGravityLoop.Body(0, Vector3.Zero, 50f, 2f, 1, true);
        for (int i = 1; i < Bodies; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float distance = 3f + random.NextSingle() * 60f;
            var position = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            // Every tenth body is a heavy one: with 50 bodies these are 10, 20, 30 and 40.
            bool planet = i % 10 == 0;
            float mass = planet ? 1f + random.NextSingle() * 4f : 0.00001f + random.NextSingle() * 0.1f;
            float radius = planet ? 0.5f + random.NextSingle() : 0.05f + random.NextSingle() * 0.2f;
            bodies[i] = new ObviousGravityLoop.Body(i, position, mass, radius, 1, true);
        }

        obvious = new ObviousGravityLoop(bodies);
        CheckAgreement();
    }

    [Benchmark]
    public void Kernel()
    {
        // Resizing and refilling are part of the timed work, so the kernel pays for copying the
        // bodies in each time.
        kernel.Resize(bodies.Length);
        for (int i = 0; i < bodies.Length; i++)
        {
            ObviousGravityLoop.Body body = bodies[i];
            kernel.Set(i, body.ObjectId, body.Position, body.Mass, body.Radius, body.ForceDirection, body.Moves);
        }

        kernel.ComputePulls(CutoffMass, SolarCutoffForce);
    }

    [Benchmark(Baseline = true)]
    public void ObviousLoop() => obvious.ComputePulls(CutoffMass, SolarCutoffForce);

    // A fast kernel that computes something else would make the comparison meaningless.
    private void CheckAgreement()
    {
        Kernel();
        ObviousLoop();
        for (int i = 0; i < bodies.Length; i++)
        {
            Vector3 expected = bodies[i].Pull;
            Vector3 actual = kernel.GetPull(i);
            // The relative part allows for rounding in sums done differently, and the small
            // constant keeps pulls near zero from failing: an expected length of 0.5 allows about
            // 0.00005.
            float tolerance = 1e-4f * expected.Length() + 1e-7f;
            if (Vector3.Distance(expected, actual) > tolerance)
            {
                throw new InvalidOperationException($"Body {i}: kernel pull {actual}, plain loop {expected}.");
            }
        }
    }
}
