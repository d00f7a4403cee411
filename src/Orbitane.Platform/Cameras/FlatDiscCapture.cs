/*
 * Draws one camera's view in plain code into a new picture of the screen's size. RenderOffscreen
 * fills the background if asked, then gathers visible spheres and sprites on layers the camera
 * sees, whose depth along its forward axis lies within the clip planes, both ends included. Paint
 * projects each to a disc and mixes it over the pixels already there, so the far-to-near order
 * decides what ends up on top; there is no depth buffer.
 */
using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// The headless stand-in for off-screen rendering: clears to the camera's background and paints every
/// sphere and sprite the camera sees as a flat disc of its colour, farthest first, blended as it asks.
/// Deterministic, so tests can follow a capture from the scene to the file's pixels.
/// </summary>
public sealed class FlatDiscCapture : ICameraCapture
{
    public CapturedImage RenderOffscreen(Camera camera)
    {
        var screen = camera.Engine.Screen;
        var image = new CapturedImage(screen.Width, screen.Height);
        // With other clear flags the new array stays zero, so untouched pixels are transparent
        // black.
        if (camera.ClearFlags == CameraClearFlags.SolidColor) Fill(image, camera.BackgroundColor);
        foreach (var renderer in FarthestFirst(camera)) Paint(image, camera, renderer);
        return image;
    }

    // A stable sort, so bodies at the same distance keep the order they were enabled in.
    private static IEnumerable<Renderer> FarthestFirst(Camera camera)
        => camera.Engine.Registry<Renderer>().Items
            .Where(r => r is SphereRenderer or SpriteRenderer && r.Visible && camera.SeesLayer(r.Layer))
            .Select(r => (Renderer: r, Distance: Vector3.Dot(r.Transform.Position - camera.Transform.Position, camera.Transform.Forward)))
            .Where(d => d.Distance >= camera.NearClip && d.Distance <= camera.FarClip)
            .OrderByDescending(d => d.Distance)
            .Select(d => d.Renderer)
            .ToList();

    private static void Paint(CapturedImage image, Camera camera, Renderer renderer)
    {
        var (colour, blend, radius) = renderer switch
        {
            SphereRenderer sphere => (sphere.Material!.Color, sphere.Material.Blend, sphere.WorldRadius),
            SpriteRenderer sprite => (sprite.Color, sprite.Blend, SpriteRadius(sprite)),
            _ => throw new InvalidOperationException("Only spheres and sprites are collected."),
        };
        var centre = renderer.Transform.Position;
        var middle = camera.WorldToScreenPoint(centre);
        // Projecting a second point, one radius along the camera's up axis, turns the world radius
        // into pixels.
        var edge = camera.WorldToScreenPoint(centre + camera.Transform.Up * radius);
        float pixels = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y));
        // Written as a negated test so that NaN is rejected along with zero, before the casts to
        // int below.
        if (!(pixels > 0f) || !float.IsFinite(pixels)) return;

        // The box is clamped to the picture because GetPixel and SetPixel throw outside it; a disc
        // wholly outside gives an empty range.
        int left = Math.Max(0, (int)MathF.Floor(middle.X - pixels));
        int right = Math.Min(image.Width - 1, (int)MathF.Ceiling(middle.X + pixels));
        int bottom = Math.Max(0, (int)MathF.Floor(middle.Y - pixels));
        int top = Math.Min(image.Height - 1, (int)MathF.Ceiling(middle.Y + pixels));
        for (int y = bottom; y <= top; y++)
            for (int x = left; x <= right; x++)
            {
                // Distances are taken from pixel centres: with the middle at 10.5 and a radius of
                // 2, pixel 8 is painted (dx = -2) but pixel 13 is not (dx = 3).
                float dx = x + 0.5f - middle.X, dy = y + 0.5f - middle.Y;
                if (dx * dx + dy * dy <= pixels * pixels) image.SetPixel(x, y, Blend(image.GetPixel(x, y), colour, blend));
            }
    }

    /// <summary>
    /// Half the shorter scaled side, so the disc fits inside the sprite: size 2 × 1 at scale (1,
    /// -3) gives min(2, 3) / 2 = 1. Abs keeps mirrored sprites positive.
    /// </summary>
    private static float SpriteRadius(SpriteRenderer sprite)
    {
        var scale = sprite.Transform.LossyScale;
        return 0.5f * MathF.Min(MathF.Abs(sprite.Size.X * scale.X), MathF.Abs(sprite.Size.Y * scale.Y));
    }

    /// <summary>
    /// White at alpha 0.25 over opaque black gives grey 0.25 with alpha 0.25 + 0.75 = 1. Additive
    /// caps the sum at 1 and keeps the alpha below; opaque ignores the colour's alpha and writes 1.
    /// </summary>
    private static Vector4 Blend(Vector4 under, Vector4 colour, BlendMode blend)
    {
        float a = Math.Clamp(colour.W, 0f, 1f);
        var rgb = new Vector3(colour.X, colour.Y, colour.Z);
        var below = new Vector3(under.X, under.Y, under.Z);
        return blend switch
        {
            BlendMode.Opaque => new Vector4(rgb, 1f),
            BlendMode.Additive => new Vector4(Vector3.Min(below + rgb * a, Vector3.One), under.W),
            _ => new Vector4(rgb * a + below * (1f - a), a + under.W * (1f - a)),
        };
    }

    private static void Fill(CapturedImage image, Vector4 colour)
    {
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) image.SetPixel(x, y, colour);
    }
}
