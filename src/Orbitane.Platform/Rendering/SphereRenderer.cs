namespace Orbitane.Platform;

/// <summary>
/// A sphere drawn as one camera-facing quad whose shader works out the surface per pixel.
/// The sphere sits at the object's position with <see cref="Radius"/> times the object's largest scale;
/// its surface turns with the object's world rotation, so a tilt node and a spinning picture node
/// turn the texture as they would turn a mesh.
/// </summary>
public sealed class SphereRenderer : Renderer
{
    public Material? Material { get; set; }

    /// <summary>Radius in the object's own units.</summary>
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override bool Visible => base.Visible && Material is not null && WorldRadius > 0f;
}
