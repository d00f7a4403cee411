using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A black hole's look: a flat disc that always faces the viewer, with a swirl turning fast inside it.</summary>
public sealed class BlackHoleControl : Component, IPlanetUpgrade
{
    // The picture is made for a hole of record radius 0.3.
    private const float PictureRadius = 0.3f;

    // Degrees per second about the swirl's own back axis.
    private const float SwirlSpeed = 500f;

    public BlackHoleDetail? detail;
    public Transform? image;
    public Transform? rotateImage;

    /// <summary>The viewer, whose orientation the disc copies.</summary>
    public Transform? cam;

    public void Config(BlackHoleDetail detail, Transform? camPosition)
    {
        this.detail = detail;
        PlanetUpgrade(detail.radius);
        cam = camPosition;
    }

    /// <summary>Arrives as the message "PlanetUpgrade".</summary>
    public void PlanetUpgrade(float radius)
    {
        if (image is not null) image.LocalScale = new Vector3(radius / PictureRadius);
    }

    public void ConfigCamPosition(Transform? cam) => this.cam = cam;

    protected override void Update()
    {
        if (cam is not null && image is not null) image.LocalRotation = cam.LocalRotation;
        rotateImage?.Rotate(new Vector3(0f, 0f, -SwirlSpeed * Time.DeltaTime));
    }
}
