/*
 * Tests the kernel that sums the gravitational pulls on a set of bodies. The first class checks
 * the law, against a double-precision reference and against cases worked out by hand. The second
 * checks that a kernel spread over several cores gives bit-identical sums and that its helper
 * threads end. A step runs as Resize, Set for the slots, ComputePulls and then GetPull; slots once
 * filled can be summed again without refilling.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Tests.Simulation;

public class GravityKernelTests
{
    /// <summary>
    /// Only bodies heavier than this can be cut off by the solar cut-off force; a mass of exactly
    /// 10 is not.
    /// </summary>
    private const float CutoffMass = 10f;

    /// <summary>
    /// One body as the kernel takes it. The Id, not the slot index, tells bodies apart: slots that
    /// share an Id are one body and do not pull each other. A Direction of -1 repels, and a body
    /// with Moves false still pulls others but gets no pull itself.
    /// </summary>
    private sealed record Slot(int Id, Vector3 Position, float Mass, float Radius = 0f, int Direction = 1, bool Moves = true);

    private static GravityKernel Fill(GravityKernel kernel, IReadOnlyList<Slot> slots)
    {
        kernel.Resize(slots.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            Slot s = slots[i];
            kernel.Set(i, s.Id, s.Position, s.Mass, s.Radius, s.Direction, s.Moves);
        }

        return kernel;
    }

    /// <summary>
    /// Sums all the slots in a fresh kernel but returns only the pull on slot 0, so each case puts
    /// the body under test first.
    /// </summary>
    private static Vector3 PullOnFirst(float solarCutoffForce, params Slot[] slots)
    {
        GravityKernel kernel = Fill(new GravityKernel(), slots);
        kernel.ComputePulls(CutoffMass, solarCutoffForce);
        return kernel.GetPull(0);
    }

    private static Slot At(int id, float x, float mass, float radius = 0f, int direction = 1, bool moves = true) =>
        new(id, new Vector3(x, 0f, 0f), mass, radius, direction, moves);

    // The law taken literally in double precision; also returns the sum of the pulls' sizes,
    // which bounds how much single-precision rounding can move the total.
    private static (double X, double Y, double Z, double Size) Oracle(IReadOnlyList<Slot> slots, int m, double solarCutoffForce)
    {
        Slot a = slots[m];
        double x = 0, y = 0, z = 0, size = 0;
        foreach (Slot b in slots)
        {
            // Comparing ids rather than slots also skips a second registration of the same body.
            if (b.Id == a.Id)
            {
                continue;
            }

            double dx = (double)b.Position.X - a.Position.X;
            double dy = (double)b.Position.Y - a.Position.Y;
            double dz = (double)b.Position.Z - a.Position.Z;
            double d = Math.Sqrt(dx * dx + dy * dy + dz * dz);
            // Touching counts as overlapping. The second test drops bodies without a radius that
            // lie almost in one place, where the division by d * d and d would blow up.
            if (d <= (double)a.Radius + b.Radius || d <= 0.00001)
            {
                continue;
            }

            // Source mass times the capped inverse square times the source's share of both masses.
            // For a mass of 2 pulled by 3 at distance 2 this is 3 * 1/4 * 3/5 = 0.45.
            double force = (double)b.Mass * Math.Min(1 / (d * d), 1) * (b.Mass / ((double)b.Mass + a.Mass));
            // Compared before the direction is applied, so a heavy repeller is cut off at the same
            // strength as a heavy attractor.
            if (b.Mass > CutoffMass && force < solarCutoffForce)
            {
                force = 0;
            }

            // Dividing by d here turns the offset (dx, dy, dz) into a unit direction in the same
            // multiplication.
            double scale = force * b.Direction / d;
            x += dx * scale;
            y += dy * scale;
            z += dz * scale;
            size += Math.Abs(force);
        }

        return (x, y, z, size);
    }

    // Overlapping bodies, doubly registered bodies, repellers, a heavy sun that gets cut off
    // and bodies that stay put, in one system.
    private static List<Slot> RandomSystem(Random random, int count)
    {
        var slots = new List<Slot>(count);
        for (int i = 0; i < count; i++)
        {
            // From the third slot on, about 15% repeat an earlier slot whole, id included, which
            // makes them double registrations rather than new bodies.
            if (i > 1 && random.NextDouble() < 0.15)
            {
                slots.Add(slots[random.Next(i)]);
                continue;
            }

            var position = new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 80f - 40f, random.NextSingle() * 2f - 1f);
            // Slot 0 is the only new body above CutoffMass; the others weigh about 5 at most.
            float mass = i == 0 ? 50f : 0.00001f + random.NextSingle() * 5f;
            int direction = random.NextDouble() < 0.1 ? -1 : 1;
            slots.Add(new Slot(i, position, mass, random.NextSingle() * 1.5f, direction, random.NextDouble() < 0.8));
        }

        return slots;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(33)]
    [InlineData(200)]
    public void RandomSystemsAgreeWithADoublePrecisionReference(int count)
    {
        const float solarCutoffForce = 0.1f;
        // Seeding with the count keeps each case repeatable. Both systems below draw from the same
        // running sequence, so they differ.
        var random = new Random(count);
        var kernel = new GravityKernel();

        // A heavier, larger system in the previous step must leave nothing behind.
        Fill(kernel, RandomSystem(random, count + 13)).ComputePulls(CutoffMass, solarCutoffForce);
        List<Slot> slots = RandomSystem(random, count);
        Fill(kernel, slots).ComputePulls(CutoffMass, solarCutoffForce);

        for (int i = 0; i < count; i++)
        {
            Vector3 pull = kernel.GetPull(i);
            if (!slots[i].Moves)
            {
                Assert.Equal(Vector3.Zero, pull);
                continue;
            }

            var expected = Oracle(slots, i, solarCutoffForce);
            // The tolerance follows the summed sizes, not the total, because opposite pulls can
            // cancel to a total smaller than the rounding error of its parts. The 1e-30 leaves
            // some slack when nothing pulls at all.
            double tolerance = 1e-5 * expected.Size + 1e-30;
            Assert.InRange(pull.X, expected.X - tolerance, expected.X + tolerance);
            Assert.InRange(pull.Y, expected.Y - tolerance, expected.Y + tolerance);
            Assert.InRange(pull.Z, expected.Z - tolerance, expected.Z + tolerance);
        }
    }

    /// <summary>
    /// In the second case the radii add up to exactly the distance, 0.5 + 0.5 = 1: touching already
    /// stops the pull.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.6f, 0.5f)]
    [InlineData(1.0f, 0.5f, 0.5f)]
    [InlineData(0.3f, 2f, 2f)]
    public void OverlappingOrTouchingBodiesDoNotPull(float distance, float radiusM, float radiusB)
    {
        Vector3 pull = PullOnFirst(0f, At(1, 0f, 1f, radiusM), At(2, distance, 3f, radiusB));

        Assert.Equal(Vector3.Zero, pull);
    }

    /// <summary>
    /// Up to distance 1 the inverse square is held at 1, so masses 2 and 3 give 3 * 3/5 = 9/5 at
    /// 0.5 and at 1 alike, and a quarter of that at distance 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 3f, 9f / 5f)]
    [InlineData(1f, 2f, 3f, 9f / 5f)]
    [InlineData(0.01f, 0.5f, 0.25f, 0.0625f / 0.75f)]
    [InlineData(2f, 2f, 3f, 9f / 5f / 4f)]
    public void PullIsCappedInsideDistanceOne(float distance, float massM, float massB, float expected)
    {
        Vector3 pull = PullOnFirst(0f, At(1, 0f, massM), At(2, distance, massB));

        Assert.Equal(expected, pull.X, 1e-6f);
        Assert.Equal(0f, pull.Y);
    }

    /// <summary>
    /// The first body weighs next to nothing, so a sun of 50 pulls with 50 / d²: 0.0102 at 70,
    /// still above 0.01, and 0.0099 at 71, below it. A cut-off of 0 cuts nothing, and a mass of 10
    /// is exempt although its pull is weaker still.
    /// </summary>
    [Theory]
    [InlineData(50f, 70f, 0.01f, false)]
    [InlineData(50f, 71f, 0.01f, true)]
    [InlineData(50f, 71f, 0f, false)]
    [InlineData(10f, 71f, 0.01f, false)]
    public void HeavyBodiesStopPullingBeyondTheSolarCutoff(float sunMass, float distance, float solarCutoffForce, bool cutOff)
    {
        Vector3 pull = PullOnFirst(solarCutoffForce, At(1, 0f, 0.00001f), At(2, distance, sunMass, 2f));

        float law = sunMass * sunMass / (sunMass + 0.00001f) / (distance * distance);
        Assert.Equal(cutOff ? 0f : law, pull.X, 1e-6f * law);
    }

    [Fact]
    public void ARepellingBodyPushesAwayAsHardAsItWouldPull()
    {
        Vector3 attracted = PullOnFirst(0f, At(1, 0f, 1f), At(2, 3f, 2f, direction: 1));
        Vector3 repelled = PullOnFirst(0f, At(1, 0f, 1f), At(2, 3f, 2f, direction: -1));

        Assert.True(attracted.X > 0f);
        // Exact equality is intended, since the direction only flips the sign and costs no
        // rounding.
        Assert.Equal(-attracted, repelled);
    }

    [Fact]
    public void ABodyRegisteredTwiceDoesNotPullItselfButPullsOthersTwice()
    {
        Slot once = At(2, 5f, 2f);
        Vector3 single = PullOnFirst(0f, At(1, 0f, 1f), once);

        // The copy of body 1 sits where it would pull hard if it counted.
        Vector3 doubled = PullOnFirst(0f, At(1, 0f, 1f), At(1, 0.5f, 1f), once, once);

        Assert.Equal(2f * single.X, doubled.X, 1e-6f);
    }

    [Fact]
    public void BodiesThatDoNotMoveGetNoPullEvenAfterMovingBefore()
    {
        var kernel = new GravityKernel();
        Fill(kernel, [At(1, 0f, 1f), At(2, 2f, 5f)]).ComputePulls(CutoffMass, 0f);
        Assert.NotEqual(Vector3.Zero, kernel.GetPull(0));

        // The same kernel is filled again with body 1 now fixed. Its pull from the first step must
        // be gone, yet it still acts as a source and draws body 2 towards negative X.
        Fill(kernel, [At(1, 0f, 1f, moves: false), At(2, 2f, 5f)]).ComputePulls(CutoffMass, 0f);

        Assert.Equal(Vector3.Zero, kernel.GetPull(0));
        Assert.True(kernel.GetPull(1).X < 0f);
    }

    /// <summary>
    /// Both pairs of masses add up to zero, which would make the mass share a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 2f)]
    public void MassesThatAddUpToZeroGiveNoPullAndNoNan(float massM, float massB)
    {
        // Only the third body may pull: 1 * 1 * (1 / (1 + mM)) / 2².
        Vector3 pull = PullOnFirst(0f, At(1, 0f, massM), At(2, 2f, massB), At(3, -2f, 1f));

        // With massM = -2 the third body's share is 1 / (1 - 2) = -1, so the expected pull turns
        // round to +0.25.
        Assert.Equal(-0.25f / (1f + massM), pull.X, 1e-6f);
        Assert.Equal(0f, pull.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.00001f)]
    public void BodiesAtTheSamePlaceGiveNoPullAndNoNan(float distance)
    {
        Vector3 pull = PullOnFirst(0f, At(1, 0f, 1f), At(2, distance, 4f), At(3, 2f, 1f));

        // Only the third body counts: 1 * 1/4 * 1/2 = 0.125.
        Assert.Equal(0.125f, pull.X, 1e-6f);
        Assert.Equal(0f, pull.Y);
        Assert.Equal(0f, pull.Z);
    }

    [Fact]
    public void SlotsBeyondTheCountAreRefused()
    {
        var kernel = new GravityKernel();
        kernel.Resize(3);

        // After Resize(3) the valid slots are 0 to 2, for writing and reading alike.
        Assert.Throws<ArgumentOutOfRangeException>(() => kernel.Set(3, 1, Vector3.Zero, 1f, 0f, 1, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => kernel.GetPull(3));
    }
}

/// <summary>Spread over several cores, a step sums every body's pulls exactly as one core does.</summary>
public class GravityKernelCoresTests
{
    /// <summary>
    /// 1000 bodies over 3 cores and 2001 over 4 do not divide evenly, so uneven shares are covered
    /// too.
    /// </summary>
    [Theory]
    [InlineData(GravityKernel.DefaultParallelFrom, 2)]
    [InlineData(1000, 3)]
    [InlineData(2001, 4)]
    [InlineData(3000, 8)]
    public void SeveralCoresGiveTheSameBitsAsOne(int count, int cores)
    {
        var random = new Random(count);
        var one = new GravityKernel { Cores = 1 };
        var many = new GravityKernel { Cores = cores };
        Fill(one, count, seed: count);
        Fill(many, count, seed: count);

        // Twice: the second step reuses the slices the first one made.
        for (int step = 0; step < 2; step++)
        {
            one.ComputePulls(10f, 0.001f);
            many.ComputePulls(10f, 0.001f);
            Assert.Equal(0, Differing(one, many));
        }
        // Guards against two kernels that agree only because both return zeros. Slots 1 to 11 all
        // move, as Fill fixes only multiples of 13.
        Assert.NotEqual(Vector3.Zero, many.GetPull(random.Next(1, 12)));
    }

    [Fact]
    public void StepsOfChangingSizesAndCutOffsEachGiveTheSameBitsAsOneCore()
    {
        // Helpers of one step may still be about when the next starts, with another size and cut-off.
        int[] counts = [2001, GravityKernel.DefaultParallelFrom, 3000, 700];
        var one = new GravityKernel { Cores = 1 };
        // Asks for more cores than the machine has, so the kernel has to cope with a request it
        // cannot fully meet.
        var many = new GravityKernel { Cores = Environment.ProcessorCount + 3 };
        for (int step = 0; step < 40; step++)
        {
            int count = counts[step % counts.Length];
            // Sizes repeat every 4 steps and cut-offs every 3, so over the 40 steps each size
            // meets both cut-offs.
            float solarCutoff = step % 3 == 0 ? 0.001f : 0.05f;
            Fill(one, count, seed: step);
            Fill(many, count, seed: step);
            one.ComputePulls(10f, solarCutoff);
            many.ComputePulls(10f, solarCutoff);
            Assert.Equal(0, Differing(one, many));
        }
    }

    [Fact]
    public void AnEmptyStepSpreadOverTheCoresEndsAndTheNextStillSums()
    {
        // ParallelFrom = 0 lets even a step without bodies take the multi-core path.
        using var many = new GravityKernel { Cores = 4, ParallelFrom = 0 };
        var one = new GravityKernel { Cores = 1 };
        Fill(many, 0, seed: 1);
        // On its own thread, so a step that waits for sums nobody will make fails instead of hanging the run.
        var step = new Thread(() => many.ComputePulls(10f, 0.001f)) { IsBackground = true };
        step.Start();
        Assert.True(step.Join(HelperEnd));

        Fill(one, 500, seed: 2);
        Fill(many, 500, seed: 2);
        one.ComputePulls(10f, 0.001f);
        many.ComputePulls(10f, 0.001f);
        Assert.Equal(0, Differing(one, many));
    }

    [Fact]
    public void DisposingEndsTheHelpersAndALaterStepStillGivesTheSameBits()
    {
        var one = new GravityKernel { Cores = 1 };
        using var many = new GravityKernel { Cores = 4 };
        Fill(one, 2000, seed: 7);
        Fill(many, 2000, seed: 7);
        one.ComputePulls(10f, 0.001f);
        many.ComputePulls(10f, 0.001f);
        // Copied before disposal so that these same threads can be joined afterwards. The count is
        // one below the cores used because the calling thread sums as well: 4 cores on an
        // 8-processor machine means 3 helpers.
        var first = many.HelperThreads.ToList();
        // Parked helpers must never hold the game open at exit.
        Assert.Equal(Math.Min(4, Environment.ProcessorCount) - 1, first.Count);
        Assert.All(first, helper => Assert.True(helper.IsBackground));

        many.Dispose();
        Assert.True(first.All(helper => helper.Join(HelperEnd)));

        // The old helpers have ended by now, so this step has to start new ones, as many as
        // before.
        many.ComputePulls(10f, 0.001f);
        Assert.Equal(0, Differing(one, many));
        Assert.Equal(first.Count, many.HelperThreads.Count(helper => helper.IsAlive));
    }

    [Fact]
    public void HelpersOfAKernelDroppedWithoutDisposingEndOnceItIsCollected()
    {
        var helpers = HelpersOfADroppedKernel();
        Assert.NotEmpty(helpers);

        // Collecting only queues finalizers; waiting for them lets their clean-up run before the
        // joins.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(helpers.All(helper => helper.Join(HelperEnd)));
    }

    // Long enough for a parked thread to wake and return on the busiest machine; a leaked one never does.
    private static readonly TimeSpan HelperEnd = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Without inlining, the kernel's reference lives only in this method's frame. Inlined, it
    /// could stay reachable from the test and escape the collection. The returned list holds the
    /// threads, not the kernel.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<Thread> HelpersOfADroppedKernel()
    {
        var kernel = new GravityKernel { Cores = 3 };
        Fill(kernel, 1000, seed: 3);
        kernel.ComputePulls(10f, 0.001f);
        return kernel.HelperThreads.ToList();
    }

    /// <summary>
    /// The same count and seed give identical bodies, which is what makes two kernels comparable.
    /// Every 97th slot weighs 20 to 50, above the cut-off mass of 10 the tests pass; slots 1, 501,
    /// 1001 and so on take id 0 and so count as the same body as slot 0; every 41st repels and
    /// every 13th stays put.
    /// </summary>
    private static void Fill(GravityKernel kernel, int count, int seed)
    {
        var draw = new Random(seed);
        kernel.Resize(count);
        for (int i = 0; i < count; i++)
        {
            var position = new Vector3(draw.NextSingle() * 400f - 200f, draw.NextSingle() * 400f - 200f, 0f);
            bool heavy = i % 97 == 0;
            kernel.Set(i, i % 500 == 1 ? 0 : i, position, heavy ? 20f + draw.NextSingle() * 30f : draw.NextSingle() * 0.1f,
                draw.NextSingle(), i % 41 == 0 ? -1 : 1, i % 13 != 0);
        }
    }

    private static int Differing(GravityKernel one, GravityKernel many)
        => Enumerable.Range(0, one.Count).Count(i => !BitIdentical(one.GetPull(i), many.GetPull(i)));

    /// <summary>
    /// Comparing raw bits is stricter than ==: it tells 0 from -0, and it accepts a NaN only if the
    /// other side has the same pattern.
    /// </summary>
    private static bool BitIdentical(Vector3 a, Vector3 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
