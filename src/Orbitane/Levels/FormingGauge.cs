using Orbitane.Bodies;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Levels;

/// <summary>
/// The gauge of a forming planet, a percentage kept in its hit counter's <c>complete</c>: asteroid hits
/// fill it by weights that depend on what the planet becomes, and every point shows as mass on the planet.
/// </summary>
public static class FormingGauge
{
    public const int Full = 100;

    /// <summary>Points per asteroid hit (a) and per big-asteroid hit (b), and shown mass per point (m): 1 gas planet, 2 rock planet, else a sun.</summary>
    public static (int a, int b, int m) Weights(int targetType) => targetType switch
    {
        1 => (5, 30, 45),
        2 => (3, 20, 90),
        _ => (1, 10, 300),
    };

    /// <summary>
    /// One check pass over one forming planet: the hits since the last pass raise the gauge (at most to
    /// 100), the planet takes the mass and gravity they bring while it still exists, and the label shows
    /// the gauge. True in the one pass in which the gauge reaches 100; a full gauge is left alone.
    /// </summary>
    public static bool Check(PlanetHitCount hitCount, InitialPlanetControl? forming, GameMessageLabel? label, ShownText shown, string text)
    {
        if (hitCount.complete >= Full) return false;
        int targetType = forming?.detail?.targetType ?? 0;
        var (a, b, m) = Weights(targetType);
        int d = a * hitCount.DeltaAsteroidHit() + b * hitCount.DeltaBigAsteroidHit();
        if (d > 0)
        {
            hitCount.complete = Math.Min(Full, hitCount.complete + d);
            if (forming.IsAlive())
            {
                forming.AddDisplayMass(m * d);
                float mass = MassType.InitialPlanetMass(targetType, hitCount.complete / (float)Full);
                forming.SendMessage<IChangeMass>(g => g.ChangeMass(mass));
            }
        }
        FormingRing.Show(forming, hitCount.complete / (float)Full);
        label?.SetMessage(shown.Format($"{text}{hitCount.complete}%"));
        return hitCount.complete >= Full;
    }
}
