namespace Orbitane.Platform.UI;

/// <summary>
/// Where a widget sits. <see cref="None"/> follows its parent; the others place it at that point of
/// the screen, with the object's local position as the offset in UI units, whatever its parents do.
/// </summary>
public enum UIAnchor
{
    None,
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,

    /// <summary>Covers the whole screen, whatever its <see cref="UIWidget.Size"/> says (fade covers, backdrops).</summary>
    Stretch,
}
