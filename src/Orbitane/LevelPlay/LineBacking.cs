using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>
/// A translucent dark panel fitted every frame under what one line of the interface shows (its sign and
/// the width its text takes), so the line reads over bright suns and busy play; hidden while the line
/// shows nothing. Each line has its own, so bodies between the lines stay clear.
/// </summary>
public sealed class LineBacking : Component
{
    public static readonly Vector2 Padding = new(8f, 2f);

    /// <summary>The panel, a child of the line beside its sign and text. Scene data.</summary>
    public UISprite? panel;

    protected override void LateUpdate()
    {
        if (panel is null) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = 0; c < Transform.ChildCount; c++)
        {
            if (Transform.GetChild(c).GameObject.GetComponent<UIWidget>() is not { } widget || widget == panel) continue;
            var at = new Vector2(widget.Transform.LocalPosition.X, widget.Transform.LocalPosition.Y);
            var rect = widget.LocalRect;
            if (!TryShownPart(widget, new UIRect(rect.Min + at, rect.Max + at), out var shown)) continue;
            min = Vector2.Min(min, shown.Min);
            max = Vector2.Max(max, shown.Max);
        }
        bool any = min.X <= max.X;
        panel.Enabled = any;
        if (!any) return;
        min -= Padding;
        max += Padding;
        panel.Transform.LocalPosition = new Vector3((min + max) * 0.5f, 0f);
        panel.Size = max - min;
    }

    /// <summary>
    /// Where a shown sprite or label draws in interface space: a label only as wide as its text.
    /// False for a widget that shows nothing (hidden, empty, clear, or neither a sprite nor a label).
    /// </summary>
    public static bool TryShownBounds(UIWidget widget, out UIRect bounds) => TryShownPart(widget, widget.UIBounds, out bounds);

    private static bool TryShownPart(UIWidget widget, UIRect rect, out UIRect shown)
    {
        shown = rect;
        if (!widget.Enabled || !widget.GameObject.ActiveInHierarchy || widget.FinalColor.W <= 0f) return false;
        if (widget is UISprite) return true;
        if (widget is not UILabel label || label.Chars.IsEmpty) return false;
        float width = MathF.Min(label.MeasureText().X, rect.Size.X);
        float left = label.Alignment switch
        {
            TextAlignment.Left => rect.Min.X,
            TextAlignment.Right => rect.Max.X - width,
            _ => rect.Center.X - width * 0.5f,
        };
        shown = new UIRect(new Vector2(left, rect.Min.Y), new Vector2(left + width, rect.Max.Y));
        return true;
    }
}
