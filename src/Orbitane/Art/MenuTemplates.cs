using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Art;

/// <summary>
/// The look of the level-play buttons and menus: rounded buttons with a caption or an icon that brighten
/// under the pointer and sink when pressed, and menus as dark translucent rounded panels with a title
/// and a column of buttons over a dimmed screen.
/// </summary>
public static class MenuTemplates
{
    public static readonly Vector4 ButtonColor = new(0.22f, 0.42f, 0.86f, 1f);
    public static readonly Vector4 QuietButtonColor = new(0.28f, 0.32f, 0.44f, 1f);
    public static readonly Vector4 HighlightColor = new(0.98f, 0.72f, 0.26f, 1f);

    public static readonly Vector2 ButtonSize = new(260f, 54f);
    public static readonly Vector2 IconButtonSize = new(56f, 56f);

    private static readonly Vector4 CaptionColor = new(1f, 1f, 1f, 1f);
    /// <summary>The dark translucent face of every menu panel, and its soft blue edge.</summary>
    public static readonly Vector4 PanelColor = new(0.05f, 0.07f, 0.13f, 0.88f);
    public static readonly Vector4 EdgeColor = new(0.45f, 0.6f, 1f, 0.35f);
    private static readonly Vector4 DimColor = new(0f, 0f, 0f, 0.4f);
    private static readonly Vector4 TitleColor = new(0.92f, 0.95f, 1f, 1f);
    private static readonly Vector4 HoverTint = new(1.2f, 1.2f, 1.2f, 1f);
    private static readonly Vector4 PressedTint = new(0.75f, 0.75f, 0.8f, 1f);
    private static readonly Vector4 TrackColor = new(0.1f, 0.12f, 0.2f, 1f);
    private static readonly Vector4 TrackFillColor = new(0.55f, 0.75f, 1f, 1f);
    private const float TrackInset = 24f;
    private const float TrackY = -12f;

    private const float PanelWidth = 460f;
    private const float TitleHeight = 96f;
    private const float ButtonPitch = 68f;
    private const float Margin = 24f;
    private const float EdgeWidth = 3f;

    /// <summary>Lines the end menus' target list has room for.</summary>
    public const int TargetListLines = 4;
    private const float TargetListWidth = 640f;
    private const float TargetListPitch = 30f;
    private const float TargetListMargin = 12f;
    private const float TargetListGap = 14f;
    private static readonly Vector4 OpenTargetColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>One menu choice: a caption key, whether it is the main choice (brighter), and what it does.</summary>
    public readonly record struct Choice(string key, bool primary, Action action);

    /// <summary>
    /// A hidden menu centred on the screen, drawn from <paramref name="depth"/> up: a dimmed screen, the
    /// panel (which takes presses), its title and one button per choice from the top down.
    /// </summary>
    public static GameSceneOtherMenu Menu(string name, Transform parent, int depth, string titleKey, params Choice[] choices)
    {
        var node = new GameObject(name, parent) { Layer = GameLayers.UI };
        node.AddComponent<UIPanel>(p => p.Depth = depth);
        float height = TitleHeight + choices.Length * ButtonPitch + Margin;
        var panelSize = new Vector2(PanelWidth, height);

        // Anchored to the whole screen, so the dim stays put while the panel pops. It takes no presses:
        // launching waits for the menu anyway, and a closing menu must not swallow the next press.
        UiWidgets.Widget<UISprite>("Dim", node.Transform, s =>
        {
            s.Anchor = UIAnchor.Stretch;
            s.Color = DimColor;
        });
        UiWidgets.Widget<UISprite>("Edge", node.Transform, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = panelSize + new Vector2(2f * EdgeWidth);
            s.Color = EdgeColor;
            s.Depth = 1;
        });
        UiWidgets.Widget<UISprite>("Panel", node.Transform, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = panelSize;
            s.Color = PanelColor;
            s.Depth = 2;
            s.RaycastTarget = true;
        });
        float top = height * 0.5f;
        var title = UiWidgets.Widget<UILabel>("Title", node.Transform, l =>
        {
            l.Key = titleKey;
            l.FontSize = 30f;
            l.Wrap = true;
            l.Size = new Vector2(PanelWidth - 2f * Margin, TitleHeight - Margin);
            l.Color = TitleColor;
            l.Depth = 3;
        });
        title.Transform.LocalPosition = new Vector3(0f, top - TitleHeight * 0.5f, 0f);
        for (int i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            float y = top - TitleHeight - ButtonPitch * (i + 0.5f);
            var button = TextButton(choice.key, node.Transform, choice.key, choice.primary ? ButtonColor : QuietButtonColor, choice.action, depth: 3);
            button.Transform.LocalPosition = new Vector3(0f, y, 0f);
        }
        node.SetActive(false);
        return node.AddComponent<GameSceneOtherMenu>();
    }

    /// <summary>
    /// The level's targets below an end menu's panel, on a panel of their own that pops with the menu:
    /// up to <see cref="TargetListLines"/> lines, each a tick, a cross or an open ring and the target's text.
    /// </summary>
    public static EndMenuTargets TargetList(GameObject menuNode, GameSceneMenu menu, UIWidget? below = null, UIWidget? above = null)
    {
        var panelBottom = menuNode.Transform.Find("Panel")!.GameObject.GetComponent<UISprite>()!;
        var node = new GameObject("Targets", menuNode.Transform) { Layer = GameLayers.UI };
        node.Transform.LocalPosition = new Vector3(0f, -panelBottom.Size.Y * 0.5f - TargetListGap, 0f);
        var panel = UiWidgets.Widget<UISprite>("TargetPanel", node.Transform, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = new Vector2(TargetListWidth, 0f);
            s.Color = PanelColor;
            s.Depth = 2;
        });
        var signs = new UISprite[TargetListLines];
        var texts = new UILabel[TargetListLines];
        float left = -TargetListWidth * 0.5f + Margin;
        for (int i = 0; i < TargetListLines; i++)
        {
            float y = -TargetListMargin - TargetListPitch * (i + 0.5f);
            signs[i] = UiWidgets.Widget<UISprite>("Sign" + i, node.Transform, s =>
            {
                s.Size = new Vector2(18f, 18f);
                s.Depth = 3;
            });
            signs[i].Transform.LocalPosition = new Vector3(left + 9f, y, 0f);
            texts[i] = UiWidgets.Widget<UILabel>("Target" + i, node.Transform, l =>
            {
                l.FontSize = 18f;
                l.Size = new Vector2(TargetListWidth - 2f * Margin - 28f, TargetListPitch);
                l.Pivot = new Vector2(0f, 0.5f);
                l.Alignment = TextAlignment.Left;
                l.Color = CaptionColor;
                l.Depth = 3;
            });
            texts[i].Transform.LocalPosition = new Vector3(left + 28f, y, 0f);
        }
        return node.AddComponent<EndMenuTargets>(t =>
        {
            t.menu = menu;
            t.panel = panel;
            t.signs = signs;
            t.texts = texts;
            t.pitch = TargetListPitch;
            t.margin = TargetListMargin;
            t.below = below;
            t.gap = TargetListGap;
            t.menuPanel = panelBottom;
            t.above = above;
            t.tickColor = TargetTemplates.TickColor;
            t.crossColor = TargetTemplates.CrossColor;
            t.openColor = OpenTargetColor;
        });
    }

    /// <summary>A rounded button with a localised caption, at its parent's origin (or its anchor's offset).</summary>
    public static GameButton TextButton(string name, Transform parent, string key, Vector4 color, Action action,
        UIAnchor anchor = UIAnchor.None, int depth = 0)
        => CaptionButton(name, parent, key, color, action, ButtonSize, 26f, anchor, depth);

    /// <summary>A rounded button of any size with a localised caption of the given size.</summary>
    public static GameButton CaptionButton(string name, Transform parent, string key, Vector4 color, Action action,
        Vector2 size, float fontSize, UIAnchor anchor = UIAnchor.None, int depth = 0)
    {
        var sprite = ButtonSprite(name, parent, size, color, anchor, depth);
        UiWidgets.Widget<UILabel>("Caption", sprite.Transform, l =>
        {
            l.Key = key;
            l.FontSize = fontSize;
            l.Size = size;
            l.Color = CaptionColor;
            l.Depth = depth + 1;
        });
        return MakeButton(sprite, action);
    }

    /// <summary>
    /// A button-sized row with a caption over a track: a slider whose fill and knob show its value. The
    /// whole row takes presses, so the value follows the pointer from wherever the press began.
    /// </summary>
    public static UISlider SliderRow(string name, Transform parent, string key, Vector4 color, int depth = 0)
    {
        var row = ButtonSprite(name, parent, ButtonSize, color, UIAnchor.None, depth);
        // No shrink while pressed: the knob would wander under the pointer.
        row.AddComponent<UIButton>(b =>
        {
            b.HoverColor = HoverTint;
            b.PressedColor = HoverTint;
            b.PressedScale = 1f;
        });
        var caption = UiWidgets.Widget<UILabel>("Caption", row.Transform, l =>
        {
            l.Key = key;
            l.FontSize = 20f;
            l.Size = new Vector2(ButtonSize.X, 26f);
            l.Color = CaptionColor;
            l.Depth = depth + 1;
        });
        caption.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var trackSize = new Vector2(ButtonSize.X - 2f * TrackInset, 6f);
        UISprite Bar(string part, Vector4 tint, int above)
        {
            var bar = UiWidgets.Widget<UISprite>(part, row.Transform, s =>
            {
                s.Size = trackSize;
                s.Color = tint;
                s.Depth = depth + above;
            });
            bar.Transform.LocalPosition = new Vector3(0f, TrackY, 0f);
            return bar;
        }
        var track = Bar("Track", TrackColor, 1);
        var fill = Bar("Fill", TrackFillColor, 2);
        var knob = UiWidgets.Widget<UISprite>("Knob", row.Transform, s =>
        {
            s.Shape = UIShapes.Circle;
            s.Size = new Vector2(18f, 18f);
            s.Color = CaptionColor;
            s.Depth = depth + 3;
        });
        knob.Transform.LocalPosition = new Vector3(0f, TrackY, 0f);
        return row.AddComponent<UISlider>(s =>
        {
            s.Track = track;
            s.Fill = fill;
            s.Knob = knob;
        });
    }

    /// <summary>A small square button; <paramref name="icon"/> draws its picture on the given node, one depth above the button.</summary>
    public static GameButton IconButton(string name, Transform parent, Vector4 color, Action action, UIAnchor anchor, int depth,
        Action<Transform, int> icon)
    {
        var sprite = ButtonSprite(name, parent, IconButtonSize, color, anchor, depth);
        icon(sprite.Transform, depth + 1);
        return MakeButton(sprite, action);
    }

    /// <summary>Two upright bars: the option button pauses the game.</summary>
    public static void PauseIcon(Transform button, int depth) => IconPair(button, depth, "Bar", UIShapes.Rounded, new Vector2(8f, 26f), 8f);

    /// <summary>Two arrows one behind the other: play runs faster.</summary>
    public static void FastForwardIcon(Transform button, int depth) => IconPair(button, depth, "Arrow", UIShapes.ArrowRight, new Vector2(20f, 20f), 9f);

    // Two like shapes in the caption colour, side by side at ± offset from the button's centre.
    private static void IconPair(Transform button, int depth, string name, string shape, Vector2 size, float offset)
    {
        foreach (float x in (ReadOnlySpan<float>)[-offset, offset])
        {
            var part = UiWidgets.Widget<UISprite>(name, button, s =>
            {
                s.Shape = shape;
                s.Size = size;
                s.Color = CaptionColor;
                s.Depth = depth;
            });
            part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        }
    }

    private static UISprite ButtonSprite(string name, Transform parent, Vector2 size, Vector4 color, UIAnchor anchor, int depth) =>
        UiWidgets.Widget<UISprite>(name, parent, s =>
        {
            s.Shape = UIShapes.Rounded;
            s.Size = size;
            s.Color = color;
            s.Anchor = anchor;
            s.Depth = depth;
        });

    private static GameButton MakeButton(UISprite sprite, Action action)
    {
        sprite.AddComponent<UIButton>(b =>
        {
            b.HoverColor = HoverTint;
            b.PressedColor = PressedTint;
        });
        return sprite.AddComponent<GameButton>(g => g.onButtonClick = action);
    }
}
