/*
 * Holds GameRandom to the exact sequence of the runtime's seeded Random, draw by draw. Two
 * generators with the same seed advance side by side, so one draw too many or too few on either
 * side shows up in the draws after it.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class GameRandomTests
{
    // Each draw as the runtime's seeded Random makes it: recorded replays were drawn this way.
    private static float RuntimeRange(Random random, float min, float max)
        => min + (max - min) * (random.Next((1 << 24) + 1) / (float)(1 << 24));

    /// <summary>
    /// An empty range returns min without drawing, so the (5, 5) case below must not advance the
    /// sequence.
    /// </summary>
    private static int RuntimeRange(Random random, int min, int max) => max <= min ? min : random.Next(min, max);

    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    [InlineData(-77)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ASeedGivesTheRuntimesSeededSequenceForEveryKindOfDraw(int seed)
    {
        var game = new GameRandom(seed);
        var runtime = new Random(seed);
        for (int i = 0; i < 20_000; i++)
        {
            // The kinds of draw are mixed in one sequence, so each must use up as much of the
            // generator as its counterpart.
            switch (i % 5)
            {
                case 0: Assert.Equal(RuntimeRange(runtime, -1f, 1f), game.Range(-1f, 1f)); break;
                case 1: Assert.Equal(RuntimeRange(runtime, 0f, 1f), game.Value); break;
                case 2: Assert.Equal(RuntimeRange(runtime, 3, 60), game.Range(3, 60)); break;
                // This range spans 2^32 - 1 values, more than an int can hold, so a plain int
                // subtraction would overflow.
                case 3: Assert.Equal(RuntimeRange(runtime, int.MinValue, int.MaxValue), game.Range(int.MinValue, int.MaxValue)); break;
                default: Assert.Equal(RuntimeRange(runtime, 5, 5), game.Range(5, 5)); break;
            }
        }
    }

    [Fact]
    public void SeedingAgainStartsTheSequenceOver()
    {
        var random = new GameRandom(42);
        var first = Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000)).ToArray();
        random.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000)));
    }
}
