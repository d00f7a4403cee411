using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A gas planet's look: its banded surface material filled from the record.</summary>
public sealed class GasPlanetControl : Component, IPlanetUpgrade
{
    public GasPlanetDetail? detail;

    /// <summary>The planet's picture; its parent node carries the tilt.</summary>
    public Transform? image;

    private Material? Surface => image?.GameObject.GetComponent<SphereRenderer>()?.Material;

    public void CreatePlanet(GasPlanetDetail detail, Texture2D? texture)
    {
        this.detail = detail;
        var surface = Surface;
        if (surface is not null)
        {
            surface.SetTexture(ShaderProperties.MainTex, texture);
            surface.SetFloat(ShaderProperties.MainColorScale, detail.mainColorScale);
            surface.SetFloat(ShaderProperties.Brightness, detail.brightness);
            surface.SetColor(ShaderProperties.Emission, detail.emissionColor.color);
            surface.SetFloat(ShaderProperties.EmissionLevel, detail.emissionLevel);
        }
        UpdateColor();
        PlanetUpgrade(detail.radius);
        if (image?.Parent is { } tilt) tilt.LocalEulerAngles = detail.axis.angle;
    }

    public void PlanetUpgrade(float scale)
    {
        if (image is not null) image.LocalScale = new Vector3(scale);
    }

    public void UpdateColor()
    {
        if (detail is null) return;
        Surface?.SetColor(ShaderProperties.Color, detail.mainColor.color);
        Surface?.SetColor(ShaderProperties.GroundColor, detail.groundColor.color);
    }
}
