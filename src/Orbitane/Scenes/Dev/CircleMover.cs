using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Scenes.Dev;

/// <summary>Moves its object round a circle, so its trail has something to follow.</summary>
internal sealed class CircleMover : Component
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 1f;

    /// <summary>Turns a second, anticlockwise as the player sees it.</summary>
    public float TurnsPerSecond { get; set; } = 0.25f;

    protected override void Update()
    {
        float angle = Time.Time * TurnsPerSecond * MathF.Tau;
        Transform.Position = Centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Radius;
    }
}
