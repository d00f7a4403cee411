using System.Numerics;

namespace Orbitane.Platform;

/// <summary>A textured quad centred on its object, scaled by the object's scale; no texture draws a plain colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Texture2D? Texture { get; set; }

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>True: the quad turns to face the camera; false: it lies in its object's x–y plane.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>The part of the texture shown, as (u, v, width, height) with (0, 0) the top-left corner.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
