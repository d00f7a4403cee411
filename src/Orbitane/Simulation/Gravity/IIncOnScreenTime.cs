namespace Orbitane.Simulation.Gravity;

/// <summary>Sent once per target check to every asteroid inside the screen.</summary>
public interface IIncOnScreenTime
{
    void IncOnScreenTime();
}
