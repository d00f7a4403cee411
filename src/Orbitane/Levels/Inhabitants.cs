using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// The people of a level's inhabited planet, kept in the planet's hit counter (<c>pLife</c>): they grow a
/// little every frame while any are alive, die by the hit, and a label shows how many are left.
/// </summary>
/// <param name="decLife">People lost per asteroid, big and giant asteroid hit (and further kinds the level adds).</param>
public sealed class Inhabitants(long[] decLife)
{
    public readonly long[] decLife = decLife;

    private GameRandom? random;
    private GameMessageLabel? label;
    private string caption = "";
    private readonly ShownText shown = new();

    /// <summary>The planet's hit counter, holding its people, once it is settled.</summary>
    public PlanetHitCount? people { get; private set; }

    /// <summary>Peoples the planet: its hit counter starts with <see cref="Population.initialLife"/> people. Returns the counter.</summary>
    public PlanetHitCount Settle(PlanetControl planet)
    {
        random = planet.Engine.Random;
        people = new PlanetHitCount(planet.bodyControl);
        people.counting.pLife = Population.initialLife;
        return people;
    }

    /// <summary>From now on <paramref name="shownOn"/> shows the people after <paramref name="text"/>; returns the label.</summary>
    public GameMessageLabel? ShowOn(GameMessageLabel? shownOn, string text)
    {
        label = shownOn;
        caption = text;
        DisplayLifeCount();
        return shownOn;
    }

    public void DisplayLifeCount() => label?.SetMessage(Population.Text(shown, caption, people?.counting.pLife ?? 0));

    /// <summary>About <paramref name="scale"/> times the people that one blow of kind <paramref name="type"/> kills die.</summary>
    public void DecreaseLife(int type, float scale)
    {
        if (people is null || random is null) return;
        people.counting.pLife = Population.Decrease(random, people.counting.pLife, decLife[type], scale);
        DisplayLifeCount();
    }

    /// <summary>Exactly <paramref name="count"/> people die, never more than there are.</summary>
    public void Kill(long count)
    {
        if (people is null || count == 0) return;
        people.counting.pLife = Math.Max(0L, people.counting.pLife - count);
        DisplayLifeCount();
    }

    /// <summary>One frame's births while anybody is alive; the people then, or none when all are dead.</summary>
    public PlanetHitCount? Grow()
    {
        if (people is not { counting.pLife: > 0 } alive || random is null) return null;
        alive.counting.pLife = Population.Grow(random, alive.counting.pLife);
        DisplayLifeCount();
        return alive;
    }

    /// <summary>One check pass: the asteroid, big and giant asteroid hits since the last pass kill people, kind by kind. True when nobody is left.</summary>
    public bool LoseByHits()
    {
        if (people is null) return false;
        int hits = people.DeltaAsteroidHit();
        if (hits != 0) DecreaseLife(0, hits);
        hits = people.DeltaBigAsteroidHit();
        if (hits != 0) DecreaseLife(1, hits);
        hits = people.DeltaGiantAsteroidHit();
        if (hits != 0) DecreaseLife(2, hits);
        return people.counting.pLife <= 0;
    }
}
