using Orbitane.Platform;

namespace Orbitane.Weapons;

/// <summary>
/// The small sphere at the far end of a beam. A collider it keeps touching from one physics step to
/// the next takes the beam's full power; a new one only restarts the hit sparks. Its own laser's parts
/// (the box along the beam reaches almost to it) are not looked at, or they would break every run.
/// </summary>
public sealed class LaserEndPoint : Component
{
    public LaserControl? control;

    /// <summary>The flare where the beam ends.</summary>
    public ParticleSystem? effect;

    public SphereCollider? sphere;

    /// <summary>The collider touched at the previous contact report.</summary>
    public Collider? prev;

    protected override void Awake()
    {
        sphere ??= GetComponent<SphereCollider>();
        effect ??= GetComponent<ParticleSystem>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (control is null || control.IsOwnPart(other)) return;
        if (other == prev)
        {
            control.OnLaserHit(other, true);
            return;
        }
        prev = other;
        control.ResetEffectTime();
    }
}
