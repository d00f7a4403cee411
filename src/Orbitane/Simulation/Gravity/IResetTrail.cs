namespace Orbitane.Simulation.Gravity;

/// <summary>Sent to a launched asteroid so its trail starts at the launch point.</summary>
public interface IResetTrail
{
    void ResetTrail();
}
