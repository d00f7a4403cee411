/*
 * Pits the player against the population of a rock planet on an ellipse round a sun. StartSequence
 * settles the Inhabitants on the planet, keeps the hit counter that Settle returns and ties the
 * count to a label. In play GameLoop calls Grow every frame, while CheckTargets turns hits into
 * losses and completes the target once LoseByHits reports true.
 */
using System.Collections;
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A big sun and an inhabited rock planet on a tilted ellipse round it: hit the planet with asteroids
/// until nobody is left alive.
/// </summary>
public sealed class GameLevel_017 : GameLevel
{
    public const long initialLife = Population.initialLife;

    private readonly Inhabitants population = new([2_500_000_000, 30_303_030_303, 12_500_000_000]);

    /// <summary>The hit counters of the level's bodies: the rock planet's.</summary>
    public List<PlanetHitCount> planetHitCount = [];

    public long[] decLife => population.decLife;

    public override void ConfigMessage() => SetLevelMessages(
        english: ["Extinct all life from", "Number of life from : "],
        traditional: ["滅絕所有生命", "生命總數 : "],
        simplified: ["灭绝所有生命", "生命总数 : "]);

    public override void InitialLevel()
    {
        camDelta = 8f;
        AllowGiantAsteroids();
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = builder.AddSun(GetSun(4f, -1), Vector3.Zero, 0.3f, 0.5f);

        ellipseOrbit = builder.NewEllipseOrbit(45, 0.1f, 20f, 0.3f, Direction.ANTI_CLOCK_WISE, new Vector3(2f, 0f, 0f));

        planet = GetRockPlanet(1.5f);
        // The sub-planet is added before Finish, and the hit counter exists only if the planet
        // does. Without a planet the orbit is closed empty and planetHitCount gets no entry.
        if (planet is not null)
        {
            planet.AddSubPlanet(0.3f);
            builder.Finish(planet);
            currentHitCount = population.Settle(planet);
            planetHitCount.Add(currentHitCount);
            ellipseOrbit.AddPlanet(planet.GameObject);
        }
        ellipseOrbit.FinishedAddPlanet(0f);

        currentTarget = CreateTargetMessage(levelMessage[0]);
        // The label starts blank; ShowOn is given the caption and returns the label to keep.
        currentLabel = population.ShowOn(CreateGameMessageLabel(""), levelMessage[1]);
    }

    public void DisplayLifeCount() => population.DisplayLifeCount();

    public void DecreaseLife(int type, float scale) => population.DecreaseLife(type, scale);

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            population.Grow();
            yield return null;
        }
    }

    protected override bool CheckTargets()
    {
        // The state test comes first, so once the target is decided hits no longer reduce the
        // population through this check.
        if (currentTarget is { state: GameLevelTarget.Running } target && population.LoseByHits()) target.SetState(true);
        return false;
    }
}
