using System.Numerics;
using System.Runtime.InteropServices;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Simulation.Launch;

/// <summary>Draws a predicted path as a line and hands out its first points.</summary>
public sealed class DrawPredictOrbit : Component
{
    // What a launch marker keeps of the preview once the finger lets go.
    private const int KeptPoints = 49;

    /// <summary>The line of this component's own object.</summary>
    public LineRenderer? line;

    /// <summary>The line's start width as it was built; the zoom scales it.</summary>
    public float lineWidth;

    /// <summary>The points last shown.</summary>
    public List<Vector3>? orbit { get; private set; }

    public void ShowOrbit(List<Vector3> points)
    {
        orbit = points;
        if (line is null)
        {
            return;
        }

        float width = lineWidth * MathF.Max(ControlManager.share(Engine).zoomScale, 0.5f);
        line.StartWidth = width;
        line.EndWidth = width;
        line.SetPositions(CollectionsMarshal.AsSpan(points));
        line.Enabled = true;
    }

    /// <summary>Hides the line; its points stay.</summary>
    public void HiddenOrbit()
    {
        if (line is not null)
        {
            line.Enabled = false;
        }
    }

    /// <summary>A new array of the first points shown, at most 49; null before anything was shown.</summary>
    public Vector3[]? GetPredictOrbit()
        => orbit is null ? null : CollectionsMarshal.AsSpan(orbit)[..Math.Min(orbit.Count, KeptPoints)].ToArray();

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        lineWidth = line?.StartWidth ?? 0f;
    }
}
