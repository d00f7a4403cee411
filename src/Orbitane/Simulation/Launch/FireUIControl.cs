using System.Globalization;
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Simulation.Launch;

/// <summary>
/// The drag gauge in the interface: a line from the press point to the finger and the launch speed
/// next to the finger. Its object hangs directly under the interface's root, so its local position
/// is a point of interface space. The interface has no line widget, so the line is a thin sprite
/// stretched and turned from the start point to the end point.
/// </summary>
public sealed class FireUIControl : Component
{
    // A drag of the whole interface height launches at this speed (before the zoom scale).
    private const float SpeedPerHeight = 50f;
    private const float MinSpeed = 1f;
    private const float MaxSpeed = 200f;

    /// <summary>The interface's root, which turns screen pixels into interface units; scene data.</summary>
    public UIRoot? uiCam;

    public UILabel? speedLabel;
    public Transform? startPoint;
    public Transform? endPoint;

    /// <summary>The gauge line, its pivot on its left edge's middle; scene data.</summary>
    public UISprite? line;

    /// <summary>Reference height of the interface in its own units.</summary>
    public int uiHeight = 720;

    /// <summary>The speed of the current drag.</summary>
    public float speed { get; private set; }

    public void PlaceStartPoint(Vector2 screenPosition)
    {
        GameObject.SetActive(true);
        speed = 0f;
        if (startPoint is not null) startPoint.LocalPosition = Vector3.Zero;
        if (endPoint is not null) endPoint.LocalPosition = Vector3.Zero;
        Transform.LocalPosition = GetPosition(screenPosition);
        StretchLine(Vector3.Zero);
        if (speedLabel is not null) speedLabel.Text = "";
    }

    public void PlaceEndPoint(Vector2 screenPosition)
    {
        var end = GetPosition(screenPosition) - Transform.LocalPosition;
        if (endPoint is not null) endPoint.LocalPosition = end;
        StretchLine(end);

        float length = Vector3.Distance(startPoint?.LocalPosition ?? Vector3.Zero, end);
        if (!(length >= float.Epsilon))
        {
            if (speedLabel is not null) speedLabel.Text = "";
            return;
        }

        // Clamped before the zoom, so a zoomed-out view launches faster over the same drag.
        speed = Math.Clamp(length / uiHeight * SpeedPerHeight, MinSpeed, MaxSpeed) * ControlManager.share(Engine).zoomScale;
        if (speedLabel is not null) speedLabel.Text = speed.ToString("0.##", CultureInfo.InvariantCulture);
    }

    public void Closed()
    {
        StretchLine(Vector3.Zero);
        GameObject.SetActive(false);
    }

    public void ConfigHeight(int height) => uiHeight = height;

    /// <summary>The interface point (units from the screen's centre) of a screen position in pixels.</summary>
    public Vector3 GetPosition(Vector2 screenPosition)
    {
        if (uiCam is null) return new Vector3(screenPosition, 0f);
        var point = uiCam.ScreenToUI(screenPosition);
        return float.IsFinite(point.X) && float.IsFinite(point.Y) ? new Vector3(point, 0f) : Vector3.Zero;
    }

    private void StretchLine(Vector3 end)
    {
        if (line is null) return;
        float length = end.Length();
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalRotation = length > 0f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(end.Y, end.X))
            : Quaternion.Identity;
        line.Size = line.Size with { X = length };
    }
}
