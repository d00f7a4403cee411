using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// Moves its object's local scale toward a target; started through <see cref="Tween.ScaleTo"/>.
/// One per object: a new tween replaces the running one, whose completion then never runs.
/// It runs only while its object is active.
/// </summary>
public sealed class TweenScale : Component
{
    private Vector3 from;
    private Vector3 to;
    private float seconds;
    private float elapsed;
    private Ease ease;
    private bool realtime;
    private Action? onComplete;

    internal TweenHandle? Current { get; private set; }

    internal TweenHandle Begin(Vector3 target, float duration, Ease curve, Action? completed, bool unscaled)
    {
        from = Transform.LocalScale;
        to = target;
        seconds = duration;
        elapsed = 0f;
        ease = curve;
        realtime = unscaled;
        onComplete = completed;
        Current = new TweenHandle(this);
        return Current;
    }

    internal void Cancel()
    {
        Current = null;
        onComplete = null;
    }

    protected override void Awake()
    {
        // A copied object does not inherit its original's running tween.
        Cancel();
    }

    protected override void Update()
    {
        if (Current is null) return;
        elapsed += realtime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (seconds > 0f && elapsed < seconds)
        {
            float t = Easing.Evaluate(ease, elapsed / seconds);
            Transform.LocalScale = from + (to - from) * t;
            return;
        }
        Transform.LocalScale = to;
        var completed = onComplete;
        Cancel();
        completed?.Invoke();
    }
}
