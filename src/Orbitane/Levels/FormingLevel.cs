using System.Collections;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A level whose second target is to form several planets: each has a gauge label, turns into its final
/// body in the pass its gauge fills, and the target completes once every gauge is full. The first
/// target is the level's own.
/// </summary>
public abstract class FormingLevel(int formingPlanets) : GameLevel
{
    public InitialPlanetControl?[] initialPlanet = new InitialPlanetControl?[formingPlanets];
    public PlanetHitCount[] planetHitCount = new PlanetHitCount[formingPlanets];

    private int firstGaugeLabel;

    public override IEnumerator GameLoop()
    {
        yield return base.GameLoop();
        while (gameRunning) yield return null;
    }

    public override IEnumerator CheckGameTarget()
    {
        yield return base.CheckGameTarget();
        if (Target(0) is { state: GameLevelTarget.Running } first) CheckFirstTarget(first);
        yield return null;
        if (Target(1) is not { state: GameLevelTarget.Running } form) yield break;
        for (int i = 0; i < initialPlanet.Length; i++)
        {
            if (FormingGauge.Check(planetHitCount[i], initialPlanet[i], Label(firstGaugeLabel + i), levelMessage[2 + i]))
                StartCoroutine(ConvertProcess(i));
        }
        if (Array.TrueForAll(planetHitCount, h => h.complete >= FormingGauge.Full)) form.SetState(true);
    }

    /// <summary>Forming planet <paramref name="planetIndex"/> becomes its final body.</summary>
    public abstract IEnumerator ConvertProcess(int planetIndex);

    /// <summary>One check pass of the running first target.</summary>
    protected abstract void CheckFirstTarget(GameLevelTarget target);

    /// <summary>One gauge label per forming planet, at 0%, after the labels made so far; its texts follow the two targets'.</summary>
    protected void CreateGaugeLabels()
    {
        firstGaugeLabel = gameMessages.Count;
        for (int i = 0; i < initialPlanet.Length; i++) CreateGaugeLabel(levelMessage[2 + i] + "0%", initialPlanet[i]);
    }

    /// <summary>The view widens only once every planet is formed.</summary>
    protected bool FormingCompleted() => Target(1)?.state == GameLevelTarget.Completed;
}
