using System.Collections;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// The fade of a scene: a full-screen cover above the whole interface whose opacity goes from
/// opaque to clear as the scene starts, and from clear to opaque before the next scene loads.
/// Lives on the interface root. Fades count real time, so a paused level still fades.
/// </summary>
public sealed class ChangeScene : Component
{
    /// <summary>The engine's most recently created fade; never cleared.</summary>
    public static ChangeScene? share(Engine engine) => engine.Shared.Find<ChangeScene>();

    /// <summary>The cover; its tint stays white and only its alpha moves. Scene data.</summary>
    public UISprite? background;

    /// <summary>True once a fade that loads no scene has finished.</summary>
    public bool isCompleted { get; set; }

    /// <summary>Clears the cover away over <paramref name="time"/> seconds.</summary>
    public void SceneIn(float time)
    {
        StartFade(1f);
        StartCoroutine(SceneInSequence(time));
    }

    /// <summary>Covers the scene over <paramref name="time"/> seconds, then loads <paramref name="sceneName"/>; with none, only reports completion.</summary>
    public void SceneOut(string? sceneName, float time)
    {
        StartFade(0f);
        StartCoroutine(SceneOutSequence(sceneName, time));
    }

    protected override void Awake() => Engine.Shared.Set(this);

    private void StartFade(float alpha)
    {
        SetAlpha(alpha);
        isCompleted = false;
        background?.GameObject.SetActive(true);
    }

    private IEnumerator SceneInSequence(float time)
    {
        float alpha = 1f;
        SetAlpha(alpha);
        yield return WaitForEndOfFrame.Instance;
        while (alpha > 0f)
        {
            alpha -= Step(time);
            SetAlpha(alpha);
            yield return WaitForEndOfFrame.Instance;
        }
        isCompleted = true;
        background?.GameObject.SetActive(false);
    }

    private IEnumerator SceneOutSequence(string? sceneName, float time)
    {
        float alpha = 0f;
        SetAlpha(alpha);
        yield return WaitForEndOfFrame.Instance;
        while (alpha < 1f)
        {
            alpha += Step(time);
            SetAlpha(alpha);
            yield return WaitForEndOfFrame.Instance;
        }
        if (sceneName is not null)
        {
            // The cover stays up until the new scene replaces this one.
            Engine.Scenes.Load(sceneName);
            yield break;
        }
        isCompleted = true;
        background?.GameObject.SetActive(false);
    }

    // A fade of no length is over in one frame, instead of dividing by zero.
    private float Step(float time) => time > 0f ? Time.UnscaledDeltaTime / time : 1f;

    private void SetAlpha(float alpha)
    {
        if (background is not null) background.Color = new Vector4(1f, 1f, 1f, alpha);
    }
}
