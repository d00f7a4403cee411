namespace Orbitane.Bodies;

/// <summary>Receives "StopSunEffect" and "StartSunEffect": a sun's glow and flares switched off or on.</summary>
public interface ISunEffect
{
    void StopSunEffect();

    void StartSunEffect();
}
