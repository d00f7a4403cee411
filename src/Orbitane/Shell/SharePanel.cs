using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Shell;

/// <summary>
/// The desktop's share sheet: the invitation shown over the scene, a button that copies it to the
/// clipboard and one that closes the panel. At most one is open; it belongs to its scene.
/// </summary>
public sealed class SharePanel : Component
{
    public const string ObjectName = "Share Panel";

    // Above menus, below the scene fade's cover.
    private const int PanelDepth = 5000;

    private static readonly Vector4 Backdrop = new(0f, 0f, 0.02f, 0.6f);
    private static readonly Vector4 PanelColor = new(0.1f, 0.13f, 0.22f, 0.96f);
    private static readonly Vector4 ButtonColor = new(0.26f, 0.42f, 0.78f, 1f);
    private static readonly Vector4 TextColor = new(0.92f, 0.95f, 1f, 1f);

    /// <summary>What the copy button puts on the clipboard: the text and the link.</summary>
    public string message = "";

    public UILabel titleLabel = null!;
    public UILabel messageLabel = null!;
    public UILabel linkLabel = null!;
    public UILabel statusLabel = null!;
    public UIButton copyButton = null!;
    public UIButton closeButton = null!;

    /// <summary>The panel open in the engine, if any.</summary>
    public static SharePanel? Current(Engine engine) => engine.Shared.Find<SharePanel>() is { IsDestroyed: false } panel ? panel : null;

    /// <summary>Opens the panel on the scene's interface (replacing one already open).</summary>
    public static SharePanel Show(Engine engine, string title, string text, string link)
    {
        Current(engine)?.Close();
        var parent = UIRoot.Current(engine)?.Transform ?? new GameObject(engine, "UI Root").AddComponent<UIRoot>().Transform;
        var holder = Widget<UIPanel>(ObjectName, parent, p => p.Depth = PanelDepth);
        var panel = holder.AddComponent<SharePanel>();
        panel.message = (text + link).Trim();
        panel.Build(holder.Transform, title, text.Trim(), link);
        engine.Shared.Set(panel);
        return panel;
    }

    public void Copy()
    {
        Engine.Services.SetClipboardText(message);
        statusLabel.GameObject.SetActive(true);
    }

    public void Close()
    {
        Engine.Shared.Remove(this);
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => Engine.Shared.Remove(this);

    private void Build(Transform root, string title, string text, string link)
    {
        // The backdrop takes every press, so nothing behind the panel reacts while it is open.
        Widget<UISprite>("Backdrop", root, s =>
        {
            s.Anchor = UIAnchor.Stretch;
            s.Color = Backdrop;
            s.RaycastTarget = true;
        });
        var card = Widget<UISprite>("Card", root, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = new Vector2(920f, 400f);
            s.Color = PanelColor;
            s.Depth = 1;
            s.RaycastTarget = true;
        }).Transform;
        titleLabel = Label("Title", card, new Vector2(0f, 140f), 44f, l => l.Text = title);
        messageLabel = Label("Message", card, new Vector2(0f, 70f), 36f, l => l.Text = text);
        linkLabel = Label("Link", card, new Vector2(0f, 10f), 22f, l => l.Text = link);
        statusLabel = Label("Copied", card, new Vector2(0f, -50f), 26f, l => l.Key = TextKeys.Copied);
        statusLabel.GameObject.SetActive(false);
        copyButton = Button("Copy", card, new Vector2(-160f, -130f), TextKeys.Copy, Copy);
        closeButton = Button("Close", card, new Vector2(160f, -130f), TextKeys.Close, Close);
    }

    private static UILabel Label(string name, Transform parent, Vector2 position, float size, Action<UILabel> configure)
    {
        var label = Widget<UILabel>(name, parent, l =>
        {
            l.Size = new Vector2(880f, size * 1.6f);
            l.FontSize = size;
            l.Color = TextColor;
            l.Depth = 2;
            configure(l);
        });
        label.Transform.LocalPosition = new Vector3(position, 0f);
        return label;
    }

    private static UIButton Button(string name, Transform parent, Vector2 position, string key, Action onClick)
    {
        var face = Widget<UISprite>(name, parent, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = new Vector2(240f, 70f);
            s.Color = ButtonColor;
            s.Depth = 2;
        });
        face.Transform.LocalPosition = new Vector3(position, 0f);
        Label("Label", face.Transform, Vector2.Zero, 30f, l =>
        {
            l.Key = key;
            l.Size = new Vector2(230f, 60f);
            l.Depth = 3;
        });
        return face.AddComponent<UIButton>(b => b.OnClick = onClick);
    }

    private static T Widget<T>(string name, Transform parent, Action<T> configure) where T : UIWidget, new()
        => new GameObject(name, parent) { Layer = GameLayers.UI }.AddComponent(configure);
}
