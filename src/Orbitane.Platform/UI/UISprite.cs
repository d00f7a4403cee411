namespace Orbitane.Platform.UI;

/// <summary>
/// A picture filling the widget's rectangle: its <see cref="Texture"/> tinted by the colour, or else
/// one of the built-in <see cref="UIShapes"/> (a plain rectangle when neither is set). Symbol shapes
/// (tick, cross, padlock, arrows, no-entry) keep their proportions in the largest square that fits.
/// </summary>
public sealed class UISprite : UIWidget
{
    private float fillAmount = 1f;

    public Texture2D? Texture { get; set; }

    /// <summary>A name from <see cref="UIShapes"/>; ignored while a texture is set.</summary>
    public string? Shape { get; set; }

    /// <summary>
    /// The part shown, 0 to 1, for gauges: rectangles and textures fill from the left, circles
    /// clockwise from the top. Other shapes are always whole.
    /// </summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = value >= 1f ? 1f : value > 0f ? value : 0f; // NaN reads as empty
    }
}
