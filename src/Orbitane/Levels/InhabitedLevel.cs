using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A level with an inhabited rock planet, whose hit counter is <see cref="GameLevel.currentHitCount"/>:
/// its people grow every frame and die by the hit, and <see cref="GameLevel.currentLabel"/> shows how many are left.
/// </summary>
/// <param name="populationText">The index of the population caption in the level's texts.</param>
/// <param name="decLife">People lost per asteroid, big and giant asteroid hit (and further kinds the level adds).</param>
public abstract class InhabitedLevel(int populationText, long[] decLife) : GameLevel
{
    public const long initialLife = Population.initialLife;

    public readonly long[] decLife = decLife;

    /// <summary>The hit counters of the level's bodies, the rock planet's among them.</summary>
    public List<PlanetHitCount> planetHitCount = [];

    public void DisplayLifeCount() =>
        currentLabel?.SetMessage(Population.Text(levelMessage[populationText], currentHitCount?.counting.pLife ?? 0));

    public void DecreaseLife(int type, float scale)
    {
        if (currentHitCount is not { } people) return;
        people.counting.pLife = Population.Decrease(Engine.Random, people.counting.pLife, decLife[type], scale);
        DisplayLifeCount();
    }

    /// <summary>Peoples the rock planet: its hit counter starts with <see cref="initialLife"/> people.</summary>
    protected void Inhabit(PlanetControl rock)
    {
        currentHitCount = new PlanetHitCount(rock.bodyControl);
        currentHitCount.counting.pLife = initialLife;
        planetHitCount.Add(currentHitCount);
    }

    /// <summary>One frame's births while anybody is alive; the people then, or none when all are dead.</summary>
    protected PlanetHitCount? GrowPopulation()
    {
        if (currentHitCount is not { counting.pLife: > 0 } people) return null;
        people.counting.pLife = Population.Grow(Engine.Random, people.counting.pLife);
        DisplayLifeCount();
        return people;
    }

    /// <summary>The asteroid, big and giant asteroid hits since the last pass kill people, kind by kind.</summary>
    protected void LoseByHits(PlanetHitCount people)
    {
        int hits = people.DeltaAsteroidHit();
        if (hits != 0) DecreaseLife(0, hits);
        hits = people.DeltaBigAsteroidHit();
        if (hits != 0) DecreaseLife(1, hits);
        hits = people.DeltaGiantAsteroidHit();
        if (hits != 0) DecreaseLife(2, hits);
    }
}
