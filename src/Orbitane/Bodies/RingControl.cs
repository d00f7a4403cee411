using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A ring's look; the ring's picture and material are on the same object.</summary>
public sealed class RingControl : Component
{
    private const float HighLightColorScale = 0.5f;
    private static readonly Vector4 HighLightGround = new(0.25f, 0.25f, 0.75f, 1f);

    public RingDetail? detail;

    /// <summary>The ring's outer radius in its parent's units: its mesh reaches 2 at scale 1.</summary>
    public float Radius => Transform.LocalScale.X * 2f;

    private Material? Picture => GetComponent<MeshRenderer>()?.Material;

    public void CreateRing(RingDetail detail)
    {
        this.detail = detail;
        var picture = Picture;
        if (picture is null) return;
        picture.SetColor(ShaderProperties.Color, detail.mainColor.color);
        picture.SetColor(ShaderProperties.GroundColor, detail.groundColor.color);
        picture.SetFloat(ShaderProperties.MainColorScale, detail.mainColorScale);
        picture.SetFloat(ShaderProperties.Brightness, detail.brightness);
    }

    public void HighLight(bool state)
    {
        var picture = Picture;
        if (picture is null || detail is null) return;
        picture.SetFloat(ShaderProperties.MainColorScale, state ? HighLightColorScale : detail.mainColorScale);
        picture.SetColor(ShaderProperties.GroundColor, state ? HighLightGround : detail.groundColor.color);
    }
}
