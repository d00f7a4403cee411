namespace Orbitane.Platform.UI;

/// <summary>How a label's lines sit across its width.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
