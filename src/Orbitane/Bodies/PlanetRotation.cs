using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>Spins a body's (or a satellite's) picture about its own up axis; the picture's parent carries the tilt.</summary>
public sealed class PlanetRotation : Component
{
    public Transform? image;
    public bool isPause;

    /// <summary>Turns per second; the sign gives the sense.</summary>
    public float rotateSpeed;

    public void PausePlanetImageRotate(bool state) => isPause = state;

    public void ConfigRotationPeroid(float rotateSpeed) => this.rotateSpeed = rotateSpeed;

    /// <summary>The tilt, as Euler angles in degrees, goes to the picture's parent.</summary>
    public void ConfigPlanetAxis(Vector3 axis)
    {
        var tilt = image?.Parent;
        if (tilt is not null) tilt.LocalEulerAngles = axis;
    }

    protected override void Update()
    {
        if (isPause || image is null) return;
        image.Rotate(new Vector3(0f, Time.DeltaTime * rotateSpeed * 360f, 0f));
    }
}
