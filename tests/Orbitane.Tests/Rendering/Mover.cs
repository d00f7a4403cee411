using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Tests.Rendering;

/// <summary>Moves its object by a fixed step every frame.</summary>
internal sealed class Mover : Component
{
    public Vector3 Step { get; set; } = Vector3.UnitX;

    protected override void Update() => Transform.Position += Step;
}
