/*
 * Puts a rock planet's record and its two textures on the picture's material, then leaves the
 * shared colours, size and tilt to the base class.
 */
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A rock planet's look: relief, land and sea filled from the record.</summary>
public sealed class RockPlanetControl : PlanetSurfaceControl
{
    public RockPlanetDetail? detail;

    /// <summary>
    /// The record is kept even when the picture has no material, so UpdateColor can still read it.
    /// </summary>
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
        // Stays outside the null check because size and tilt go to the picture's transform, not
        // its material.
        ShowRecord(detail, detail.mainColor, detail.groundColor);
    }

    /// <summary>
    /// Does nothing before CreatePlanet has stored a record.
    /// </summary>
    public void UpdateColor()
    {
        if (detail is not null) ShowColors(detail.mainColor, detail.groundColor);
    }
}
