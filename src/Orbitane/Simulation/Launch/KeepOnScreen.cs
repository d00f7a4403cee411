using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Simulation.Launch;

/// <summary>
/// Keeps a widget that follows the pointer (the drag's speed readout) wholly on screen: it sits at its
/// offset above its parent, flips below when that would leave the top, and slides in from the sides.
/// </summary>
public sealed class KeepOnScreen : Component
{
    public const float Margin = 6f;

    public UIWidget? widget;

    /// <summary>Where the widget sits from its parent when there is room. Scene data.</summary>
    public Vector2 offset;

    protected override void LateUpdate()
    {
        if (widget?.Root is not { } root) return;
        var half = root.Size * 0.5f - new Vector2(Margin);
        Transform.LocalPosition = new Vector3(offset, 0f);
        var bounds = widget.UIBounds;
        var shift = Vector2.Zero;
        if (bounds.Max.Y > half.Y) shift.Y = -2f * offset.Y;
        if (bounds.Min.Y + shift.Y < -half.Y) shift.Y = -half.Y - bounds.Min.Y;
        if (bounds.Max.X > half.X) shift.X = half.X - bounds.Max.X;
        else if (bounds.Min.X < -half.X) shift.X = -half.X - bounds.Min.X;
        if (shift != Vector2.Zero) Transform.LocalPosition = new Vector3(offset + shift, 0f);
    }
}
