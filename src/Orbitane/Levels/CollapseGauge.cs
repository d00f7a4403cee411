using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// How near a body is to its end: the damage of the counter's snapshot against the snapshot's
/// <c>life</c>. Laser beams damage the body directly; asteroid hits add damage by weight once a pass.
/// </summary>
public static class CollapseGauge
{
    /// <summary>Starts the gauge at <paramref name="life"/> points of damage.</summary>
    public static void ConfigLife(PlanetHitCount gauge, int life) => gauge.counting.life = life;

    /// <summary>A new gauge over the body's counter, at <paramref name="life"/> points of damage.</summary>
    public static PlanetHitCount Start(BodyControl? body, int life)
    {
        var gauge = new PlanetHitCount(body);
        ConfigLife(gauge, life);
        return gauge;
    }

    /// <summary>Takes the beam damage since the last frame into the gauge and shows it on the label.</summary>
    public static void Show(PlanetHitCount gauge, GameMessageLabel? label, ShownText shown, string caption)
    {
        gauge.DeltaDamageCount();
        label?.SetMessage(Text(shown, caption, gauge));
    }

    /// <summary>Damage as a percentage of life, at most 100.</summary>
    public static float Percent(PlanetHitCount gauge) =>
        gauge.counting.life <= 0 ? 100f : MathF.Min(1f, gauge.counting.damageCount / gauge.counting.life) * 100f;

    /// <summary>The caption, " : " and the percentage with two decimals.</summary>
    public static ShownText Text(ShownText shown, string caption, PlanetHitCount gauge) =>
        shown.Format($"{caption} : {Percent(gauge):0.00}%");

    /// <summary>Whether the snapshot's damage has reached life.</summary>
    public static bool IsFull(PlanetHitCount gauge) => gauge.counting.damageCount >= gauge.counting.life;

    /// <summary>The asteroid hits since the last pass, weighted by class, become damage of the body.</summary>
    public static void AddAsteroidDamage(PlanetHitCount gauge, HitWeights damage) => gauge.AddDamageToTarget(damage.Take(gauge));
}
