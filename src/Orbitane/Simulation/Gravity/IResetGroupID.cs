namespace Orbitane.Simulation.Gravity;

/// <summary>Lets an asteroid of a spray merge with other small asteroids again.</summary>
public interface IResetGroupID
{
    void ResetGroupID();
}
