using Orbitane.Platform;
using Orbitane.Simulation;

namespace Orbitane.Art;

/// <summary>The burst effects by index and the planet-contact effect.</summary>
public static class EffectTemplates
{
    public static readonly ObjectTemplate[] Explosions =
    [
        Burst(0, "AbsorbPuff", null),
        Burst(1, "Sparks", null),
        Burst(2, "Flash", null),
        Burst(3, "ContactFlash", null),
        Burst(4, "OverlapRing", null),
        Burst(5, "PlanetBlast", null),
        Burst(6, "CollapseFlare", null),
        Burst(7, "Supernova", null),
    ];

    public static readonly ObjectTemplate PlanetImpact = new("PlanetImpact", o => o.AddComponent<PlanetImpactEffect>());

    private static ObjectTemplate Burst(int index, string name, string? sound) => new(name, o =>
    {
        var particles = o.AddComponent<ParticleSystem>();
        o.AddComponent<EffectControl>(e =>
        {
            e.effect = particles;
            e.index = index;
            e.soundName = sound;
        });
    });
}
