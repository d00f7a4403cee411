using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Art;

/// <summary>
/// The look of what a level writes on screen: target lines (a faint ring at the left that takes a tick
/// or a cross once the target is decided), message labels, the "not allowed" sign and the first
/// level's drag hint. Texts carry a thin dark outline and lines a translucent dark panel, so they read over bright suns.
/// </summary>
public static class TargetTemplates
{
    public const float LineHeight = 22f;

    private const float SignX = 12f;
    private const float TextX = 28f;
    private const float SignSize = 18f;
    private const float FontSize = 18f;

    private static readonly Vector4 TextColor = Vector4.One;
    private static readonly Vector4 BackingColor = new(0.02f, 0.03f, 0.08f, 0.55f);
    private static readonly Vector4 RingColor = new(1f, 1f, 1f, 0.35f);
    public static readonly Vector4 TickColor = new(0.55f, 0.65f, 1f, 1f);
    public static readonly Vector4 CrossColor = new(1f, 0.45f, 0.45f, 1f);
    private static readonly Vector4 NotAllowColor = new(1f, 0.3f, 0.3f, 0.95f);
    private static readonly Vector4 HintColor = new(1f, 1f, 1f, 0.8f);
    private static readonly Vector4 HintGlowColor = new(0.7f, 0.82f, 1f, 0.5f);

    public static readonly ObjectTemplate TargetMessage = new("TargetMessage", o =>
    {
        Backing(o);
        UiWidgets.Widget<UISprite>("Ring", o.Transform, s => Sign(s, UIShapes.Ring, RingColor));
        var ok = UiWidgets.Widget<UISprite>("OkImage", o.Transform, s => Sign(s, UIShapes.Tick, TickColor));
        var fail = UiWidgets.Widget<UISprite>("FailImage", o.Transform, s => Sign(s, UIShapes.Cross, CrossColor));
        ok.GameObject.SetActive(false);
        fail.GameObject.SetActive(false);
        var label = Text(o.Transform, 640f);
        o.AddComponent<GameLevelTarget>(t =>
        {
            t.okImage = ok.GameObject;
            t.failImage = fail.GameObject;
            t.messageLabel = label;
        });
    });

    public static readonly ObjectTemplate GameMessage = new("GameMessage", o =>
    {
        Backing(o);
        var image = UiWidgets.Widget<UISprite>("Image", o.Transform, s => Sign(s, UIShapes.Circle, TextColor));
        image.GameObject.SetActive(false);
        var label = Text(o.Transform, 560f);
        o.AddComponent<GameMessageLabel>(m =>
        {
            m.label = label;
            m.image = image;
        });
    });

    /// <summary>The "not allowed" sign, hidden, placed by the interface controller where a press was refused.</summary>
    public static GameObject NotAllowSign(Transform root, int depth)
    {
        var sign = UiWidgets.Widget<UISprite>("NotAllowImage", root, s =>
        {
            s.Shape = UIShapes.NoEntry;
            s.Size = new Vector2(72f, 72f);
            s.Color = NotAllowColor;
            s.Depth = depth;
        });
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    /// <summary>The drag hint, hidden: a touch dot and, growing from it to the right, a fading streak.</summary>
    public static GameObject DemoPointer(Transform root, Vector2 position, int depth)
    {
        var node = new GameObject("DemoPointer", root);
        node.Transform.LocalPosition = new Vector3(position, 0f);
        node.SetActive(false);
        var arrow = UiWidgets.Widget<UISprite>("Arrow", node.Transform, s =>
        {
            s.Texture = StreakTexture.Shared;
            s.Size = new Vector2(100f, 36f);
            s.Pivot = new Vector2(0f, 0.5f);
            s.Color = HintColor;
            s.Depth = depth;
        });
        var dot = UiWidgets.Widget<UISprite>("Dot", node.Transform, s =>
        {
            s.Shape = UIShapes.Circle;
            s.Size = new Vector2(48f, 48f);
            s.Color = HintColor;
            s.Depth = depth + 1;
        });
        // A soft halo under the dot, shrinking with it, so the hint reads as a touch rather than a flat disc.
        UiWidgets.Widget<UISprite>("Glow", dot.Transform, s =>
        {
            s.Shape = UIShapes.Glow;
            s.Size = new Vector2(120f, 120f);
            s.Color = HintGlowColor;
            s.Depth = depth;
        });
        node.AddComponent<DemoPointer>(d =>
        {
            d.dot = dot;
            d.arrow = arrow;
        });
        return node;
    }

    /// <summary>The line's translucent dark panel, under its sign and text.</summary>
    private static void Backing(GameObject line)
    {
        // The line's own alpha, so it can step aside for a body under it.
        line.AddComponent<UIPanel>();
        var panel = UiWidgets.Widget<UISprite>("Backing", line.Transform, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Color = BackingColor;
            s.Depth = -1;
        });
        line.AddComponent<LineBacking>(b => b.panel = panel);
    }

    private static void Sign(UISprite sprite, string shape, Vector4 color)
    {
        sprite.Shape = shape;
        sprite.Size = new Vector2(SignSize, SignSize);
        sprite.Color = color;
        sprite.Transform.LocalPosition = new Vector3(SignX, 0f, 0f);
    }

    private static UILabel Text(Transform parent, float width)
    {
        var label = UiWidgets.Widget<UILabel>("Label", parent, l =>
        {
            l.FontSize = FontSize;
            l.Size = new Vector2(width, LineHeight);
            l.Pivot = new Vector2(0f, 0.5f);
            l.Alignment = TextAlignment.Left;
            l.Color = TextColor;
            l.OutlineColor = new Vector4(0f, 0f, 0f, 0.8f);
            l.OutlineWidth = 1.5f;
        });
        label.Transform.LocalPosition = new Vector3(TextX, 0f, 0f);
        return label;
    }
}
