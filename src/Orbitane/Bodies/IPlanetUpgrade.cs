namespace Orbitane.Bodies;

/// <summary>Receives "PlanetUpgrade": a growing body's picture takes its new size.</summary>
public interface IPlanetUpgrade
{
    void PlanetUpgrade(float scale);
}
