using System.Numerics;
using Orbitane.Art;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Scenes;

/// <summary>The interface root every scene has, with its fade and the fade's dark cover.</summary>
internal static class SceneInterface
{
    // Above every other widget of the game.
    private const int CoverDepth = 10000;

    public static ChangeScene Create(Engine engine)
    {
        var root = new GameObject(engine, "UI Root").AddComponent<UIRoot>();
        var cover = UiWidgets.Widget<UISprite>("Cover", root.Transform, s =>
        {
            s.Anchor = UIAnchor.Stretch;
            s.Depth = CoverDepth;
            s.Texture = CoverTexture.Build();
            s.Color = Vector4.One;
        });
        cover.GameObject.SetActive(false);
        return root.AddComponent<ChangeScene>(fade => fade.background = cover);
    }
}
