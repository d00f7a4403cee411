using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>
/// A neutron star's two opposed beams: their pictures, their ends and one trigger box along both,
/// which reports what it touches to the star's behaviour through two callbacks.
/// </summary>
public sealed class NeutronStarBeam : Component, INeutronBeamEnable
{
    // The box spans both beams, each reaching ten units per unit of beam length.
    private const float ReachPerLength = 10f;
    private const float BoxThickness = 0.6f;

    public Action<Collider>? onBeamHit;
    public Action<Collider>? onBeamStay;

    public BoxCollider? hitCollider;

    /// <summary>The two beam pictures, toward −x and +x.</summary>
    public List<Transform> beamImage = [];

    /// <summary>The two beam ends, at −x and +x.</summary>
    public List<Transform> endPoint = [];

    /// <summary>Lays out both beams for a star of radius <paramref name="planetSize"/>.</summary>
    public void Config(float length, float planetSize, Vector4 color)
    {
        if (hitCollider is not null) hitCollider.Size = new Vector3(2f * ReachPerLength * length, BoxThickness, BoxThickness);
        for (int side = 0; side < beamImage.Count; side++)
        {
            var picture = beamImage[side];
            picture.LocalScale = new Vector3(1f, length, 1f);
            picture.LocalPosition = new Vector3(Sign(side) * planetSize, 0f, 0f);
            picture.GameObject.GetComponent<LineRenderer>()?.Material?.SetColor(Material.ColorProperty, color);
        }
        for (int side = 0; side < endPoint.Count; side++)
            endPoint[side].LocalPosition = new Vector3(Sign(side) * ReachPerLength * length, 0f, 0f);
    }

    /// <summary>Arrives as the message "NeutronBeamEnable": the beams start or stop burning.</summary>
    public void NeutronBeamEnable(bool state)
    {
        if (hitCollider is not null) hitCollider.Enabled = state;
    }

    protected override void Awake() => hitCollider ??= GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other) => onBeamHit?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => onBeamStay?.Invoke(other);

    private static float Sign(int side) => side == 0 ? -1f : 1f;
}
