/*
 * Selects a button's tint and scale in UIButton.ShowState.
 */
namespace Orbitane.Platform.UI;

public enum UIButtonState
{
    Normal,
    Hover,
    Pressed,
    /// <summary>
    /// Wins even over a held key.
    /// </summary>
    Disabled,
}
