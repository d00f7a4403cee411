/*
 * Runs the game as a separate process and checks the window it opens and the settings it leaves
 * behind. Each test hands the game a preferences path in a temporary folder, lets it draw 20
 * frames, and reads the screenshot for the window's real size. The preferences are opened only
 * after the process has ended, because the placement is written at quit.
 */
using Orbitane.Platform.Storage;

namespace Orbitane.Desktop.Tests;

/// <summary>The window put back from the settings file at start and written back at quit (the test display is 1280×720).</summary>
public sealed class WindowRestoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each one gets its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orbitane-window-").FullName;

    private string Prefs => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    // stored width, height, fullscreen -> picture width, height
    [InlineData(900, 600, 0, 900, 600)]
    [InlineData(640, 400, 1, 1280, 720)]
    [InlineData(5000, 3000, 0, 1280, 720)]
    public void TheWindowComesBackAtItsStoredSizeAndFullscreenStateAndIsWrittenBackAtQuit(
        int width, int height, int fullscreen, int pictureWidth, int pictureHeight)
    {
        // Doubled braces are literal ones in an interpolated string; the result is a plain JSON
        // object.
        File.WriteAllText(Prefs, $"{{\"ints\":{{\"WindowWidth\":{width},\"WindowHeight\":{height},\"WindowX\":40,\"WindowY\":30,\"WindowFullscreen\":{fullscreen}}},\"strings\":{{}}}}");
        string picture = Path.Combine(folder, "shot.png");

        var result = GameProcess.Run(["--screenshot", picture, "--frames", "20", "--prefs", Prefs]);

        Assert.True(result.ExitCode == 0, result.StandardError);
        var shot = Screenshot.Load(picture);
        Assert.Equal((pictureWidth, pictureHeight), (shot.Width, shot.Height));
        var stored = PreferenceStore.OpenNamed(Prefs, message => Assert.Fail(message));
        // A fullscreen run must keep the windowed size for later: the picture is 1280 × 720 but
        // 640 × 400 stays stored. A windowed run stores the size it really had, so 5000 × 3000
        // comes back as 1280 × 720.
        int windowedWidth = fullscreen == 1 ? width : pictureWidth, windowedHeight = fullscreen == 1 ? height : pictureHeight;
        Assert.Equal((windowedWidth, windowedHeight, fullscreen), (stored.GetInt("WindowWidth"), stored.GetInt("WindowHeight"), stored.GetInt("WindowFullscreen")));
        if (fullscreen == 0) Assert.Equal((40, 30), (stored.GetInt("WindowX"), stored.GetInt("WindowY")));
    }

    [WindowFact]
    public void AFirstRunOpensTheDefaultWindowAndStoresItsPlacement()
    {
        string picture = Path.Combine(folder, "shot.png");

        // The folder is new and no preferences file has been written, which makes this a first
        // run.
        var result = GameProcess.Run(["--screenshot", picture, "--frames", "20", "--prefs", Prefs]);

        Assert.True(result.ExitCode == 0, result.StandardError);
        var shot = Screenshot.Load(picture);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var stored = PreferenceStore.OpenNamed(Prefs, message => Assert.Fail(message));
        Assert.Equal((1280, 720, 0), (stored.GetInt("WindowWidth"), stored.GetInt("WindowHeight"), stored.GetInt("WindowFullscreen")));
    }
}
