using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Simulation.Launch;

/// <summary>The launch point in the world, with a short line of the path an aimed launch will take.</summary>
public sealed class FireMarker : Component
{
    /// <summary>The visible point; scene data.</summary>
    public GameObject? firePoint;

    /// <summary>The line of this component's own object.</summary>
    public LineRenderer? line;

    /// <summary>The line's start width as it was built; the camera scale multiplies it.</summary>
    public float lineWidth;

    /// <summary>Moves the marker and forgets the path it showed.</summary>
    public void Place(Vector3 position)
    {
        Transform.Position = position;
        if (line is not null) line.PositionCount = 0;
    }

    /// <summary>Shows the point and the given path; none shows an empty line.</summary>
    public void ShowProjectPath(Vector3[]? points)
    {
        firePoint?.SetActive(true);
        if (line is null) return;
        line.SetPositions(points);
        line.Enabled = true;
    }

    public void Hidden()
    {
        firePoint?.SetActive(false);
        if (line is not null) line.Enabled = false;
    }

    /// <summary>Keeps the marker the same size on screen as the view zooms.</summary>
    public void ConfigCamScale(float scale)
    {
        if (line is not null)
        {
            line.StartWidth = lineWidth * scale;
            line.EndWidth = lineWidth * scale;
        }
        if (firePoint is not null) firePoint.Transform.LocalScale = new Vector3(scale);
    }

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        lineWidth = line?.StartWidth ?? 0f;
    }
}
