/*
 * Builds a sprite's four corners in world space and passes them to rlgl one vertex at a time,
 * lying along the camera's axes or the sprite's own.
 */
using System.Numerics;
using Orbitane.Platform;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Orbitane.Desktop.Rendering;

/// <summary>Adds one sprite to raylib's quad batch, which draws runs of sprites with the same texture at once.</summary>
internal static class SpriteQuad
{
    public static void Add(SpriteRenderer sprite, RlTexture texture, Vector3 cameraRight, Vector3 cameraUp)
    {
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var right = sprite.FaceCamera ? cameraRight : transform.Right;
        var up = sprite.FaceCamera ? cameraUp : transform.Up;
        // Half extents, since the corners are centre plus or minus these: size 2 at scale 3
        // reaches 3 units each way.
        var halfWidth = right * (sprite.Size.X * scale.X * 0.5f);
        var halfHeight = up * (sprite.Size.Y * scale.Y * 0.5f);
        var centre = transform.Position;
        var uv = sprite.UvRect;
        var color = ColorBytes.From(sprite.Color);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Corners run top left, bottom left, bottom right, top right; V grows downward, so the
        // upper corners take uv.Y and the lower ones uv.Y + uv.W.
        Corner(centre - halfWidth + halfHeight, uv.X, uv.Y);
        Corner(centre - halfWidth - halfHeight, uv.X, uv.Y + uv.W);
        Corner(centre + halfWidth - halfHeight, uv.X + uv.Z, uv.Y + uv.W);
        Corner(centre + halfWidth + halfHeight, uv.X + uv.Z, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        // rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
