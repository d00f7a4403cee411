/*
 * Judges the body shaders by the pixels of one rendered frame of the shader-check scene. The tests
 * share a lazily taken screenshot and turn world positions into places on it, either through `At`
 * or, for the outline test, by working in pixels directly. They compare brightness and colour
 * between places, so they depend on the scene's constants for positions, radii and camera size.
 */
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Scenes.Dev;

namespace Orbitane.Desktop.Tests;

/// <summary>The body shaders in a real window: the shader-check scene's sun, and its planets' day and night sides.</summary>
public class SphereImpostorTests
{
    /// <summary>
    /// Lazy, so the game is started once for the class and not before a test that may be skipped
    /// asks for the picture.
    /// </summary>
    private static readonly Lazy<Screenshot> Shot = new(() => Screenshot.Take(120, "--dev", "--scene", ShaderCheckScene.Name));

    public static TheoryData<string, Vector3, float> Planets => new()
    {
        { "gas planet", ShaderCheckScene.GasPlanetPosition, ShaderCheckScene.GasPlanetRadius },
        { "rock planet", ShaderCheckScene.RockPlanetPosition, ShaderCheckScene.RockPlanetRadius },
    };

    [WindowTheory]
    [MemberData(nameof(Planets))]
    public void APlanetIsLitOnTheSideTowardItsSunAndItsNightSideStillShows(string planet, Vector3 centre, float radius)
    {
        // The sun stands far to the left, level with the planets.
        var day = At(centre - new Vector3(0.55f * radius, 0f, 0f));
        // Just over half a radius from the centre stays well inside the disc, clear of the blended
        // edge, and mirrors the day sample across the centre.
        var night = At(centre + new Vector3(0.55f * radius, 0f, 0f));
        var space = ShaderCheckScene.BackgroundColor;

        // The ratio proves there is shading at all; the fixed margin in the next check stops a
        // night side that fades into the background from passing.
        Assert.True(Luminance(day) > 1.8f * Luminance(night), $"{planet}: the day side {day} should be far brighter than the night side {night}");
        Assert.True(Luminance(night) > Luminance(space) + 0.04f, $"{planet}: the night side {night} should stand out from space {space}");
    }

    [WindowFact]
    public void TheSunOutshinesThePlanetsInItsOwnColours()
    {
        var sun = At(ShaderCheckScene.SunPosition);
        var set = SunControl.mainColor[ShaderCheckScene.SunColorSet].Main;

        foreach (var (centre, radius) in new[] { (ShaderCheckScene.GasPlanetPosition, ShaderCheckScene.GasPlanetRadius), (ShaderCheckScene.RockPlanetPosition, ShaderCheckScene.RockPlanetRadius) })
        {
            var day = At(centre - new Vector3(0.55f * radius, 0f, 0f));
            Assert.True(Luminance(sun) > Luminance(day) + 0.2f, $"the sun {sun} should be much brighter than a planet's day side {day}");
        }
        // Orange stays orange: the channels keep the colour set's order.
        Assert.True(set.X > set.Y && set.Y > set.Z, "the check scene's sun should have an orange colour set");
        // The margin of 0.1 between channels fails a sun that has washed out towards white, where
        // the order might hold by a hair.
        Assert.True(sun.X > sun.Y + 0.1f && sun.Y > sun.Z + 0.1f, $"the sun {sun} should read as orange like its colour set {set}");
    }

    [WindowFact]
    public void TheSunsOutlineBlendsIntoItsGlowWithoutABrightRim()
    {
        var shot = Shot.Value;
        // The camera size is half the view's height in world units, so the full height spans twice
        // that.
        float pixelsPerUnit = shot.Height / (2f * ShaderCheckScene.CameraSize);
        // World y grows upward but pixel rows are counted downward, hence the minus on the second
        // coordinate.
        var centre = new Vector2(shot.Width / 2f + ShaderCheckScene.SunPosition.X * pixelsPerUnit, shot.Height / 2f - ShaderCheckScene.SunPosition.Y * pixelsPerUnit);
        float radius = ShaderCheckScene.SunRadius * pixelsPerUnit;
        float brightest = 0f;
        // Steps of 3 degrees give 120 directions, each sampled at five distances from two pixels
        // inside the outline to two outside.
        for (int degrees = 0; degrees < 360; degrees += 3)
        {
            var outward = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
            // A pixel the outline crosses is part sun, part glow: never brighter than both the pixel inside it and the one outside.
            for (float d = radius - 2f; d <= radius + 2f; d += 1f)
            {
                float here = Brightness(shot, centre + outward * d);
                // The smaller difference is positive only where the pixel beats both neighbours.
                // With 0.9 inside, 0.7 here and 0.3 outside it is -0.2, an ordinary slope; with
                // 1.0 here it is 0.1, a rim.
                float above = MathF.Min(here - Brightness(shot, centre + outward * (d - 1f)), here - Brightness(shot, centre + outward * (d + 1f)));
                brightest = MathF.Max(brightest, above);
            }
        }

        Assert.True(brightest < 0.1f, $"a pixel on the sun's outline stands {brightest:0.000} brighter than both its neighbours across it");
    }

    private static float Brightness(Screenshot shot, Vector2 pixel)
    {
        // Pixel centres lie at half coordinates, so 0.5 comes off before rounding: 10.7 becomes
        // 10.2 and reads pixel 10.
        var c = shot.Pixel((int)MathF.Round(pixel.X - 0.5f), (int)MathF.Round(pixel.Y - 0.5f));
        return (c.X + c.Y + c.Z) / 3f;
    }

    /// <summary>
    /// Reads the colour at a world position by mapping it to fractions of the picture, with the
    /// world's origin at 0.5, 0.5. Depth is ignored, which suits only an orthographic view centred
    /// on the origin.
    /// </summary>
    private static Vector4 At(Vector3 world)
    {
        var shot = Shot.Value;
        float halfHeight = ShaderCheckScene.CameraSize;
        float halfWidth = halfHeight * shot.Width / shot.Height;
        return shot.At(0.5f + world.X / (2f * halfWidth), 0.5f + world.Y / (2f * halfHeight));
    }

    /// <summary>
    /// Weighted by how bright each channel looks to the eye, so green counts most; the weights add
    /// up to 1.
    /// </summary>
    private static float Luminance(Vector4 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
}
