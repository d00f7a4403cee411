using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// Keeps the dots of a dotted line a steady number of line widths apart, whatever the line's length
/// and width: the renderer stretches a line's texture once over its whole length, so the texture is
/// tiled once per dot. Runs after the launch step, which changes the line in LateUpdate.
/// </summary>
[ExecutionOrder(100)]
public sealed class LineDashes : Component
{
    /// <summary>The line of this component's own object.</summary>
    public LineRenderer? line;

    /// <summary>From one dot to the next, in line widths.</summary>
    public float pitch = 2f;

    private int tiledVersion = -1;

    protected override void Awake() => line ??= GetComponent<LineRenderer>();

    protected override void LateUpdate()
    {
        if (line?.Material is not { } material || line.Version == tiledVersion) return;
        tiledVersion = line.Version;
        material.SetTextureScale(Material.MainTextureProperty, new Vector2(Tiles(line, pitch), 1f));
    }

    /// <summary>How many dots fit along the line; at least one.</summary>
    private static float Tiles(LineRenderer line, float pitch)
    {
        var points = line.Positions;
        float length = 0f;
        for (int i = 1; i < points.Length; i++) length += Vector3.Distance(points[i - 1], points[i]);
        float tiles = length / (MathF.Max(line.StartWidth, line.EndWidth) * pitch);
        return float.IsFinite(tiles) && tiles > 1f ? tiles : 1f;
    }
}
