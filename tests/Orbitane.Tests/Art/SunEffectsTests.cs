/*
 * Adds up the light that a sun's halo and glow particles shed at points outside its disc, using
 * the textures, colours and sizes of a running scene. One test compares the sun as set up with a
 * second one changed to many plain blobs; the other compares the halo with the glow running and
 * stopped. The settings of the second sun must be changed before MeanLight runs its host.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Platform;
using Orbitane.Tests.Bodies;

namespace Orbitane.Tests.Art;

public class SunEffectsTests
{
    /// <summary>
    /// Distances are from the sun's middle in diameters. Its edge is at 0.5, so 0.55 lies just
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(0.55f)]
    [InlineData(0.7f)]
    [InlineData(0.85f)]
    public void OverTimeTheHaloAndTheFewBreathingBlobsShedTheLightOfManyBlobs(float diametersOut)
    {
        var (host, sun) = Sun();
        // The look kept: a plain 0.6 halo over blobs born three a second, up to ten at a time.
        var (manyHost, many) = Sun();
        many.halo!.Texture = TextureLibrary.Shared.SunGlow;
        many.halo.Color = many.halo.Color with { W = 0.6f };
        many.glow!.EmissionRate = 3f;
        many.glow.MaxParticles = 10;

        float few = MeanLight(host, sun, diametersOut), kept = MeanLight(manyHost, many, diametersOut);

        Assert.InRange(few / kept, 0.92f, 1.08f);
    }

    [Theory]
    [InlineData(0.55f)]
    [InlineData(0.7f)]
    public void WithItsGlowSwitchedOffASunsHaloShedsOnlyItsOwnLight(float diametersOut)
    {
        var (_, sun) = Sun();
        var halo = sun.halo!;
        // Reads the halo's colour, texture and scale afresh on each call, so it sees what stopping
        // and starting the effect changes. RadialAlpha takes the distance as a share of the
        // sprite's half size.
        float Light() => halo.Color.W * TextureMeasures.RadialAlpha(halo.Texture!, diametersOut / (0.5f * halo.Size.X * halo.Transform.LossyScale.X));
        float carrying = Light();

        sun.StopSunEffect();
        float own = Light();
        sun.StartSunEffect();

        // Alone, the halo is the plain glow at alpha 0.6 and 3.4 units wide. At 0.55 from the
        // middle it is read at 0.55 / 1.7, about 0.32 of the way out.
        Assert.InRange(own - 0.6f * TextureMeasures.RadialAlpha(TextureLibrary.Shared.Glow, diametersOut / (0.5f * 3.4f)), -2f / 255f, 2f / 255f);
        // Starting again must bring back exactly the same light, with no tolerance.
        Assert.Equal(carrying, Light());
        Assert.True(carrying > own + 0.02f, $"the halo carries {carrying:0.000} with the glow on and {own:0.000} with it off");
    }

    // A sun one unit across, so that sizes are in diameters.
    private static (HeadlessHost, SunControl) Sun()
    {
        var scene = new BodyScene(seed: 5);
        return (scene.Host, scene.Sun(radius: 0.5f).GetComponent<SunControl>()!);
    }

    /// <summary>The halo's and the blobs' light, averaged over 200 s (50 frames a second) and eight points round the sun, <paramref name="diametersOut"/> from its middle.</summary>
    private static float MeanLight(HeadlessHost host, SunControl sun, float diametersOut)
    {
        var halo = sun.halo!;
        var glow = sun.glow!;
        // Worked out once, so the halo must keep its size during the run. Its colour is read again
        // in each frame.
        float haloHalfSize = 0.5f * halo.Size.X * halo.Transform.LossyScale.X;
        float light = 0f;
        const int frames = 10000, points = 8;
        // Lets the particles build up before counting starts, so that the empty beginning does not
        // pull the average down.
        host.RunSeconds(5f);
        for (int frame = 0; frame < frames; frame++)
        {
            host.RunFrames(1);
            for (int k = 0; k < points; k++)
            {
                var at = diametersOut * new Vector2(MathF.Cos(k * MathF.Tau / points), MathF.Sin(k * MathF.Tau / points));
                light += halo.Color.W * TextureMeasures.RadialAlpha(halo.Texture!, diametersOut / haloHalfSize);
                // The sun's middle is taken as (0, 0) of the particles' positions, and z is
                // ignored as if seen from the front. A blob's Size is its full width, hence the
                // half.
                foreach (var blob in glow.Particles)
                    light += blob.Color.W * TextureMeasures.RadialAlpha(glow.Texture!, Vector2.Distance(at, new Vector2(blob.Position.X, blob.Position.Y)) / (0.5f * blob.Size));
            }
        }
        return light / (frames * points);
    }
}
