using Orbitane.Platform;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Weapons;

/// <summary>
/// The message "Damage": every receiver on the object takes the amount, and an object without one
/// shrugs it off. Beams send it every physics step, so it goes out without a closure.
/// </summary>
public static class DamageMessage
{
    public static void Send(GameObject target, float amount)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDamage receiver && !components[i].IsDestroyed) receiver.Damage(amount);
    }
}
