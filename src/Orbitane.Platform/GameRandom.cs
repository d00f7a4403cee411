namespace Orbitane.Platform;

/// <summary>
/// The random source one game draws from (<see cref="Engine.Random"/>). The game never seeds it;
/// tests and replays call <see cref="Seed"/> to make a run repeatable.
/// </summary>
public sealed class GameRandom
{
    private Random source;

    public GameRandom() => source = new Random();

    public GameRandom(int seed) => source = new Random(seed);

    public void Seed(int seed) => source = new Random(seed);

    /// <summary>A whole number in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A real number in [min, max], both ends possible.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps over the closed interval keeps both ends reachable.
        const int steps = 1 << 24;
        float t = source.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
