using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>What the gas and rock planet looks share: a tilted, scaled picture whose material takes the record's two colours.</summary>
public abstract class PlanetSurfaceControl : Component, IPlanetUpgrade
{
    /// <summary>The planet's picture; its parent node carries the tilt.</summary>
    public Transform? image;

    protected Material? Surface => image?.GameObject.GetComponent<SphereRenderer>()?.Material;

    public void PlanetUpgrade(float scale)
    {
        if (image is not null) image.LocalScale = new Vector3(scale);
    }

    /// <summary>Colours, size and tilt from the record, once the kind's own properties are set.</summary>
    protected void ShowRecord(PlanetDetail record, PlanetColor main, PlanetColor ground)
    {
        ShowColors(main, ground);
        PlanetUpgrade(record.radius);
        if (image?.Parent is { } tilt) tilt.LocalEulerAngles = record.axis.angle;
    }

    protected void ShowColors(PlanetColor main, PlanetColor ground)
    {
        Surface?.SetColor(ShaderProperties.Color, main.color);
        Surface?.SetColor(ShaderProperties.GroundColor, ground.color);
    }
}
