using System.Collections;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// The forming planets of a level's forming target: each has its hit counter and its gauge label, and
/// turns into its final body in the pass its gauge fills; the target is met once every gauge is full.
/// </summary>
public sealed class FormingPlanets(int count)
{
    public readonly InitialPlanetControl?[] initialPlanet = new InitialPlanetControl?[count];
    public readonly PlanetHitCount[] planetHitCount = new PlanetHitCount[count];

    private readonly GameMessageLabel?[] labels = new GameMessageLabel?[count];
    private readonly string[] captions = new string[count];
    private readonly ShownText[] texts = [.. Enumerable.Range(0, count).Select(_ => new ShownText())];

    /// <summary>Forming planet <paramref name="i"/>, made by the level and fed from now on; returns its body.</summary>
    public PlanetControl? Add(GameLevel level, int i, int targetType, Vector3? localPosition = null)
    {
        var made = level.builder.AddFormingPlanet(targetType, localPosition);
        initialPlanet[i] = made.forming;
        planetHitCount[i] = made.hitCount;
        return made.body;
    }

    /// <summary>
    /// The level's two targets from its first two texts, the forming one second, then a gauge label per
    /// planet captioned by the texts after them.
    /// </summary>
    public void CreateTargets(GameLevel level)
    {
        level.CreateTargetMessage(level.levelMessage[0]);
        level.CreateTargetMessage(level.levelMessage[1]);
        CreateGaugeLabels(level, level.levelMessage.AsSpan(2));
    }

    /// <summary>A gauge label per forming planet, at 0%, each after its caption, in the order of the planets.</summary>
    public void CreateGaugeLabels(GameLevel level, ReadOnlySpan<string> texts)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            captions[i] = texts[i];
            labels[i] = level.targets.CreateGaugeLabel(texts[i] + "0%", initialPlanet[i]);
        }
    }

    /// <summary>
    /// One check pass of the running forming <paramref name="target"/>: every gauge in the order of the
    /// planets, a planet whose gauge fills in this pass starting its conversion as a sequence of the
    /// level; the target is completed once every gauge is full.
    /// </summary>
    public void Check<TLevel>(TLevel level, GameLevelTarget? target, Func<TLevel, int, IEnumerator> convert) where TLevel : GameLevel
    {
        if (target is not { state: GameLevelTarget.Running }) return;
        for (int i = 0; i < planetHitCount.Length; i++)
            if (FormingGauge.Check(planetHitCount[i], initialPlanet[i], labels[i], texts[i], captions[i])) level.StartCoroutine(convert(level, i));
        if (Array.TrueForAll(planetHitCount, static h => h.complete >= FormingGauge.Full)) target.SetState(true);
    }

    public bool IsFormed(int i) => planetHitCount[i].complete >= FormingGauge.Full;
}
