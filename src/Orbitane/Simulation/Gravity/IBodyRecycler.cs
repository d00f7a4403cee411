namespace Orbitane.Simulation.Gravity;

/// <summary>Takes back the asteroids that the gravity world removes, so their objects can be reused.</summary>
public interface IBodyRecycler
{
    void Recycle(BodyGravity body);
}
