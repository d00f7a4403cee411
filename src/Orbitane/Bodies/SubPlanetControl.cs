using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Bodies;

/// <summary>A satellite's look and size: its picture, its collision sphere and its gravity radius.</summary>
public sealed class SubPlanetControl : Component, IChangePlanetRadius
{
    /// <summary>The picture's sphere is this big at scale 1.</summary>
    public const float PictureRadius = 0.3f;

    public SubPlanetDetail? detail;

    /// <summary>The satellite's picture; its parent node carries the tilt.</summary>
    public Transform? image;

    /// <summary>The satellite's collision body, with its trigger sphere and gravity body.</summary>
    public BodyControl? body;

    private Material? Picture => image?.GameObject.GetComponent<SphereRenderer>()?.Material;

    public void CreatePlanet(SubPlanetDetail detail)
    {
        this.detail = detail;
        Picture?.SetColor(ShaderProperties.Color, detail.mainColor.color);
        ApplyRadius(detail.radius);
        ApplyAxis(detail.axis);
    }

    public void ChangeColor(PlanetColor color)
    {
        if (detail is null) return;
        detail.mainColor = color;
        Picture?.SetColor(ShaderProperties.Color, color.color);
    }

    public void ChangePlanetRadius(float radius)
    {
        if (detail is null) return;
        detail.radius = radius;
        ApplyRadius(radius);
    }

    public void ChangePlanetAxis(Axis axis)
    {
        if (detail is null) return;
        detail.axis = axis;
        ApplyAxis(axis);
    }

    private void ApplyRadius(float radius)
    {
        if (image is not null) image.LocalScale = new Vector3(radius / PictureRadius);
        body?.ConfigRadius(radius);
        if (body?.gravity is { } gravity) gravity.radius = radius;
    }

    private void ApplyAxis(Axis axis)
    {
        if (image?.Parent is { } tilt) tilt.LocalEulerAngles = axis.angle;
    }
}
