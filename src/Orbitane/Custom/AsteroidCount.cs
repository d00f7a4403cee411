using Orbitane.LevelPlay;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Custom;

/// <summary>The asteroids a target counts, by weight class.</summary>
internal static class AsteroidCount
{
    /// <summary>Asteroids of the class on screen now; all of them as the level counted them this pass.</summary>
    public static int OnScreen(GameLevel level, WeightClass weight)
    {
        if (level.control?.gravityControl is not { } world) return 0;
        return weight switch
        {
            WeightClass.Small => world.GetNumberOfSmallAsteroid(true),
            WeightClass.Big => world.GetNumberOfBigAsteroid(true),
            WeightClass.Giant => world.GetNumberOfGiantAsteroid(true),
            _ => level.numberOfAsteroidOnScreen,
        };
    }

    /// <summary>The judge's numbering of the classes: 0 small, 1 big, 2 giant, −1 all.</summary>
    public static int JudgeClass(WeightClass weight) => weight switch
    {
        WeightClass.Small => 0,
        WeightClass.Big => 1,
        WeightClass.Giant => 2,
        _ => -1,
    };

    /// <summary>Hits of the class a body has taken so far.</summary>
    public static int Hits(NumberCount counting, WeightClass weight) => weight switch
    {
        WeightClass.Small => counting.asteroidHitCount,
        WeightClass.Big => counting.bigAsteroidHitCount,
        WeightClass.Giant => counting.giantAsteroidHitCount,
        _ => counting.asteroidHitCount + counting.bigAsteroidHitCount + counting.giantAsteroidHitCount,
    };
}
