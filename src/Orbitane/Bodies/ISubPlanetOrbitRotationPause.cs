namespace Orbitane.Bodies;

/// <summary>Receives "SubPlanetOrbitRotationPause": a satellite stops or goes on circling its planet.</summary>
public interface ISubPlanetOrbitRotationPause
{
    void SubPlanetOrbitRotationPause(bool state);
}
