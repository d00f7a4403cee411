using System.Numerics;

namespace Orbitane.Desktop.Rendering;

/// <summary>The points of a line or trail in world space, and its width and colour along them.</summary>
internal interface IRibbonSource
{
    int Count { get; }

    bool Loop { get; }

    Vector3 Point(int index);

    /// <param name="along">0 at the first point to 1 at the last, by length.</param>
    void Style(int index, float along, out float width, out Vector4 color);
}
