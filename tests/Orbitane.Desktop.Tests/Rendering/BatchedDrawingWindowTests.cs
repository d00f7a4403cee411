using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;
using Orbitane.Scenes.Dev;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>
/// Many asteroids are drawn a few draws at a time: every rock of a kind in one instanced draw, every trail
/// of a material in strips of as many trails as a mesh holds. Drawn in a real window.
/// </summary>
public sealed class BatchedDrawingWindowTests
{
    private const int Width = 1280, Height = 720;
    private const float Step = 1f / 60f;
    private const int WarmFrames = 90;
    private const int CountedFrames = 60;

    // 2,000 trails need more than one strip, so the split between strips is drawn too.
    [WindowFact]
    public void EveryAsteroidOfTheStressSceneShowsItsRockAndItsTrailAndDrawingAllocatesNothingOnceWarm()
    {
        var engine = new Engine();
        engine.Screen.Resize(Width, Height);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(Width, Height, "batched drawing test");
        Image picture;
        long allocated = 0;
        List<(Vector3 Rock, Vector3 Trail)> asteroids;
        Camera camera;
        try
        {
            using var renderer = new SceneRenderer();
            StressScene.Build(engine, StressScene.DefaultCount);
            for (int frame = 0; frame < WarmFrames + CountedFrames; frame++)
            {
                engine.BeginFrame(Step);
                BeginDrawing();
                long before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(engine);
                if (frame >= WarmFrames) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                EndDrawing();
                engine.EndFrame();
            }
            engine.BeginFrame(Step);
            BeginDrawing();
            renderer.Draw(engine);
            Rlgl.DrawRenderBatchActive();
            picture = LoadImageFromScreen();
            EndDrawing();
            camera = engine.Registry<Camera>().Items.Single(c => c.Depth >= 0f);
            // Each asteroid's centre, and a point of its trail a little behind it.
            asteroids = [.. engine.Registry<Renderer>().Items.OfType<TrailRenderer>().Select(t => (t.Transform.Position, t.GetPoint(Math.Min(6, t.PointCount - 1))))];
        }
        finally
        {
            CloseWindow();
        }

        try
        {
            Assert.Equal(0, allocated);
            Assert.Equal(StressScene.DefaultCount, asteroids.Count);
            var sky = Brightness(picture, new Vector2(4f, 4f));
            var darkRocks = asteroids.Where(a => Brightness(picture, Pixel(camera, a.Rock)) < sky + 0.15f).ToList();
            var darkTrails = asteroids.Where(a => Brightness(picture, Pixel(camera, a.Trail)) < sky + 0.1f).ToList();
            Assert.True(darkRocks.Count == 0, $"{darkRocks.Count} rocks are not drawn, the first at {darkRocks.FirstOrDefault().Rock}");
            Assert.True(darkTrails.Count == 0, $"{darkTrails.Count} trails are not drawn, the first at {darkTrails.FirstOrDefault().Trail}");
        }
        finally
        {
            UnloadImage(picture);
        }
    }

    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var viewport = Vector3.Transform(world, camera.ViewMatrix);
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * Width / Height;
        return new Vector2((0.5f + viewport.X / (2f * halfWidth)) * Width, (0.5f - viewport.Y / (2f * halfHeight)) * Height);
    }

    // The brightest of the pixel and its neighbours: a lumpy rock's middle pixel may be one of its shadowed faces.
    private static float Brightness(Image picture, Vector2 pixel)
    {
        float brightest = 0f;
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                var c = GetImageColor(picture, (int)pixel.X + dx, (int)pixel.Y + dy);
                brightest = MathF.Max(brightest, (c.R + c.G + c.B) / (3f * 255f));
            }
        return brightest;
    }
}
