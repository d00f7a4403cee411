using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A rock planet's look: relief, land and sea filled from the record.</summary>
public sealed class RockPlanetControl : Component, IPlanetUpgrade
{
    public RockPlanetDetail? detail;

    /// <summary>The planet's picture; its parent node carries the tilt.</summary>
    public Transform? image;

    private Material? Surface => image?.GameObject.GetComponent<SphereRenderer>()?.Material;

    public void CreatePlanet(RockPlanetDetail detail, Texture2D? AlphaTexture, Texture2D? texture)
    {
        this.detail = detail;
        var surface = Surface;
        if (surface is not null)
        {
            surface.SetTexture(ShaderProperties.MainTex, texture);
            surface.SetTexture(ShaderProperties.TopMask, AlphaTexture);
            surface.SetFloat(ShaderProperties.MainSize, detail.mainBodysize);
            surface.SetFloat(ShaderProperties.ColorShift, detail.mainColorShift);
            surface.SetColor(ShaderProperties.Emission, detail.emissionColor.color);
            surface.SetColor(ShaderProperties.EmissionDeep, detail.emissionDeepColor.color);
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
