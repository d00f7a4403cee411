using System.Numerics;
using Orbitane.Desktop.Rendering;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.Storage;
using Orbitane.Shell;

namespace Orbitane.Desktop.Tests;

/// <summary>Runs of the first level recorded at one screen size and watched in a window of another (the test display is 1280 × 720).</summary>
public sealed class ReplayFitWindowTests : IDisposable
{
    private const int ShotFrame = 1000;
    private static readonly Dictionary<string, string?> WatchBestOfTheFirstLevel = new()
    {
        ["ORBITANE_TITLE_MENU"] = "start",
        ["ORBITANE_KEY_SCRIPT"] = "200 tab;204 down;208 enter",
    };

    private readonly string folder = Directory.CreateTempSubdirectory("orbitane-replayfit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    // recorded size, stored window size (0: none, the default 1280 × 720); the title puts a window
    // that is not 16:9 back to 16:9, so the 900 × 600 one is 912 × 520 by the time the run plays
    [InlineData(1280, 720, 900, 600)]
    [InlineData(1280, 960, 0, 0)]
    [InlineData(960, 360, 0, 0)]
    public void AReplayInAWindowOfAnotherSizeIsShownWholeAndCentredBetweenDarkBars(int recordedWidth, int recordedHeight, int windowWidth, int windowHeight)
    {
        var shot = Watch(KeepARun("run", recordedWidth, recordedHeight, windowWidth, windowHeight));

        Assert.NotEqual((recordedWidth, recordedHeight), (shot.Width, shot.Height));
        var fit = FrameFit.Of(shot.Width, shot.Height, recordedWidth, recordedHeight);
        int lightBarPixels = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
                if (!Inside(fit, x, y) && shot.Pixel(x, y) is { X: > 0.02f } or { Y: > 0.02f } or { Z: > 0.03f }) lightBarPixels++;
        Assert.Equal(0, lightBarPixels);

        // The banner is centred near the top of the recorded picture, so it is centred in the window too, scaled.
        var (count, centreX, centreY) = Banner(shot, fit.Y + fit.Height / 3);
        Assert.True(count > 300, $"the banner showed {count} pixels");
        Assert.InRange(centreX, shot.Width * 0.48f, shot.Width * 0.52f);
        Assert.InRange(centreY, fit.Y + 0.1f * fit.Height, fit.Y + 0.18f * fit.Height);
    }

    [WindowFact]
    public void AReplayInASmallerWindowIsTheWholeRecordedPictureMadeSmaller()
    {
        string recordedSize = KeepARun("recorded", 1280, 720, 0, 0);
        string smaller = KeepARun("smaller", 1280, 720, 900, 600);
        File.Copy(Path.Combine(recordedSize, "replay-000.orbr"), Path.Combine(smaller, "replay-000.orbr"), overwrite: true);

        var whole = Watch(recordedSize);
        var fitted = Watch(smaller);

        Assert.Equal((1280, 720), (whole.Width, whole.Height));
        Assert.True(fitted.Width < 1280 && fitted.Height < 720, $"the window was {fitted.Width} × {fitted.Height}");
        var fit = FrameFit.Of(fitted.Width, fitted.Height, 1280, 720);
        const int Columns = 16, Rows = 9;
        float worst = 0f;
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                var recorded = whole.MeanOf(column * 1280 / Columns, row * 720 / Rows, 1280 / Columns, 720 / Rows);
                var shown = fitted.MeanOf(fit.X + column * fit.Width / Columns, fit.Y + row * fit.Height / Rows, fit.Width / Columns, fit.Height / Rows);
                worst = MathF.Max(worst, MaxChannel(Vector4.Abs(recorded - shown)));
            }
        Assert.True(worst < 0.04f, $"a block of the fitted picture differs from the recorded one by {worst:F3}");
    }

    // A short run of the first level kept as its best at the given size, signed for this machine as the game signs its own.
    private string KeepARun(string name, int width, int height, int windowWidth, int windowHeight)
    {
        string settings = Path.Combine(folder, name);
        Directory.CreateDirectory(settings);
        var host = new HeadlessHost(services: new NullPlatformServices { DeviceName = Environment.MachineName });
        var engine = host.Engine;
        engine.Prefs = PreferenceStore.OpenNamed(Path.Combine(settings, "prefs.json"));
        engine.Screen.Resize(width, height);
        GameSetup.RegisterScenes(engine, LaunchOptions.Parse([]));
        StateManager.share(engine).currentLevel = 0;
        engine.Scenes.LoadNow(SceneNames.GameScene);
        host.RunFrames(1200);
        LevelReplays.share(engine).AttemptWon(0, isBest: true);
        if (windowWidth > 0)
        {
            engine.Prefs.SetInt("WindowWidth", windowWidth);
            engine.Prefs.SetInt("WindowHeight", windowHeight);
            engine.Prefs.SetInt("WindowX", 40);
            engine.Prefs.SetInt("WindowY", 30);
        }
        Assert.True(engine.Prefs.Save());
        Assert.True(File.Exists(Path.Combine(settings, "replay-000.orbr")));
        return settings;
    }

    private static Screenshot Watch(string settings)
    {
        string picture = Path.Combine(settings, "shot.png");
        var result = GameProcess.Run(
            ["--screenshot", picture, "--frames", ShotFrame.ToString(), "--prefs", Path.Combine(settings, "prefs.json")], WatchBestOfTheFirstLevel);
        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.DoesNotContain("refused", result.StandardError);
        return Screenshot.Load(picture);
    }

    private static bool Inside(FrameFit fit, int x, int y) => x >= fit.X && x < fit.X + fit.Width && y >= fit.Y && y < fit.Y + fit.Height;

    // The banner's cyan lettering, thin and smoothed, so dimmed; stars are whiter or bluer.
    private static bool IsBanner(Vector4 c) => c.Z > 0.3f && c.Y > 0.8f * c.Z && c.X < 0.65f * c.Z;

    // How many pixels of the top rows have the banner's colour, and where they are on average.
    private static (int Count, float X, float Y) Banner(Screenshot shot, int rows)
    {
        int count = 0;
        long sumX = 0, sumY = 0;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                if (!IsBanner(shot.Pixel(x, y))) continue;
                count++;
                sumX += x;
                sumY += y;
            }
        return count == 0 ? (0, -1f, -1f) : (count, (float)sumX / count, (float)sumY / count);
    }

    private static float MaxChannel(Vector4 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
