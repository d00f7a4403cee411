namespace Orbitane.Simulation.Gravity;

/// <summary>Beams and lasers wear a body down through this; bodies without it shrug the damage off.</summary>
public interface IDamage
{
    void Damage(float count);
}
