using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// The light around a sun, built for a sun one unit across; the sun's control multiplies start sizes and
/// emission radii by its size. All of it is additive, so a sun outshines everything else on screen, and
/// the particle counts stay small because large glow quads are what the software renderer pays for.
/// All of it draws under the sun, which hides its middle, so the sun's smoothed outline blends over it.
/// </summary>
public static class SunEffects
{
    /// <summary>The halo's width and height, in sun diameters: the glow's picture 3.4 diameters across, cut to where it shows.</summary>
    public const float HaloSize = 3.4f * SpriteTextures.SunGlowReach;

    private const float HaloAlpha = 0.6f;

    /// <summary>A few big soft blobs that breathe around the whole sun.</summary>
    public static ParticleSystem AddGlow(GameObject node) => node.AddComponent<ParticleSystem>(p =>
    {
        p.Looping = true;
        p.Duration = 2f;
        p.EmissionRate = 3f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.08f;
        p.StartSpeed = new Vector2(0f, 0.02f);
        p.StartLifetime = new Vector2(2f, 3f);
        p.StartSize = new Vector2(1.7f, 2.3f) * SpriteTextures.SunGlowReach;
        p.SizeOverLifetimeEnd = 1.15f;
        p.ColorOverLifetimeEnd = new Vector4(1f, 1f, 1f, 0f);
        p.MaxParticles = 10;
        p.Texture = TextureLibrary.Of(p.Engine).SunGlow;
        p.RenderQueue = Material.BackgroundQueue;
    });

    /// <summary>Small bright tongues that leap off the rim and fade.</summary>
    public static ParticleSystem AddFlares(GameObject node) => node.AddComponent<ParticleSystem>(p =>
    {
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 12f;
        p.Shape = ParticleShape.Ring;
        p.ShapeRadius = 0.46f;
        p.ShapeThickness = 0.03f;
        p.StartSpeed = new Vector2(0.04f, 0.18f);
        p.StartLifetime = new Vector2(0.6f, 1.2f);
        p.StartSize = new Vector2(0.22f, 0.45f);
        p.SizeOverLifetimeEnd = 0.4f;
        p.Drag = 0.5f;
        p.MaxParticles = 18;
        p.Texture = TextureLibrary.Of(p.Engine).Flare;
        p.RenderQueue = Material.BackgroundQueue;
    });

    /// <summary>Now and then a large slow prominence.</summary>
    public static ParticleSystem AddBigFlares(GameObject node) => node.AddComponent<ParticleSystem>(p =>
    {
        p.Looping = true;
        p.Duration = 3f;
        p.EmissionRate = 1.5f;
        p.Shape = ParticleShape.Ring;
        p.ShapeRadius = 0.42f;
        p.StartSpeed = new Vector2(0.02f, 0.08f);
        p.StartLifetime = new Vector2(1.8f, 2.8f);
        p.StartSize = new Vector2(0.8f, 1.4f);
        p.SizeOverLifetimeEnd = 0.6f;
        p.MaxParticles = 6;
        p.Texture = TextureLibrary.Of(p.Engine).Flare;
        p.RenderQueue = Material.BackgroundQueue;
    });

    /// <summary>
    /// One wide soft sprite through the sun's centre, shining around the rim. The sun's control scales it
    /// with the surface.
    /// </summary>
    public static SpriteRenderer AddHalo(GameObject node) => node.AddComponent<SpriteRenderer>(s =>
    {
        s.Texture = TextureLibrary.Of(s.Engine).SunGlow;
        s.Blend = BlendMode.Additive;
        s.FaceCamera = true;
        s.Size = new Vector2(HaloSize);
        s.Color = new Vector4(1f, 1f, 1f, HaloAlpha);
        s.RenderQueue = Material.BackgroundQueue;
    });
}
