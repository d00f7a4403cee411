using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// A short shake of the camera it sits on, for the biggest moments (a sun's collapse, a supernova):
/// a few tenths of a second of jitter across the view that dies away. Nothing moves while the player
/// has asked for reduced motion. The offset is taken back before anything else moves the camera, and
/// only if nothing else moved it meanwhile, so the camera never drifts.
/// </summary>
[ExecutionOrder(-1500)]
public sealed class CameraShake : Component
{
    /// <summary>The shake's reach at its start, as a share of the view's half height.</summary>
    public const float Reach = 0.025f;

    private float left;
    private float length;
    private float strength;
    private float clock;
    private Vector3 applied;
    private Vector3 rest;
    private Vector3 shakenAt;

    /// <summary>Where the camera is now pushed from its resting place.</summary>
    public Vector3 Offset => applied;

    /// <summary>Starts a shake of <paramref name="seconds"/> at <paramref name="scale"/> times the usual reach; a stronger one already running is kept.</summary>
    public void Kick(float seconds, float scale = 1f)
    {
        if (StateManager.share(Engine).IsReduceMotion || seconds <= 0f) return;
        if (left > 0f && strength * left / length >= scale) return;
        left = length = seconds;
        strength = scale;
    }

    protected override void Update()
    {
        if (applied == Vector3.Zero) return;
        if (Transform.Position == shakenAt) Transform.Position = rest;
        applied = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        clock += Time.UnscaledDeltaTime;
        if (left <= 0f || StateManager.share(Engine).IsReduceMotion) return;
        float fade = left / length;
        float reach = Reach * strength * fade * fade * (GetComponent<Camera>()?.OrthographicSize ?? 1f);
        applied = new Vector3(MathF.Sin(clock * 53f), MathF.Cos(clock * 41f), 0f) * reach;
        rest = Transform.Position;
        Transform.Position = rest + applied;
        shakenAt = Transform.Position;
    }
}
