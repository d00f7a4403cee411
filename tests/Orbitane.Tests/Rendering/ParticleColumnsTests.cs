/*
 * Holds the column-wise particle update to a plain one-at-a-time reference, down to the last bit.
 * Both sides start from the same random particles, step through the same frames, and are compared
 * after each one, including the order left by removals. The remaining tests check that growing and
 * copying the columns keep the live particles and that a copy stands apart.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

public class ParticleColumnsTests
{
    // The update one particle at a time, as structs: what the columns must reproduce bit for bit.
    private static int OneByOne(Particle[] live, int count, float dt, float keep, Vector4 colorEnd, float sizeGrowth)
    {
        // Going backwards means that the particle moved into a dead slot comes from the end, where
        // it was already updated, so none is aged twice in a frame. If the last live particle
        // dies, it is copied onto itself and the count drops.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = live[--count];
                continue;
            }
            // Damping comes before the move, so the position uses the slowed velocity; swapping
            // the two would change the result.
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = p.StartColor * Vector4.Lerp(Vector4.One, colorEnd, t);
            p.Size = p.StartSize * (1f + sizeGrowth * t);
        }
        return count;
    }

    private static Particle Draw(Random random)
    {
        // Colour and size are drawn once and stored twice, as current and as start values, so a
        // new particle looks as it does at age zero.
        var color = new Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle());
        float size = random.NextSingle() * 3f;
        return new Particle
        {
            Position = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f, random.NextSingle()),
            Velocity = new Vector3(random.NextSingle() * 8f - 4f, random.NextSingle() * 8f - 4f, random.NextSingle() - 0.5f),
            Color = color,
            StartColor = color,
            Size = size,
            StartSize = size,
            Lifetime = 0.05f + random.NextSingle() * 0.8f,
        };
    }

    // particles, capacity, frames: partly filled vectors, one vector exactly, several, and a capacity of one
    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(7, 26, 40)]
    [InlineData(8, 8, 40)]
    [InlineData(26, 26, 60)]
    [InlineData(200, 200, 60)]
    public void FramesOfTheColumnUpdateGiveTheSameParticlesBitForBitAsOneAtATime(int count, int capacity, int frames)
    {
        // The seed is the particle count, so a failing case gives the same particles again.
        var random = new Random(count);
        var expected = new Particle[capacity];
        var columns = new ParticleColumns();
        columns.Resize(capacity, 0);
        for (int i = 0; i < count; i++)
        {
            expected[i] = Draw(random);
            columns.Set(i, expected[i]);
        }
        var colorEnd = new Vector4(0.7f, 0.6f, 0.3f, 0.15f);
        int left = count, leftInColumns = count;

        for (int frame = 0; frame < frames; frame++)
        {
            // The step cycles through 0.01, 0.03 and 0.05 s, so keep takes the values 0.985, 0.955
            // and 0.925.
            float dt = 0.01f + 0.02f * (frame % 3);
            float keep = MathF.Max(0f, 1f - 1.5f * dt);
            left = OneByOne(expected, left, dt, keep, colorEnd, 1.5f);
            leftInColumns = columns.Simulate(leftInColumns, dt, keep, colorEnd, 1.5f);

            Assert.Equal(left, leftInColumns);
            var actual = new Particle[left];
            columns.CopyTo(actual);
            for (int i = 0; i < left; i++)
                Assert.True(SameBits(expected[i], actual[i]), $"frame {frame}, particle {i}");
        }
        // Makes sure that removal was exercised. Forty frames add up to 1.18 s, longer than the
        // longest lifetime of 0.85 s, while the five-frame case lasts only 0.13 s and may lose
        // nothing.
        Assert.True(left < count || frames < 10);
    }

    [Fact]
    public void GrowingKeepsTheLiveParticlesAndACopyIsIndependent()
    {
        var random = new Random(5);
        var columns = new ParticleColumns();
        columns.Resize(3, 0);
        var kept = new[] { Draw(random), Draw(random) };
        columns.Set(0, kept[0]);
        columns.Set(1, kept[1]);

        // The second argument is the number of live particles to carry over, here the two set
        // above.
        columns.Resize(40, 2);
        var copy = columns.Copy(2);
        copy.Set(0, Draw(random));

        var read = new Particle[2];
        columns.CopyTo(read);
        Assert.Equal(40, columns.Capacity);
        Assert.Equal(kept, read);
    }

    [Fact]
    public void ACopyOfAgedParticlesReadsTheSameColoursAndSizes()
    {
        var random = new Random(9);
        var columns = new ParticleColumns();
        columns.Resize(12, 0);
        // A lifetime of 10 s lets all twelve survive the single 0.3 s step.
        for (int i = 0; i < 12; i++) columns.Set(i, Draw(random) with { Lifetime = 10f });
        int left = columns.Simulate(12, 0.3f, 0.9f, new Vector4(0.2f, 0.4f, 0.6f, 0f), -0.5f);

        var copy = columns.Copy(left);
        var original = new Particle[left];
        var copied = new Particle[left];
        columns.CopyTo(original);
        copy.CopyTo(copied);

        Assert.Equal(12, left);
        // Guards against an empty comparison: at age 0.3 of 10 the red factor is already 0.976, so
        // current and start colours must differ.
        Assert.NotEqual(original[0].StartColor, original[0].Color);
        for (int i = 0; i < left; i++) Assert.True(SameBits(original[i], copied[i]), $"particle {i}");
    }

    private static bool SameBits(Particle a, Particle b)
    {
        ReadOnlySpan<float> x = [a.Position.X, a.Position.Y, a.Position.Z, a.Velocity.X, a.Velocity.Y, a.Velocity.Z, a.Color.X, a.Color.Y, a.Color.Z, a.Color.W, a.Size, a.Age, a.Lifetime, a.StartSize];
        ReadOnlySpan<float> y = [b.Position.X, b.Position.Y, b.Position.Z, b.Velocity.X, b.Velocity.Y, b.Velocity.Z, b.Color.X, b.Color.Y, b.Color.Z, b.Color.W, b.Size, b.Age, b.Lifetime, b.StartSize];
        // Comparing bits tells 0 from −0 and accepts equal NaNs, which == would not. The start
        // colour is never updated, so == is enough there.
        for (int i = 0; i < x.Length; i++)
            if (BitConverter.SingleToInt32Bits(x[i]) != BitConverter.SingleToInt32Bits(y[i])) return false;
        return a.StartColor == b.StartColor;
    }
}
