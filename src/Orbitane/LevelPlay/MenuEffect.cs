using System.Collections;
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.LevelPlay;

/// <summary>
/// The pop-up animation of a menu: it grows from nothing when it opens and shrinks away when it
/// closes. It runs on real time, so a menu that pauses the game still animates. Opening a menu
/// that is still closing (or closing one still opening) takes over from the running animation,
/// so a quick open–close–open never leaves the menu hidden.
/// </summary>
public class MenuEffect : Component
{
    private const float PopupDelay = 0.1f;
    private const float ScaleTime = 0.15f;

    /// <summary>No scale animation: the menu shows at once and hides after the delay.</summary>
    public bool isSimple;

    private TweenHandle? scaling;

    public void Popup()
    {
        StopAnimation();
        GameObject.SetActive(true);
        if (isSimple) return;
        Transform.LocalScale = Vector3.Zero;
        StartCoroutine(AfterDelay(StartPopup));
    }

    public void GoDown()
    {
        StopAnimation();
        if (!GameObject.ActiveInHierarchy) return;
        if (isSimple) StartCoroutine(AfterDelay(FinishedGoDown));
        else scaling = Tween.ScaleTo(GameObject, Vector3.Zero, ScaleTime, Ease.Linear, FinishedGoDown, realtime: true);
    }

    public void StartPopup() => scaling = Tween.ScaleTo(GameObject, Vector3.One, ScaleTime, Ease.Linear, realtime: true);

    public void FinishedGoDown()
    {
        StopAnimation();
        GameObject.SetActive(false);
    }

    private void StopAnimation()
    {
        StopAllCoroutines();
        scaling?.Cancel();
        scaling = null;
    }

    private static IEnumerator AfterDelay(Action action)
    {
        yield return new WaitForSecondsRealtime(PopupDelay);
        action();
    }
}
