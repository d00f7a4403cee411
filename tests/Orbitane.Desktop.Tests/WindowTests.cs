using System.Numerics;
using Orbitane.Scenes.Dev;

namespace Orbitane.Desktop.Tests;

public class WindowTests
{
    [WindowFact]
    public void StartSceneOpensAWindowOfTheDesignSizeAndShowsSomething()
    {
        // Two seconds in, the opening fade is over and the title shows.
        var shot = Screenshot.Take(120);

        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);
        Assert.True(shot.DistinctColours() > 20, $"only {shot.DistinctColours()} colours: the start scene looks blank");
    }

    [WindowFact]
    public void RenderCheckSceneIsDrawnTheRightWayRoundWithLightAndTexture()
    {
        // Pictures step at 1/60 s, so after 120 frames (2 s) the comet has gone half round, to the left.
        var shot = Screenshot.Take(120, "--dev", "--scene", RenderCheckScene.Name);

        Assert.True(shot.DistinctColours() > 50, $"only {shot.DistinctColours()} colours: the scene was not drawn");
        AssertNear(RenderCheckScene.BackgroundColor, At(shot, new Vector3(-8.5f, -4.7f, 0f)), "background in the lower-left corner");

        // +x right and +y up: the yellow marker shows in the upper right and nowhere mirrored.
        var marker = RenderCheckScene.MarkerPosition;
        AssertNear(RenderCheckScene.MarkerColor, At(shot, marker), "marker in the upper right");
        AssertNear(RenderCheckScene.BackgroundColor, At(shot, marker with { X = -marker.X, Y = -marker.Y }), "nothing in the lower left");
        AssertNear(RenderCheckScene.BackgroundColor, At(shot, marker with { Y = -marker.Y }), "nothing in the lower right");

        // Texture rows run from the top: the sprite's first (red) rows are its upper half.
        var sprite = RenderCheckScene.SpritePosition;
        AssertNear(new Vector4(1f, 0f, 0f, 1f), At(shot, sprite + new Vector3(0f, 0.3f, 0f)), "sprite's upper half");
        AssertNear(new Vector4(0f, 0.3f, 1f, 1f), At(shot, sprite - new Vector3(0f, 0.3f, 0f)), "sprite's lower half");

        // The lamp is up and to the left, in front: that side of the red ball is the bright one.
        var ball = RenderCheckScene.RedBallPosition;
        var lit = At(shot, ball + new Vector3(-0.45f, 0.45f, 0f));
        var shaded = At(shot, ball + new Vector3(0.55f, -0.55f, 0f));
        Assert.True(lit.X > shaded.X + 0.3f, $"lit side {lit} should be much brighter than the shaded side {shaded}");

        // The wave ends wide and in its end colour; the trail is in its start colour just behind the comet.
        AssertNear(new Vector4(1f, 0.22f, 0.9f, 1f), At(shot, RenderCheckScene.WavePoint(61)), "wave near its end");
        float behindComet = MathF.PI - 0.1f;
        var trail = RenderCheckScene.CometCentre + new Vector3(MathF.Cos(behindComet), MathF.Sin(behindComet), 0f) * RenderCheckScene.CometRadius;
        AssertNear(new Vector4(1f, 0.6f, 0.1f, 1f), At(shot, trail), "trail behind the comet");
    }

    // The render-check camera shows CameraSize world units above and below the centre, on a 16:9 picture.
    private static Vector4 At(Screenshot shot, Vector3 world)
    {
        float halfHeight = RenderCheckScene.CameraSize;
        float halfWidth = halfHeight * shot.Width / shot.Height;
        return shot.At(0.5f + world.X / (2f * halfWidth), 0.5f + world.Y / (2f * halfHeight));
    }

    private static void AssertNear(Vector4 expected, Vector4 actual, string what)
    {
        var difference = Vector3.Abs(new Vector3(expected.X - actual.X, expected.Y - actual.Y, expected.Z - actual.Z));
        Assert.True(MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < 0.1f, $"{what}: expected {expected}, saw {actual}");
    }
}
