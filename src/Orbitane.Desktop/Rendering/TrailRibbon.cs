using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>A <see cref="TrailRenderer"/> as a ribbon: width and colour blend from the head by each point's age.</summary>
internal readonly struct TrailRibbon(TrailRenderer trail) : IRibbonSource
{
    public int Count => trail.PointCount;

    public bool Loop => false;

    public Vector3 Point(int index) => trail.GetPoint(index);

    public void Style(int index, float along, out float width, out Vector4 color)
    {
        float age = trail.Time > 0f ? Math.Clamp(trail.GetAge(index) / trail.Time, 0f, 1f) : along;
        width = float.Lerp(trail.StartWidth, trail.EndWidth, age);
        color = Vector4.Lerp(trail.StartColor, trail.EndColor, age);
    }
}
