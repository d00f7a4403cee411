using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;

namespace Orbitane.Scenes;

/// <summary>
/// Keeps the title's column (the game's name and every menu) within the screen's height: at a larger interface,
/// or on a window short for its width, the column shrinks just enough to fit, and it is never drawn larger than made.
/// </summary>
public sealed class ColumnFit : Component
{
    /// <summary>Interface units kept free at the screen's top and bottom.</summary>
    public const float Edge = 8f;

    /// <summary>The root whose screen the column fits, and how far the column's content reaches above and below its centre at its own size. Scene data.</summary>
    public UIRoot? root;
    public float top;
    public float bottom;

    protected override void LateUpdate()
    {
        if (root is null || top <= 0f || bottom <= 0f) return;
        float half = root.Size.Y * 0.5f - Edge;
        float centre = Transform.LocalPosition.Y;
        float scale = Math.Clamp(MathF.Min((half - centre) / top, (half + centre) / bottom), 0.05f, 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
