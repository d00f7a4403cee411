using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Art;

/// <summary>
/// Small white pictures with soft alpha for particles, halos and beams; the game tints them with their
/// colour. Round sprites fade to fully transparent before their edge, so their square never shows.
/// </summary>
public static class SpriteTextures
{
    public const int GlowSize = 128;
    public const int FlareSize = 128;
    public const int StarSize = 64;
    public const int SparkSize = 64;
    public const int SmokeSize = 128;
    public const int ShockWaveSize = 128;
    public const int BeamLength = 256;
    public const int BeamWidth = 32;
    public const int RingSize = 256;

    /// <summary>Where the ring picture draws its line, as a share of its half-size: a sprite meant to outline a circle is this much larger.</summary>
    public const float RingLine = 0.93f;

    // Profiles reach zero here, inside the outermost ring of pixel centres.
    private const float Edge = 0.97f;

    /// <summary>
    /// How far out of the glow's middle, as a share of its half-size, a sun's glow is drawn: beyond it even a
    /// fully opaque white copy adds less than half a step of an 8-bit colour, so nothing shows there.
    /// </summary>
    public const float SunGlowReach = 0.81f;

    /// <summary>A soft radial glow, brightest in the middle and falling smoothly to nothing.</summary>
    public static Texture2D Glow() => Render("Glow", GlowSize, GlowSize, TextureWrap.Clamp, (x, y) => (1f, GlowAlpha(MathF.Sqrt(x * x + y * y))));

    /// <summary>
    /// The glow's picture out to <see cref="SunGlowReach"/> only, for the big glows around suns: a sprite this
    /// much smaller looks the same and fills far fewer pixels. Drawn no smaller than about half its size, it
    /// needs no smaller copies.
    /// </summary>
    public static Texture2D SunGlow()
    {
        var texture = Render("SunGlow", GlowSize, GlowSize, TextureWrap.Clamp, (x, y) => (1f, GlowAlpha(SunGlowReach * MathF.Sqrt(x * x + y * y))));
        texture.Filter = TextureFilter.Bilinear;
        return texture;
    }

    /// <summary>
    /// A sun's halo, cut like <see cref="SunGlow"/>: the halo's own soft light, and under it the steady share of
    /// the sun's breathing blobs (<see cref="SunEffects.HaloBlobLight"/>), so that a few blobs breathe where
    /// many were drawn. Nearer the middle than the sun's outline it may clip; the sun hides that part.
    /// </summary>
    public static Texture2D SunHalo()
    {
        var texture = Render("SunHalo", GlowSize, GlowSize, TextureWrap.Clamp, (x, y) =>
        {
            float r = SunGlowReach * MathF.Sqrt(x * x + y * y);
            return (1f, MathF.Min(1f, SunEffects.HaloLight * GlowAlpha(r) + SunEffects.HaloBlobLight * GlowAlpha(SunEffects.HaloOverBlob * r)));
        });
        texture.Filter = TextureFilter.Bilinear;
        return texture;
    }

    /// <summary>A star-burst: a hot core, four long rays and four short diagonal ones.</summary>
    public static Texture2D Flare() => Render("Flare", FlareSize, FlareSize, TextureWrap.Clamp, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float fade = Fade(r);
        float angle = MathF.Atan2(y, x);
        float along = MathF.Pow(MathF.Abs(MathF.Cos(2f * angle)), 60f);
        float diagonal = MathF.Pow(MathF.Abs(MathF.Sin(2f * angle)), 90f) * TextureMath.SmoothStep(0.6f, 0.1f, r);
        float core = MathF.Exp(-r * r / 0.004f);
        float halo = 0.35f * fade * fade * fade;
        float rays = (along + 0.6f * diagonal) * fade * fade;
        return (1f, MathF.Min(1f, core + halo + rays));
    });

    /// <summary>A star's soft round halo, for the star field; the star shader adds the sharp core itself.</summary>
    public static Texture2D Star() => Render("Star", StarSize, StarSize, TextureWrap.Clamp, (x, y) =>
    {
        float fade = Fade(MathF.Sqrt(x * x + y * y));
        float fade2 = fade * fade;
        return (1f, 0.16f * fade2 + 0.4f * fade2 * fade2 * fade2);
    });

    /// <summary>A short bright streak with tapered ends, lying along x, for sparks flying off.</summary>
    public static Texture2D Spark() => Render("Spark", SparkSize, SparkSize, TextureWrap.Clamp, (x, y) =>
    {
        float along = Fade(MathF.Abs(x));
        float width = 0.03f + 0.12f * along;
        float across = MathF.Exp(-y * y / (width * width));
        return (1f, along * along * across * Fade(MathF.Sqrt(x * x + y * y)));
    });

    /// <summary>A billowing puff of smoke, lighter on its upper left, with a ragged but fully faded rim.</summary>
    public static Texture2D Smoke()
    {
        var noise = new GradientNoise(5101);
        return Render("Smoke", SmokeSize, SmokeSize, TextureWrap.Clamp, (x, y) =>
        {
            var p = new Vector3(x * 1.6f, y * 1.6f, 0.5f);
            float billow = noise.Fbm(p, 3, 0.45f);
            float r = MathF.Sqrt(x * x + y * y) * (1f + 0.4f * noise.Fbm(p * 0.9f + new Vector3(3f, 1f, 0f), 2, 0.5f));
            float body = TextureMath.SmoothStep(0.95f, 0.15f, r) * Fade(MathF.Sqrt(x * x + y * y));
            float density = Math.Clamp(body * (0.7f + 1.1f * billow), 0f, 1f);
            float light = 0.75f + 0.25f * Math.Clamp(-0.6f * x + 0.6f * y + billow, -1f, 1f);
            return (light, density);
        });
    }

    /// <summary>A ring-shaped shock front: a sharp bright outer edge with a fading wake inside, clear in the middle.</summary>
    public static Texture2D ShockWave()
    {
        var noise = new GradientNoise(5202);
        return Render("ShockWave", ShockWaveSize, ShockWaveSize, TextureWrap.Clamp, (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y);
            float angle = MathF.Atan2(y, x);
            // Noise around a circle, so that the ring's flicker joins up all the way round.
            float flicker = noise.Fbm(new Vector3(MathF.Cos(angle) * 3f, MathF.Sin(angle) * 3f, r * 4f), 3, 0.5f);
            const float Front = 0.8f;
            float outer = MathF.Exp(-(r - Front) * (r - Front) / 0.0025f);
            float wake = r < Front ? 0.55f * MathF.Exp(-(Front - r) * (Front - r) / 0.05f) : 0f;
            float rim = r >= Edge ? 0f : TextureMath.SmoothStep(Edge, Edge - 0.1f, r);
            return (1f, Math.Clamp((outer + wake) * (0.8f + 0.4f * flicker), 0f, 1f) * rim);
        });
    }

    /// <summary>
    /// A beam seen from the side: u runs along it and repeats seamlessly (scroll the offset to make it
    /// flow), v runs across with a white-hot core and a glow that fades to nothing at both edges.
    /// </summary>
    public static Texture2D Beam()
    {
        var noise = new GradientNoise(5303);
        return Render("Beam", BeamLength, BeamWidth, TextureWrap.Repeat, (x, y) =>
        {
            // Sampling along a circle makes the pattern along the beam join up at its two ends.
            float angle = MathF.PI * (x + 1f);
            var ring = new Vector3(MathF.Cos(angle) * 2.5f, MathF.Sin(angle) * 2.5f, 0f);
            float pulse = noise.Fbm(ring + new Vector3(0f, 0f, y * 1.5f), 4, 0.55f);
            float ripple = noise.Sample(ring * 3f + new Vector3(0f, 0f, 4f + y * 3f));
            float across = Fade(MathF.Abs(y));
            float core = MathF.Exp(-y * y / 0.02f);
            float glow = across * across * (0.4f + 0.5f * pulse + 0.2f * ripple);
            return (1f, Math.Clamp(core + glow, 0f, 1f) * across);
        });
    }

    /// <summary>A thin soft circle just inside the picture's edge over a faint fill: an area's outline.</summary>
    public static Texture2D Ring() => Render("Ring", RingSize, RingSize, TextureWrap.Clamp, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float line = MathF.Exp(-(r - RingLine) * (r - RingLine) / 0.0003f);
        float fill = r < RingLine ? 0.12f : 0f;
        return (1f, r >= Edge ? 0f : MathF.Min(1f, line + fill));
    });

    private static float GlowAlpha(float r)
    {
        float fade = Fade(r);
        return fade * fade * (0.25f + 0.75f * fade);
    }

    // 1 at the middle, falling smoothly to 0 at Edge and staying there.
    private static float Fade(float r) => r >= Edge ? 0f : TextureMath.SmoothStep(Edge, 0f, r);

    // Evaluates a picture from coordinates of pixel centres in [−1, 1], x to the right and y up.
    private static Texture2D Render(string name, int width, int height, TextureWrap wrap, Func<float, float, (float Grey, float Alpha)> picture)
    {
        var grey = new float[width * height];
        var alpha = new float[width * height];
        Parallel.For(0, height, row =>
        {
            float y = 1f - 2f * (row + 0.5f) / height;
            for (int column = 0; column < width; column++)
            {
                float x = 2f * (column + 0.5f) / width - 1f;
                (grey[row * width + column], alpha[row * width + column]) = picture(x, y);
            }
        });
        return TexturePixels.GreyAlpha(name, width, height, grey, alpha, wrap);
    }
}
