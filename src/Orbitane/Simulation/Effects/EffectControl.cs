using Orbitane.Platform;

namespace Orbitane.Simulation.Effects;

/// <summary>
/// One burst effect: plays its particles, and any particle parts below it, with its sound, and goes
/// back to the pool once they have all died out.
/// </summary>
public sealed class EffectControl : Component
{
    public ParticleSystem? effect;
    public string? soundName;
    public int index;

    private List<ParticleSystem> parts = [];

    public void Play()
    {
        foreach (var part in parts) part.Play();
        if (soundName is not null) Engine.Sound.Play(soundName);
    }

    /// <summary>Plays the effect with its emitter's ring set to the given radius and thickness.</summary>
    public void PlayRing(float radius, float range)
    {
        if (effect is not null)
        {
            effect.ShapeRadius = radius;
            effect.ShapeThickness = range;
        }
        Play();
    }

    protected override void Awake()
    {
        effect ??= GetComponent<ParticleSystem>();
        parts = GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    protected override void Update()
    {
        foreach (var part in parts)
            if (part.IsPlaying) return;
        if (BufferControl.share(Engine) is { } pool) pool.ReturnToBuffer(GameObject);
        else GameObject.Destroy(GameObject);
    }
}
