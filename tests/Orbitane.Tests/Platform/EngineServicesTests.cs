/*
 * Checks that engines in one process keep their state apart, both the objects in Shared, looked up
 * by type, and the random numbers. Counter is a bare class whose value and identity show which
 * engine an instance belongs to.
 */
using Orbitane.Platform;

namespace Orbitane.Tests.Platform;

public class EngineServicesTests
{
    private sealed class Counter
    {
        public int Count;
    }

    [Fact]
    public void EachEngineMakesItsOwnServiceOnceAndKeepsIt()
    {
        var first = new Engine();
        var second = new Engine();

        var a = first.Shared.GetOrAdd<Counter>();
        a.Count = 5;

        Assert.Same(a, first.Shared.GetOrAdd<Counter>());
        // A new Counter starts at 0, so the 5 set through the first engine has not leaked.
        Assert.Equal(0, second.Shared.GetOrAdd<Counter>().Count);
        Assert.NotSame(a, second.Shared.Find<Counter>());
    }

    [Fact]
    public void AnOwnerLeavingForgetsOnlyItself()
    {
        var engine = new Engine();
        var old = new Counter();
        var replacement = new Counter();
        engine.Shared.Set(old);
        engine.Shared.Set(replacement);

        // The slot now holds the replacement, so removing the old object must leave it there:
        // removal goes by instance, not by type alone.
        engine.Shared.Remove(old);
        Assert.Same(replacement, engine.Shared.Find<Counter>());

        engine.Shared.Remove(replacement);
        Assert.Null(engine.Shared.Find<Counter>());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1234)]
    public void EnginesSeededAlikeDrawAlikeWhateverTheOtherDraws(int seed)
    {
        var alone = new Engine();
        alone.Random.Seed(seed);
        var expected = Enumerable.Range(0, 20).Select(_ => alone.Random.Range(0, 1000)).ToList();

        var first = new Engine();
        var second = new Engine();
        first.Random.Seed(seed);
        second.Random.Seed(seed);
        var drawn = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            drawn.Add(first.Random.Range(0, 1000));
            // Draws on the second engine fall between those of the first; a shared generator would
            // shift the sequence and break the match.
            second.Random.Range(0f, 1f);
            second.Random.Range(0, 5);
        }

        Assert.Equal(expected, drawn);
    }
}
