using System.Numerics;

namespace Orbitane.Platform.UI;

/// <summary>
/// Where the keys move the focus: an arrow (or the gamepad's pad) to the nearest reachable button that
/// way, Tab to the next one in reading order, round to the first. A button is reachable when a press
/// at its centre would land on it, so buttons hidden under a menu are skipped.
/// </summary>
internal sealed class FocusMove
{
    // A button off to the side counts as this much further than one straight ahead.
    private const float SidewaysWeight = 2f;

    private static readonly (string Key, Vector2 Direction)[] Arrows =
    [
        ("up", Vector2.UnitY), ("down", -Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX),
        (InputState.PadUp, Vector2.UnitY), (InputState.PadDown, -Vector2.UnitY),
        (InputState.PadLeft, -Vector2.UnitX), (InputState.PadRight, Vector2.UnitX),
    ];

    private readonly List<UIButton> reachable = [];

    public bool IsReachable(UIButton button, UIDrawList drawList)
    {
        if (!button.IsUsable || button.GetComponent<UIWidget>() is not { } widget || widget.Root is not { } root) return false;
        var hit = drawList.HitTest(root.UIToScreen(widget.UIBounds.Center));
        return hit is not null && hit.GameObject.GetComponentInParent<UIButton>() == button && widget.FinalAlpha > 0f;
    }

    /// <summary>
    /// The button the keys of this frame move the focus to; null when they move nothing. Without
    /// <paramref name="arrowsStart"/>, the arrows only move a focus that Tab has started.
    /// </summary>
    public UIButton? Next(InputState input, UIDrawList drawList, UIButton? focused, bool arrowsStart)
    {
        bool tab = input.GetKeyDown("tab");
        Vector2? direction = null;
        // Left and right belong to a focused slider: they move its value.
        bool sideways = focused?.GetComponent<UISlider>() is null;
        foreach (var (key, way) in Arrows)
            if (input.GetKeyDown(key) && (sideways || way.X == 0f)) direction = way;
        if (!tab && (direction is null || (focused is null && !arrowsStart))) return null;

        Collect(drawList);
        if (reachable.Count == 0) return null;
        if (focused is null || !reachable.Contains(focused)) return reachable[0];
        if (tab) return reachable[(reachable.IndexOf(focused) + 1) % reachable.Count];
        return Nearest(focused, direction!.Value);
    }

    private void Collect(UIDrawList drawList)
    {
        reachable.Clear();
        var widgets = drawList.Widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i].GetComponent<UIButton>() is { } button && !reachable.Contains(button) && IsReachable(button, drawList))
                reachable.Add(button);
        }
        // Reading order: top row first, left to right.
        reachable.Sort((a, b) =>
        {
            var pa = Centre(a);
            var pb = Centre(b);
            return MathF.Abs(pa.Y - pb.Y) > 1f ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private UIButton? Nearest(UIButton from, Vector2 direction)
    {
        var start = Centre(from);
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var button in reachable)
        {
            var offset = Centre(button) - start;
            float ahead = Vector2.Dot(offset, direction);
            if (button == from || ahead <= 0.5f) continue;
            float side = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + side * SidewaysWeight;
            if (score >= bestScore) continue;
            bestScore = score;
            best = button;
        }
        return best;
    }

    private static Vector2 Centre(UIButton button)
    {
        var widget = button.GetComponent<UIWidget>()!;
        return widget.Root!.UIToScreen(widget.UIBounds.Center);
    }
}
