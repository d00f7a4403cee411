using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.LevelPlay;

/// <summary>A running number or note of a level, with an optional picture beside it.</summary>
public sealed class GameMessageLabel : Component
{
    /// <summary>The text. Scene data.</summary>
    public UILabel? label;

    /// <summary>The picture, hidden until configured. Scene data.</summary>
    public UISprite? image;

    public void SetMessage(string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Shows the running text as it is rewritten, making no string a frame.</summary>
    public void SetMessage(ShownText text) => label?.Show(text);

    /// <summary>Grows the text to the left of its point for 1, to the right for −1, both ways otherwise.</summary>
    public void ConfigPivot(int side)
    {
        if (label is null) return;
        (label.Alignment, float x) = side switch
        {
            1 => (TextAlignment.Right, 1f),
            -1 => (TextAlignment.Left, 0f),
            _ => (TextAlignment.Center, 0.5f),
        };
        label.Pivot = new(x, label.Pivot.Y);
    }

    /// <summary>Shows the picture with the named sprite and returns its node for the level to place.</summary>
    public GameObject? ConfigImage(string spriteName)
    {
        if (image is null) return null;
        image.Shape = spriteName;
        image.GameObject.SetActive(true);
        return image.GameObject;
    }
}
