using System.Numerics;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// What a laser-path trace needs to know of the laser: where its node and fire point stand, and the
/// bodies besides the massive ones that stop its beam (laser sources), in the order they are met.
/// </summary>
public readonly record struct LaserRay(Vector3 node, Vector3 firePoint, IReadOnlyList<ILaserTarget>? targets);
