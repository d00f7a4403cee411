using System.Runtime.CompilerServices;

namespace Orbitane.Platform;

/// <summary>
/// The random source one game draws from (<see cref="Engine.Random"/>). The game never seeds it;
/// tests and replays call <see cref="Seed"/> to make a run repeatable. A seed gives the very sequence
/// the runtime's seeded <see cref="System.Random"/> gives, which recorded replays depend on, drawn
/// here without its virtual calls because every particle takes several draws.
/// </summary>
public sealed class GameRandom
{
    private readonly int[] state = new int[56];
    private int next;
    private int nextPrime;

    public GameRandom() : this(Random.Shared.Next())
    {
    }

    public GameRandom(int seed) => Seed(seed);

    /// <summary>Knuth's subtractive generator, seeded as the runtime's seeded Random seeds it.</summary>
    public void Seed(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = 161803398 - subtraction;
        state[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = state[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                state[i] -= state[1 + n];
                if (state[i] < 0) state[i] += int.MaxValue;
            }
        }
        next = 0;
        nextPrime = 21;
    }

    /// <summary>A whole number in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + min
            : (int)((long)(LargeRangeSample() * range) + min);
    }

    /// <summary>A real number in [min, max], both ends possible.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float min, float max)
    {
        // 2^24 + 1 equally likely steps over the closed interval keeps both ends reachable.
        const int steps = 1 << 24;
        float t = (int)(Sample() * (steps + 1)) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private double Sample() => NextInt() * (1.0 / int.MaxValue);

    private double LargeRangeSample()
    {
        int result = NextInt();
        if (NextInt() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2u * int.MaxValue - 1;
        return d;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NextInt()
    {
        int at = next + 1, from = nextPrime + 1;
        if (at >= 56) at = 1;
        if (from >= 56) from = 1;
        var values = state;
        int result = values[at] - values[from];
        if (result == int.MaxValue) result--;
        if (result < 0) result += int.MaxValue;
        values[at] = result;
        next = at;
        nextPrime = from;
        return result;
    }
}
