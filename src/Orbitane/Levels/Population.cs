using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Levels;

/// <summary>The people of an inhabited planet: they grow a little every frame and die by the hit.</summary>
public static class Population
{
    /// <summary>The planet's people at the start of the level.</summary>
    public const long initialLife = 1_000_000_000_000;

    /// <summary>The label text: the caption and the people with their digits grouped by thousands.</summary>
    public static ShownText Text(ShownText shown, string caption, long pLife) => shown.Format($"{caption}{pLife:n0}");

    /// <summary>
    /// The people left after <paramref name="scale"/> blows that each kill about <paramref name="perHit"/>
    /// (a factor in [0.95, 1.15]); never fewer than none.
    /// </summary>
    public static long Decrease(GameRandom random, long pLife, long perHit, float scale)
    {
        float f = random.Range(0.95f, 1.15f);
        long loss = (long)(f * perHit * scale);
        return Math.Max(0L, pLife - loss);
    }

    /// <summary>One frame's births: 1 to 99 people while anybody is alive.</summary>
    public static long Grow(GameRandom random, long pLife) => pLife > 0 ? pLife + random.Range(1, 100) : pLife;
}
