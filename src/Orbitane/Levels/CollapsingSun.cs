using Orbitane.Bodies;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// A sun that laser beams and asteroid hits wear down: its collapse gauge fills with the damage, shows on
/// a label while the level wants it, and once full starts the sun's end, only once.
/// </summary>
/// <param name="life">The damage the sun takes before its end.</param>
/// <param name="damage">The damage each check pass adds per asteroid hit on the sun, by class.</param>
public sealed class CollapsingSun(int life, HitWeights damage)
{
    private readonly ShownText shown = new();

    public PlanetControl? sun { get; private set; }

    /// <summary>The sun's collapse gauge, once it is watched.</summary>
    public PlanetHitCount? gauge { get; private set; }

    /// <summary>The sun's end has started.</summary>
    public bool started { get; private set; }

    /// <summary>Starts the gauge of <paramref name="body"/>, empty; returns it, none without a body.</summary>
    public PlanetHitCount? Watch(PlanetControl? body)
    {
        sun = body;
        gauge = body is null ? null : CollapseGauge.Start(body.bodyControl, life);
        return gauge;
    }

    /// <summary>One frame: the beam damage since the last frame joins the gauge, and the label shows it.</summary>
    public void Show(GameMessageLabel? label, string caption)
    {
        if (gauge is not null) CollapseGauge.Show(gauge, label, shown, caption);
    }

    /// <summary>
    /// One check pass: the sun, in the pass whose full gauge starts its end; then the pass's asteroid hits
    /// add their damage. Nothing happens once the end has started.
    /// </summary>
    public PlanetControl? Check()
    {
        if (started || gauge is null) return null;
        started = CollapseGauge.IsFull(gauge) && sun is not null;
        CollapseGauge.AddAsteroidDamage(gauge, damage);
        return started ? sun : null;
    }
}
