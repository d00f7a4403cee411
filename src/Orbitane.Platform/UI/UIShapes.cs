namespace Orbitane.Platform.UI;

/// <summary>The names of the shapes the renderer draws itself for a <see cref="UISprite"/> without a texture.</summary>
public static class UIShapes
{
    public const string Rect = "rect";
    public const string Rounded = "rounded";
    public const string Circle = "circle";
    public const string Ring = "ring";

    /// <summary>A soft radial glow, opaque at the centre and clear at the edge.</summary>
    public const string Glow = "glow";

    public const string Tick = "tick";
    public const string Cross = "cross";
    public const string Padlock = "padlock";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowRight = "arrow-right";

    /// <summary>The "not allowed" sign: a ring with a slash.</summary>
    public const string NoEntry = "no-entry";
}
