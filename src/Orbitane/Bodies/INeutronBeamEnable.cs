namespace Orbitane.Bodies;

/// <summary>Receives "NeutronBeamEnable": a neutron star's beams start or stop burning what they touch.</summary>
public interface INeutronBeamEnable
{
    void NeutronBeamEnable(bool state);
}
