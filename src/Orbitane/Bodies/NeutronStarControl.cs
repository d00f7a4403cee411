using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>A neutron star's look: its picture at its radius, its beams along the record's axis and its glow.</summary>
public sealed class NeutronStarControl : Component, IPlanetUpgrade
{
    // The glow is four radii across, give or take five per cent.
    private const float GlowPerRadius = 4f;
    private const float GlowSpread = 0.05f;

    public Transform? image;
    public NeutronStarBeam? beam;
    public NeutronDetail? detail;
    public ParticleSystem? glow;

    public void Config(NeutronDetail detail)
    {
        this.detail = detail;
        if (image is not null) image.LocalScale = new Vector3(detail.radius);
        if (beam is not null)
        {
            beam.Transform.LocalEulerAngles = detail.axis.angle;
            beam.Config(detail.beamLength, detail.radius, detail.beamColor.color);
        }
        UpdateGlow(detail.radius);
    }

    /// <summary>Arrives as the message "PlanetUpgrade"; the caller has already put the new radius in the record.</summary>
    public void PlanetUpgrade(float radius)
    {
        if (image is not null) image.LocalScale = new Vector3(radius);
        if (detail is null) return;
        beam?.Config(detail.beamLength, radius, detail.beamColor.color);
        UpdateGlow(detail.radius);
    }

    public void UpdateGlow(float radius)
    {
        if (glow is null) return;
        float size = GlowPerRadius * radius;
        glow.StartSize = new Vector2(size * (1f - GlowSpread), size * (1f + GlowSpread));
    }
}
