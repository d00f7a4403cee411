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
    /// <summary>Heard instead of <see cref="soundName"/> when the burst marks a crash into a planet or a sun; scene data, may be absent.</summary>
    public string? crashSoundName;
    public int index;

    // An array: every live effect reads it each frame, and a list would be one more object to fetch.
    private ParticleSystem[] parts = [];
    // The parts on this object ahead of this control; the engine enabled them first, so they step before the check.
    private int leading;

    public void Play() => Play(soundName);

    /// <summary>Plays the burst for a crash into a planet or a sun: the same look, the crash's own sound.</summary>
    public void PlayCrash() => Play(crashSoundName ?? soundName);

    private void Play(string? sound)
    {
        foreach (var part in parts) part.Play();
        if (sound is not null) Engine.Sound.Play(sound);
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
        parts = [.. GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        var own = GameObject.Components;
        int me = IndexOf(own, this);
        leading = 0;
        while (leading < parts.Length && parts[leading].GameObject == GameObject && IndexOf(own, parts[leading]) < me) leading++;
        // Hundreds of bursts live at once: one visit for the whole burst instead of one per part.
        foreach (var part in parts) part.HandStepToOwner();
    }

    protected override void Update()
    {
        // A part's stop action may switch the burst off, and then the engine would not have come here.
        for (int i = 0; i < leading; i++)
            if (!parts[i].StepForOwner()) return;
        if (!AnyPlaying())
        {
            if (BufferControl.share(Engine) is { } pool) pool.ReturnToBuffer(GameObject);
            else GameObject.Destroy(GameObject);
        }
        for (int i = leading; i < parts.Length; i++) parts[i].StepForOwner();
    }

    private bool AnyPlaying()
    {
        foreach (var part in parts)
            if (part.IsPlaying) return true;
        return false;
    }

    private static int IndexOf(IReadOnlyList<Component> components, Component component)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] == component) return i;
        return -1;
    }
}
