using System.Numerics;

namespace Orbitane.Simulation.Gravity;

/// <summary>A body that is not massive but still stops a curved laser beam that enters it.</summary>
public interface ILaserTarget
{
    /// <summary>False while it cannot be hit: destroyed, crashed, or with its sphere switched off.</summary>
    bool canStopLaser { get; }

    Vector3 laserTargetCentre { get; }

    float laserTargetRadius { get; }
}
