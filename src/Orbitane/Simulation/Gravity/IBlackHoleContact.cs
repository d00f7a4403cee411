namespace Orbitane.Simulation.Gravity;

/// <summary>Told on a black hole's own object, every physics step, that a planet or another black hole keeps touching it.</summary>
public interface IBlackHoleContact
{
    void OnBodyTouchesBlackHole(BodyControl other);
}
