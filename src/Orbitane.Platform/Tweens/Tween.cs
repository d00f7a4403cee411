using System.Numerics;

namespace Orbitane.Platform;

/// <summary>Starts tweens on scene objects.</summary>
public static class Tween
{
    /// <summary>
    /// Scales <paramref name="target"/>'s local scale to <paramref name="scale"/> over <paramref name="seconds"/>
    /// of game time (of real time with <paramref name="realtime"/>, so it runs while the game is paused), from the
    /// next frame update on. <paramref name="onComplete"/> runs once, after the final scale is set.
    /// A running scale tween on the same object is replaced.
    /// </summary>
    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, float seconds, Ease ease = Ease.Linear,
        Action? onComplete = null, bool realtime = false)
    {
        var tween = target.GetComponent<TweenScale>() ?? target.AddComponent<TweenScale>();
        return tween.Begin(scale, seconds, ease, onComplete, realtime);
    }
}
