using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>Shakes the main camera each time the burst it sits on starts to play.</summary>
public sealed class ShakeOnBurst : Component
{
    public ParticleSystem? burst;

    /// <summary>Seconds and strength of the shake. Scene data.</summary>
    public float seconds = 0.5f;
    public float scale = 1f;

    private bool wasPlaying;

    protected override void LateUpdate()
    {
        bool playing = burst?.IsPlaying == true;
        if (playing && !wasPlaying) Camera.Main(Engine)?.GetComponent<CameraShake>()?.Kick(seconds, scale);
        wasPlaying = playing;
    }
}
