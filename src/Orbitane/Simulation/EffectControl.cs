using Orbitane.Platform;

namespace Orbitane.Simulation;

/// <summary>One burst effect: plays its particles (and its sound, when sound is on) and goes back to the pool once they have died out.</summary>
public sealed class EffectControl : Component
{
    /// <summary>Where effect sounds go; none means silence.</summary>
    public static ISoundPlayer? soundPlayer;

    public ParticleSystem? effect;
    public string? soundName;
    public int index;

    public void Play()
    {
        effect?.Play();
        if (soundName is not null && StateManager.share.IsSoundOn) soundPlayer?.Play(soundName);
    }

    /// <summary>Plays the effect as a ring of the given radius and thickness.</summary>
    public void PlayRing(float radius, float range)
    {
        if (effect is not null)
        {
            effect.Shape.Radius = radius;
            effect.Shape.RadiusThickness = range;
        }
        Play();
    }

    protected override void Awake() => effect ??= GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (effect is not null && effect.IsPlaying) return;
        if (BufferControl.share is { } pool) pool.ReturnToBuffer(GameObject);
        else GameObject.Destroy(GameObject);
    }
}
