/*
 * Checks the ring drawn round each forming body in a level with three of them: its colour, its
 * least size on screen and the arc that shows the gauge. Hits are added to the body's counts, a
 * level pass turns them into gauge points, and the frame run after it lets the ring show the new
 * progress. The ring's drawn line lies inside its sprite, so the tests scale half the sprite's
 * size by SpriteTextures.RingLine to get the visible radius.
 */
using System.Numerics;
using Orbitane.Art;
using Orbitane.Bodies;
using Orbitane.Levels;
using Orbitane.Platform.UI;
using Orbitane.Tests.LevelPlay;

namespace Orbitane.Tests.Levels;

public sealed class FormingRingTests : IDisposable
{
    // Level 007 forms a sun, a rock planet and a gas planet.
    private readonly LevelScene scene = new(7);

    public void Dispose() => scene.Dispose();

    private GameLevel_007 Level => (GameLevel_007)scene.Level;

    /// <summary>
    /// Looks the ring up anew on each call, among the children of the forming body at that index.
    /// </summary>
    private FormingRing Ring(int planet) => Level.initialPlanet[planet]!.GetComponentInChildren<FormingRing>()!;

    [Fact]
    public void EachFormingBodyHasARingInItsKindsColourAndItsGaugeLabelTheSameChip()
    {
        scene.StartPlay();
        var colours = new List<Vector4>();
        for (int i = 0; i < 3; i++)
        {
            var ring = Ring(i);
            var kind = FormingRing.KindColor(Level.initialPlanet[i]!.detail!.targetType);
            // The track has its own opacity, so only red, green and blue are compared with the
            // kind's colour; the label's chip must match in full.
            Assert.Equal(kind with { W = ring.track!.Color.W }, ring.track.Color);
            var chip = Level.gameMessages[i].image!;
            Assert.True(chip.GameObject.ActiveSelf, $"label {i} shows no chip");
            Assert.Equal(UIShapes.Circle, chip.Shape);
            Assert.Equal(kind, chip.Color);
            colours.Add(kind);
        }
        Assert.Equal(3, colours.Distinct().Count());
    }

    [Fact]
    public void TheRingIsNeverSmallerOnScreenThanItsMinimum()
    {
        scene.StartPlay();
        // The orthographic size is half the view's height in world units, so twice that over the
        // screen height gives world units per pixel.
        float worldPerPixel = 2f * scene.Camera.OrthographicSize / scene.Engine.Screen.Height;
        for (int i = 0; i < 3; i++)
        {
            var ring = Ring(i);
            float radius = ring.track!.Size.X * 0.5f * SpriteTextures.RingLine;
            Assert.True(radius >= FormingRing.MinimumPixels * worldPerPixel - 1e-4f, $"ring {i} radius {radius} is under {FormingRing.MinimumPixels} pixels");
            Assert.True(radius > Level.initialPlanet[i]!.detail!.radius, $"ring {i} lies inside its body");
        }
    }

    [Fact]
    public void TheArcFillsClockwiseFromTheTopAsTheGaugeFills()
    {
        // An empty gauge hides the arc altogether, so visibility is checked before the first hit.
        scene.StartPlay();
        var arc = Ring(1).arc!;
        Assert.False(arc.Visible);

        // Two asteroid hits on the rock planet: 6 %.
        FormingPlay.Hit(Level.initialPlanet[1], 2);
        scene.RunPasses(1);
        scene.Host.Frame();
        Assert.Equal(0.06f, Ring(1).progress, 4);
        Assert.True(arc.Visible);
        // The arc runs on the track's drawn line.
        float radius = Ring(1).track!.Size.X * 0.5f * SpriteTextures.RingLine;
        var first = arc.GetPosition(0);
        var last = arc.GetPosition(arc.PositionCount - 1);
        Assert.Equal(0f, first.X, 4);
        Assert.Equal(radius, first.Y, 4);
        // Clockwise: the arc's end has moved right of the top, 6 % of the way round.
        float angle = MathF.Atan2(last.X, last.Y);
        Assert.Equal(0.06f * MathF.Tau, angle, 3);

        // Five big hits are worth 20 points each on this kind, so the gauge would reach 106 and
        // the progress must stop at 1.
        FormingPlay.Hit(Level.initialPlanet[1], 0, 5);
        scene.RunPasses(1);
        scene.Host.Frame();
        Assert.Equal(1f, Ring(1).progress, 4);
    }
}
