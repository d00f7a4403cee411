/*
 * Fills a planet's surface material from a gas record: CreatePlanet stores the record and writes
 * texture, scale, brightness and emission, and UpdateColor later reapplies the two colours from
 * the stored record.
 */
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A gas planet's look: its banded surface material filled from the record.</summary>
public sealed class GasPlanetControl : PlanetSurfaceControl
{
    public GasPlanetDetail? detail;

    public void CreatePlanet(GasPlanetDetail detail, Texture2D? texture)
    {
        this.detail = detail;
        var surface = Surface;
        // Without a material only these shader values are skipped; the record is still kept and
        // handed to ShowRecord.
        if (surface is not null)
        {
            surface.SetTexture(ShaderProperties.MainTex, texture);
            surface.SetFloat(ShaderProperties.MainColorScale, detail.mainColorScale);
            surface.SetFloat(ShaderProperties.Brightness, detail.brightness);
            surface.SetColor(ShaderProperties.Emission, detail.emissionColor.color);
            surface.SetFloat(ShaderProperties.EmissionLevel, detail.emissionLevel);
        }
        ShowRecord(detail, detail.mainColor, detail.groundColor);
    }

    /// <summary>
    /// Does nothing while no record is set; a changed brightness or emission needs CreatePlanet
    /// again.
    /// </summary>
    public void UpdateColor()
    {
        if (detail is not null) ShowColors(detail.mainColor, detail.groundColor);
    }
}
