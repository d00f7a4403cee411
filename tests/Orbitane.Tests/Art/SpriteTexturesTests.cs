/*
 * Reads pixels of the textures that TextureLibrary.Shared hands out for glows, stars, sparks,
 * shock waves and beams, and checks the features their drawing depends on. Most checks look at
 * alpha through TextureMeasures, either along the edges or at chosen distances from the middle.
 * The beam has its own test because it repeats along u, whereas the round sprites must clamp and
 * fade out on all four sides.
 */
using Orbitane.Art;
using Orbitane.Platform;

namespace Orbitane.Tests.Art;

public class SpriteTexturesTests
{
    public static TheoryData<string> RoundSprites => new() { "Glow", "SunGlow", "SunHalo", "Flare", "Star", "Spark", "Smoke", "ShockWave" };

    [Theory]
    [MemberData(nameof(RoundSprites))]
    public void ASpriteIsFullyTransparentAllAlongItsEdge(string name)
    {
        Texture2D sprite = TextureLibrary.Shared.Get(name);

        // One index walks all four sides, so the sprite has to be square for the whole edge to be
        // covered.
        for (int i = 0; i < sprite.Width; i++)
        {
            Assert.Equal(0f, TextureMeasures.Read(sprite, i, 0, TextureMeasures.Alpha));
            Assert.Equal(0f, TextureMeasures.Read(sprite, i, sprite.Height - 1, TextureMeasures.Alpha));
            Assert.Equal(0f, TextureMeasures.Read(sprite, 0, i, TextureMeasures.Alpha));
            Assert.Equal(0f, TextureMeasures.Read(sprite, sprite.Width - 1, i, TextureMeasures.Alpha));
        }

        // Clamping repeats the edge pixels outside the picture, and those are fully clear.
        // Repeating would let the opposite side blend in at the border instead.
        Assert.Equal(TextureWrap.Clamp, sprite.Wrap);
    }

    [Fact]
    public void TheGlowFadesSteadilyFromABrightMiddle()
    {
        Texture2D glow = TextureLibrary.Shared.Glow;
        // The middle lies between pixel centres when the width is even: a width of 64 gives 31.5.
        float middle = (glow.Width - 1) / 2f;
        var byRadius = new List<(float Radius, float Alpha)>();
        for (int y = 0; y < glow.Height; y++)
        {
            for (int x = 0; x < glow.Width; x++)
            {
                byRadius.Add((MathF.Sqrt((x - middle) * (x - middle) + (y - middle) * (y - middle)), TextureMeasures.Read(glow, x, y, TextureMeasures.Alpha)));
            }
        }

        // Pixels at the same radius come out in no set order, because List.Sort is not stable.
        // They should therefore share one alpha, or the check below may see a rise between them.
        byRadius.Sort((a, b) => a.Radius.CompareTo(b.Radius));

        Assert.True(byRadius[0].Alpha >= 0.95f, $"The middle is only {byRadius[0].Alpha:0.00} opaque.");
        for (int i = 1; i < byRadius.Count; i++)
        {
            Assert.True(byRadius[i].Alpha <= byRadius[i - 1].Alpha, $"Alpha rises from {byRadius[i - 1].Alpha} to {byRadius[i].Alpha} at radius {byRadius[i].Radius:0.0}.");
        }
    }

    [Fact]
    public void TheSunGlowIsTheGlowCutWhereItFallsBelowAColourStep()
    {
        Texture2D glow = TextureLibrary.Shared.Glow, sunGlow = TextureLibrary.Shared.SunGlow;
        // Taken from the glow but used to index both textures, so the two need the same size.
        int half = glow.Width / 2;
        // Along the middle row, from the middle out: pixel i's centre lies (i + 0.5) / half of the half-size out.
        for (int i = 0; i < half; i++)
        {
            float share = (i + 0.5f) / half;
            // The sun glow is the inner part of the glow stretched to fill its own picture: its
            // pixel at a given share of the way out matches the glow at that share times
            // SunGlowReach. Two steps of 1/255 are allowed for rounding and for reading between
            // pixels.
            Assert.InRange(TextureMeasures.Read(sunGlow, half + i, half, TextureMeasures.Alpha) - TextureMeasures.RadialAlpha(glow, share * SpriteTextures.SunGlowReach), -2f / 255f, 2f / 255f);
            // Beyond the reach the glow is already at zero, so the cut loses no light.
            if (share > SpriteTextures.SunGlowReach) Assert.Equal(0f, TextureMeasures.Read(glow, half + i, half, TextureMeasures.Alpha));
        }

        Assert.Equal((TextureFilter.Bilinear, TextureFilter.Trilinear), (sunGlow.Filter, glow.Filter));
    }

    [Fact]
    public void TheStarIsAFaintHaloThatLeavesTheCoreToTheShader()
    {
        Texture2D star = TextureLibrary.Shared.Star;
        int middle = star.Width / 2;

        Assert.InRange(TextureMeasures.Read(star, middle, middle, TextureMeasures.Alpha), 0.3f, 0.7f);
        // An eighth of the width is a quarter of the way from the middle to the edge. The halo
        // must still be visible there.
        Assert.InRange(TextureMeasures.Read(star, middle + star.Width / 8, middle, TextureMeasures.Alpha), 0.01f, 0.4f);
    }

    [Fact]
    public void TheShockWaveIsARingClearInTheMiddle()
    {
        Texture2D ring = TextureLibrary.Shared.ShockWave;
        int middle = ring.Width / 2;
        // The strongest alpha from the middle to the right edge. The limit for the clear middle is
        // relative to it: a front of 0.8 allows at most 0.08.
        float front = 0f;
        for (int x = middle; x < ring.Width; x++)
        {
            front = MathF.Max(front, TextureMeasures.Read(ring, x, middle, TextureMeasures.Alpha));
        }

        Assert.True(front >= 0.8f, $"The ring's front is only {front:0.00} opaque.");
        Assert.True(TextureMeasures.Read(ring, middle, middle, TextureMeasures.Alpha) <= 0.1f * front, "The ring is not clear in the middle.");
    }

    [Fact]
    public void TheSparkLiesAlongX()
    {
        Texture2D spark = TextureLibrary.Shared.Spark;
        int middle = spark.Width / 2, quarter = spark.Width / 4;

        // Compares two points equally far from the middle, halfway to the edge, one along x and
        // one along y. A round spark would give the same alpha at both and fail.
        Assert.True(TextureMeasures.Read(spark, middle + quarter, middle, TextureMeasures.Alpha) > 4f * TextureMeasures.Read(spark, middle, middle + quarter, TextureMeasures.Alpha));
    }

    [Fact]
    public void TheBeamScrollsSeamlesslyAlongUAndFadesOutAcrossIt()
    {
        Texture2D beam = TextureLibrary.Shared.Beam;

        Assert.Equal(TextureWrap.Repeat, beam.Wrap);
        TextureMeasures.AssertSeamless(beam, TextureMeasures.Alpha, 0, beam.Width, 0, beam.Height);
        for (int x = 0; x < beam.Width; x++)
        {
            // The first and last rows are clear at each u, so the sides of the beam show no hard
            // line as it scrolls.
            Assert.Equal(0f, TextureMeasures.Read(beam, x, 0, TextureMeasures.Alpha));
            Assert.Equal(0f, TextureMeasures.Read(beam, x, beam.Height - 1, TextureMeasures.Alpha));
            Assert.True(TextureMeasures.Read(beam, x, beam.Height / 2, TextureMeasures.Alpha) >= 0.9f, $"The core is dim at u pixel {x}.");
        }
    }
}
