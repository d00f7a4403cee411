using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Simulation.Effects;

/// <summary>The scene's effect factory: burst effects by index and the planet-contact effect, all reused through the pool.</summary>
public sealed class EffectModelControl : Component
{
    /// <summary>The engine's effect factory, while its scene lasts.</summary>
    public static EffectModelControl? share(Engine engine) => engine.Shared.Find<EffectModelControl>();

    public Transform? otherZone;
    /// <summary>The burst templates by index, handed over by the scene builder.</summary>
    public List<ObjectTemplate> ExplosionModel = [];
    public ObjectTemplate? PlanetImplactModel;

    /// <summary>A live burst effect under <see cref="otherZone"/>, for the caller to place and play; none for an unknown index.</summary>
    public EffectControl? GetExplosion(int index)
    {
        if ((uint)index >= (uint)ExplosionModel.Count) return null;
        return Take(ExplosionModel[index]).GetComponent<EffectControl>();
    }

    public PlanetImpactEffect? GetImpactEffect() => PlanetImplactModel is null ? null : Take(PlanetImplactModel).GetComponent<PlanetImpactEffect>();

    /// <summary>Burst effect <paramref name="index"/> at a point.</summary>
    public void PlayExplosion(int index, Vector3 position) => Place(index, position)?.Play();

    /// <summary>The absorb burst at a point, for an asteroid crashing into a planet or a sun, with the crash's sound.</summary>
    public void PlayCrash(Vector3 position) => Place(BurstEffects.AbsorbPuff, position)?.PlayCrash();

    private EffectControl? Place(int index, Vector3 position)
    {
        var effect = GetExplosion(index);
        if (effect is not null) effect.Transform.Position = position;
        return effect;
    }

    protected override void Awake() => Engine.Shared.Set(this);

    protected override void OnDestroy()
    {
        Engine.Shared.Remove(this);
    }

    private GameObject Take(ObjectTemplate template)
    {
        var item = BufferControl.share(Engine)?.GetBufferObject(template, otherZone) ?? template.Instantiate(Engine);
        item.Transform.SetParent(otherZone);
        item.SetActive(true);
        return item;
    }
}
