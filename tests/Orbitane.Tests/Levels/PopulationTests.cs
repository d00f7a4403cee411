/*
 * Checks Population's label text, its losses from hits, its floor at zero and its births. The
 * random source has a fixed seed, so a failure can be repeated, and the ranges are tried over 200
 * draws each.
 */
using Orbitane.Platform;
using Orbitane.Levels;

namespace Orbitane.Tests.Levels;

public sealed class PopulationTests
{
    private readonly GameRandom random = new(28);

    [Theory]
    [InlineData(0L, "Number of life from : 0")]
    [InlineData(999L, "Number of life from : 999")]
    [InlineData(1_000_000_000_000L, "Number of life from : 1,000,000,000,000")]
    public void TheLabelGroupsTheDigitsByThousands(long people, string expected) =>
        Assert.Equal(expected, Population.Text(new(), "Number of life from : ", people).Text);

    [Theory]
    [InlineData(30_303_030_303L, 1f)]
    [InlineData(2_500_000_000L, 3f)]
    public void ALossIsTheHitsTimesTheBlowWithinAFactorOf095To115(long perHit, float hits)
    {
        for (int i = 0; i < 200; i++)
        {
            // The full starting population is far larger than these losses, so the floor at zero
            // cannot cut them short. The factors 0.9999 and 1.0001 allow for rounding.
            long loss = Population.initialLife - Population.Decrease(random, Population.initialLife, perHit, hits);
            Assert.InRange(loss, (long)(0.95 * perHit * hits * 0.9999), (long)(1.15 * perHit * hits * 1.0001));
        }
    }

    /// <summary>
    /// The smallest loss from this blow is about 28.79 billion, so even 28 billion people are wiped
    /// out whatever the draw.
    /// </summary>
    [Theory]
    [InlineData(1L)]
    [InlineData(28_000_000_000L)]
    public void NeverFewerThanNobody(long people) =>
        Assert.Equal(0L, Population.Decrease(random, people, 30_303_030_303L, 1f));

    [Fact]
    public void OnlyTheLivingHaveChildren()
    {
        Assert.Equal(0L, Population.Grow(random, 0L));
        for (int i = 0; i < 200; i++) Assert.InRange(Population.Grow(random, 10L), 11L, 109L);
    }
}
