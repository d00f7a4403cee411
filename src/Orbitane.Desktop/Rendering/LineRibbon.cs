/*
 * Adapts a line renderer to the ribbon interface: the constructor picks the matrix to world space
 * once, and points, widths and colours are then read from the renderer on each call.
 */
using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Desktop.Rendering;

/// <summary>A <see cref="LineRenderer"/> as a ribbon: width and colour blend from start to end by length.</summary>
internal readonly struct LineRibbon : IRibbonSource
{
    private readonly LineRenderer line;
    private readonly Matrix4x4 toWorld;

    public LineRibbon(LineRenderer line)
    {
        this.line = line;
        // World-space lines already hold world positions, so identity lets Point transform both
        // kinds alike.
        toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorldMatrix;
    }

    public int Count => line.PositionCount;

    public bool Loop => line.Loop;

    public Vector3 Point(int index) => Vector3.Transform(line.Positions[index], toWorld);

    public void Style(int index, float along, out float width, out Vector4 color)
    {
        width = float.Lerp(line.StartWidth, line.EndWidth, along);
        color = Vector4.Lerp(line.StartColor, line.EndColor, along);
    }
}
