/*
 * Gives interface tests an engine without a window and short ways to build and press widgets. The
 * constructor sizes the screen and hangs a UIRoot on its own object, under which Add and AddButton
 * place their nodes. Press, Release and Click turn UI points into screen pixels and then run a
 * frame, so the input has been handled when a test looks.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.UI;

/// <summary>A headless engine with one interface root, and helpers to build widgets and point at them.</summary>
internal sealed class UIScene
{
    public UIScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Engine.Screen.Resize(width, height);
        Root = new GameObject(Engine, "UI Root").AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public UIRoot Root { get; }

    public UIEventSystem Events => Root.GetComponent<UIEventSystem>()!;

    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null, Action<T>? configure = null)
        where T : UIWidget, new()
    {
        // Without a parent the node hangs from the root; position is measured from whichever of
        // the two applies.
        var node = new GameObject(Engine, name, parent ?? Root.Transform);
        node.Transform.LocalPosition = new Vector3(position, 0f);
        return node.AddComponent<T>(w =>
        {
            w.Size = size;
            // Runs after Size is set, so a caller can override it.
            configure?.Invoke(w);
        });
    }

    public UIButton AddButton(string name, Vector2 position, Vector2 size, Transform? parent = null, int depth = 0)
    {
        var sprite = Add<UISprite>(name, position, size, parent, s => s.Depth = depth);
        return sprite.AddComponent<UIButton>();
    }

    /// <summary>The screen pixel of a UI point of this scene's root.</summary>
    public Vector2 Screen(Vector2 uiPoint) => Root.UIToScreen(uiPoint);

    public void Press(Vector2 uiPoint)
    {
        Host.Press(Screen(uiPoint));
        Host.Frame();
    }

    public void Release(Vector2 uiPoint)
    {
        Engine.Input.ReleasePointer(Screen(uiPoint));
        Host.Frame();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Click(Vector2 uiPoint)
    {
        Press(uiPoint);
        Release(uiPoint);
    }
}
