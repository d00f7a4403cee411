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
    /// <summary>The halo's width and height, in sun diameters: a glow 3.4 diameters across, cut to where it shows.</summary>
    public const float HaloSize = HaloWidth * SpriteTextures.SunGlowReach;

    /// <summary>The halo's own light, as the opacity of a plain glow.</summary>
    public const float HaloLight = 0.6f;

    /// <summary>
    /// The glow's light that the halo carries steadily, in blobs at full light: each big blob costs a large
    /// quad, so about three breathe (1.2 a second, living 2.5 s) and the halo holds the light of four and a
    /// half more, at the half light a fading blob has on average.
    /// </summary>
    public const float HaloBlobLight = 4.5f * 0.5f;

    /// <summary>The halo's width over a blob's, the blob's size averaged over its life by its light.</summary>
    public const float HaloOverBlob = HaloWidth / (BlobSize * (1f + (BlobGrowth - 1f) / 3f));

    private const float HaloWidth = 3.4f;
    private const float BlobSize = 2f;
    private const float BlobGrowth = 1.15f;

    /// <summary>A few big soft blobs that breathe around the whole sun.</summary>
    public static ParticleSystem AddGlow(GameObject node) => node.AddComponent<ParticleSystem>(p =>
    {
        p.Looping = true;
        p.Duration = 2f;
        p.EmissionRate = 1.2f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.08f;
        p.StartSpeed = new Vector2(0f, 0.02f);
        p.StartLifetime = new Vector2(2f, 3f);
        p.StartSize = new Vector2(BlobSize - 0.3f, BlobSize + 0.3f) * SpriteTextures.SunGlowReach;
        p.SizeOverLifetimeEnd = BlobGrowth;
        p.ColorOverLifetimeEnd = new Vector4(1f, 1f, 1f, 0f);
        p.MaxParticles = 4;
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
        s.Blend = BlendMode.Additive;
        s.FaceCamera = true;
        s.Size = new Vector2(HaloSize);
        CarryGlow(s, true);
        s.RenderQueue = Material.BackgroundQueue;
    });

    /// <summary>
    /// The halo carries the glow's steady light while the glow is on, and only its own while it is off, so
    /// switching a sun's glow off dims it as much as it would with every blob drawn.
    /// </summary>
    public static void CarryGlow(SpriteRenderer halo, bool glowOn)
    {
        var library = TextureLibrary.Of(halo.Engine);
        halo.Texture = glowOn ? library.SunHalo : library.SunGlow;
        halo.Color = halo.Color with { W = glowOn ? 1f : HaloLight };
    }
}
