using System.Numerics;

namespace Orbitane.Platform;

/// <summary>A light at its object's position; lists itself in <c>Engine.Registry&lt;PointLight&gt;()</c> while enabled.</summary>
public sealed class PointLight : Component
{
    public Vector4 Color { get; set; } = Vector4.One;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => Engine.Registry<PointLight>().Add(this);

    protected override void OnDisable() => Engine.Registry<PointLight>().Remove(this);
}
