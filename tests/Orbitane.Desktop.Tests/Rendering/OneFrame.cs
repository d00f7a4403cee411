using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.Rendering;

/// <summary>A scene built in the test, looked at by a plain camera and drawn once in a hidden window.</summary>
internal static class OneFrame
{
    /// <summary>An orthographic camera on the −z side showing <paramref name="halfHeight"/> units above and below the centre, over black.</summary>
    public static void AddCamera(Engine engine, float halfHeight)
    {
        var eye = new GameObject(engine, Camera.MainCameraName);
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = halfHeight;
            c.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        });
    }

    /// <summary>Draws one frame of the engine's scene; the caller unloads the picture.</summary>
    public static Image Draw(Engine engine, int width, int height)
    {
        engine.Screen.Resize(width, height);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(width, height, "scene drawing test");
        try
        {
            using var renderer = new SceneRenderer();
            engine.BeginFrame(1f / 60f);
            BeginDrawing();
            renderer.Draw(engine);
            Rlgl.DrawRenderBatchActive();
            var picture = LoadImageFromScreen();
            EndDrawing();
            engine.EndFrame();
            return picture;
        }
        finally
        {
            CloseWindow();
        }
    }
}
