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
public sealed class GameLevel_017() : InhabitedLevel(1, [2_500_000_000, 30_303_030_303, 12_500_000_000])
{
    public override void ConfigMessage() => SetLevelMessages(
        english: ["Extinct all life from", "Number of life from : "],
        traditional: ["滅絕所有生命", "生命總數 : "],
        simplified: ["灭绝所有生命", "生命总数 : "]);

    public override void InitialLevel()
    {
        camDelta = 8f;
        if (GlobalGravityControl.share(Engine) is { } world) world.hasGiantAsteroid = true;
        base.InitialLevel();
    }

    public override IEnumerator StartSequence()
    {
        yield return base.StartSequence();
        planet = GetSun(4f, -1);
        if (planet is not null)
        {
            planet.Transform.Position = Vector3.Zero;
            planet.AddSubPlanet(0.3f);
            planet.AddSubPlanet(0.5f);
            planet.FinishConfigure();
            AddToGravity(planet);
        }

        NewEllipseOrbit(45, 0.1f, 20f, 0.3f, Direction.ANTI_CLOCK_WISE, new Vector3(2f, 0f, 0f));

        planet = GetRockPlanet(1.5f);
        if (planet is not null)
        {
            planet.AddSubPlanet(0.3f);
            planet.FinishConfigure();
            AddToGravity(planet);
            Inhabit(planet);
            ellipseOrbit.AddPlanet(planet.GameObject);
        }
        ellipseOrbit.FinishedAddPlanet(0f);

        currentTarget = CreateTargetMessage(levelMessage[0]);
        currentLabel = CreateGameMessageLabel("");
        DisplayLifeCount();
    }

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning)
        {
            GrowPopulation();
            yield return null;
        }
    }

    public override IEnumerator CheckGameTarget()
    {
        yield return base.CheckGameTarget();
        if (currentTarget is not { state: GameLevelTarget.Running } target || currentHitCount is not { } people) yield break;
        LoseByHits(people);
        if (people.counting.pLife <= 0) target.SetState(true);
    }
}
