using System.Numerics;

namespace Orbitane.Simulation.Gravity;

/// <summary>The result of one laser-path trace.</summary>
public class LaserPathData
{
    /// <summary>The traced beam, point by point.</summary>
    public List<Vector3> path = new();

    /// <summary>Asteroids the beam grazes, each once, in the order found.</summary>
    public List<BodyGravity> nearAsteroids = new();

    /// <summary>Length of the path traced so far.</summary>
    public float predictDistance;
}
