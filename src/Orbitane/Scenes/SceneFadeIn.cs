using Orbitane.Platform;
using Orbitane.Shell;

namespace Orbitane.Scenes;

/// <summary>Fades a scene in over 2 s when it starts.</summary>
internal sealed class SceneFadeIn : Component
{
    public ChangeScene? changeScene;

    protected override void Start() => changeScene?.SceneIn(2f);
}
