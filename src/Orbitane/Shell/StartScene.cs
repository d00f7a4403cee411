using System.Collections;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Shell;

/// <summary>
/// The start scene's controller: loads the stored settings, then shows the start scene fading in over
/// 2 s, holds it 1 s and fades out over 1 s into the title scene.
/// </summary>
public sealed class StartScene : Component
{
    private const string TitleScene = "MainScene";

    /// <summary>The start scene's own fade. Scene data.</summary>
    public ChangeScene? changeScene;

    protected override void Awake()
    {
        StateManager.Setup(Engine);
        if (changeScene is not null) StartCoroutine(Sequence(changeScene));
    }

    private static IEnumerator Sequence(ChangeScene fade)
    {
        fade.SceneIn(2f);
        yield return new WaitUntil(() => fade.isCompleted);
        yield return new WaitForSeconds(1f);
        fade.SceneOut(TitleScene, 1f);
    }
}
