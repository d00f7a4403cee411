namespace Orbitane.Platform.UI;

/// <summary>
/// Groups the widgets below it: its <see cref="UIWidget.Alpha"/> multiplies theirs and its
/// <see cref="UIWidget.Depth"/> is added to theirs, so a menu fades and stacks as one. Draws nothing;
/// made a raycast target with a size, it keeps presses from reaching what lies behind it.
/// </summary>
public sealed class UIPanel : UIWidget
{
}
