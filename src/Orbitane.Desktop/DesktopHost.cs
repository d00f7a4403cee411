using System.Diagnostics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Desktop.Audio;
using Orbitane.Desktop.Rendering;
using Orbitane.Desktop.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop;

/// <summary>
/// Opens the window and drives the engine from it: one input snapshot, the frame up to drawing,
/// the scene and the user interface, then the end of the frame. Closing the window saves the settings.
/// </summary>
internal sealed class DesktopHost
{
    private const int DefaultScreenshotFrames = 120;
    private const int DefaultMeasuredFrames = 300;
    private const float RecordingFrameTime = 1f / 60f;

    private readonly Engine engine;
    private readonly DesktopServices services;
    private readonly LaunchOptions options;
    private readonly QuitSignals signals;
    private readonly StartupClock startup;
    private readonly WindowInput input = new();
    private readonly SceneLoadCollector collector = new();
    private readonly WindowKeeper window = new();
    private bool minimised;
    private int frameRate = -1;

    private DesktopHost(Engine engine, DesktopServices services, LaunchOptions options, QuitSignals signals, StartupClock startup)
    {
        this.startup = startup;
        this.engine = engine;
        this.services = services;
        this.options = options;
        this.signals = signals;
    }

    // Pictures and timings step the game at a fixed 60 frames a second and draw as fast as they can.
    private bool Recording => options.ScreenshotPath is not null || options.Measure;

    /// <param name="setUp">Sets the engine up while the window opens; gives the scene to start in.</param>
    public static int Run(Engine engine, DesktopServices services, Task<string> setUp, LaunchOptions options, QuitSignals signals, StartupClock startup)
        => new DesktopHost(engine, services, options, signals, startup).Run(setUp);

    private int Run(Task<string> setUp)
    {
        int? frameLimit = options.Frames
            ?? (options.Measure ? options.MeasureWarmUpFrames + DefaultMeasuredFrames : options.ScreenshotPath is not null ? DefaultScreenshotFrames : null);

        // The fonts are found and read while the window opens; nothing in that needs the window.
        var fonts = Task.Run(FontSet.Load);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "Orbitane");
        SetExitKey(KeyboardKey.Null);
        string startScene = setUp.GetAwaiter().GetResult();
        window.Restore(engine.Prefs);
        startup.Mark("window");
        int exitCode = Program.ExitOk;
        // Labels measure their text with the real fonts from the first scene on.
        // The sound device opens after the first frame: the splash plays nothing, and its picture comes sooner.
        RaylibSoundPlayer? sound = null;
        using (var ui = new UiRenderer(engine, fonts.GetAwaiter().GetResult()))
        using (var renderer = new SceneRenderer())
        using (var letterbox = new ReplayLetterbox())
        try
        {
            engine.Capture = new OffscreenCapture(renderer);
            startup.Mark("fonts");
            engine.Scenes.LoadNow(startScene);
            startup.Mark("scene");
            var clock = new Stopwatch();
            long allocatedBefore = 0;
            int frames = 0;
            while (!WindowShouldClose() && !services.QuitRequested && !signals.Received)
            {
                if (frames == options.MeasureWarmUpFrames)
                {
                    allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                    clock.Start();
                }
                bool last = frames + 1 == frameLimit;
                if (!Frame(renderer, letterbox, ui, last ? options.ScreenshotPath : null)) exitCode = 1;
                sound?.Update();
                collector.AfterFrame(engine.Scenes.ActiveSceneName);
                frames++;
                if (frames == 1) sound = AfterFirstFrame(renderer);
                if (last) break;
            }
            clock.Stop();
            if (options.ScreenshotPath is not null && frames != frameLimit)
            {
                Console.Error.WriteLine($"The window closed after {frames} frames, before the picture was taken.");
                exitCode = 1;
            }
            if (options.Measure)
                PrintMeasurement(frames - options.MeasureWarmUpFrames, clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            engine.SendApplicationQuit();
            window.Store(engine.Prefs);
            engine.Prefs.Save();
        }
        finally
        {
            sound?.Dispose();
        }
        CloseWindow();
        return exitCode;
    }

    private RaylibSoundPlayer AfterFirstFrame(SceneRenderer renderer)
    {
        startup.Mark("first frame");
        if (options.StartupTimes) Console.WriteLine(startup.Report());
        renderer.WarmUp();
        // What the first scene did not need is made meanwhile, so the next scene finds it ready.
        var library = TextureLibrary.Of(engine);
        _ = Task.Run(library.MakeAll);
        _ = Task.Run(NativeBindings.BindAll);
        var sound = RaylibSoundPlayer.Open();
        engine.Sound = sound;
        return sound;
    }

    /// <summary>One frame; false when a picture was asked for and could not be saved.</summary>
    private bool Frame(SceneRenderer renderer, ReplayLetterbox letterbox, UiRenderer ui, string? screenshotPath)
    {
        input.Read(engine.Input);
        window.Update();
        engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
        float dpiScale = GetWindowScaleDPI().X;
        if (dpiScale > 0f) engine.Screen.Dpi = 96f * dpiScale;
        UpdateMinimised();
        UpdateFrameRate();
        engine.BeginFrame(Recording ? RecordingFrameTime : GetFrameTime());
        bool saved = true;
        if (minimised)
        {
            // Nothing is drawn, but events still have to arrive so the window can come back.
            PollInputEvents();
            WaitTime(RecordingFrameTime);
            if (screenshotPath is not null)
            {
                Console.Error.WriteLine($"The window was minimised, so no picture was saved to '{screenshotPath}'.");
                saved = false;
            }
        }
        else
        {
            ui.Prepare();
            BeginDrawing();
            int windowWidth = GetScreenWidth(), windowHeight = GetScreenHeight();
            bool fitted = letterbox.Begin(engine, windowWidth, windowHeight);
            // Under a cover over the whole window (a fade's dark start) the scene is not drawn.
            if (ui.CoversWindow) ClearBackground(Color.Black);
            else renderer.Draw(engine);
            ui.Draw();
            if (fitted) letterbox.Present(windowWidth, windowHeight);
            if (screenshotPath is not null) saved = SaveScreen(screenshotPath);
            EndDrawing();
        }
        engine.EndFrame();
        return saved;
    }

    private void UpdateMinimised()
    {
        // A window dragged down to a pixel is as good as hidden: the game waits until it is back.
        bool now = IsWindowMinimized() || GetScreenWidth() <= 1 || GetScreenHeight() <= 1;
        if (now == minimised) return;
        minimised = now;
        engine.Screen.Minimised = now;
        engine.SendApplicationPause(now);
    }

    // The game may ask for a frame rate; 0 leaves it at 60. Recording always runs as fast as it can.
    private void UpdateFrameRate()
    {
        int wanted = Recording ? 0 : services.TargetFrameRate > 0 ? services.TargetFrameRate : 60;
        if (wanted == frameRate) return;
        frameRate = wanted;
        SetTargetFPS(wanted);
    }

    private static bool SaveScreen(string path)
    {
        // Everything batched so far must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"Could not save the picture to '{path}'.");
        return saved;
    }

    private static void PrintMeasurement(int frames, double seconds, long allocated)
    {
        if (frames <= 0 || seconds <= 0)
        {
            Console.WriteLine("measure: too few frames to time; ask for more with --frames");
            return;
        }
        Console.WriteLine($"measure: {frames} frames in {seconds:F2} s, {frames / seconds:F1} fps, {seconds * 1000 / frames:F2} ms a frame, {allocated / frames} bytes allocated a frame, {allocated} in all");
    }
}
