namespace Orbitane.Simulation.Gravity;

/// <summary>Receives "ChangeMass" sent to a body's object; objects without it ignore the message.</summary>
public interface IChangeMass
{
    void ChangeMass(float mass);
}
