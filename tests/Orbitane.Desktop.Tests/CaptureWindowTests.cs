namespace Orbitane.Desktop.Tests;

public class CaptureWindowTests
{
    private const string KeyScript = "ORBITANE_KEY_SCRIPT";

    [WindowFact]
    public void TheIconSceneCapturedWithSHasATransparentBackgroundAndAnOpaqueSun()
    {
        // The game writes its pictures into its working directory, which for these runs is the test's own.
        string capture = Path.Combine(AppContext.BaseDirectory, "Capture-0.png");
        File.Delete(capture);
        string? scriptBefore = Environment.GetEnvironmentVariable(KeyScript);
        try
        {
            // One second in: the sun is up and the first asteroid is on its way.
            Environment.SetEnvironmentVariable(KeyScript, "60 s");
            var window = Screenshot.Take(70, "--scene", "icon");

            var picture = Screenshot.Load(capture);
            Assert.Equal((window.Width, window.Height), (picture.Width, picture.Height));
            Assert.Equal(1f, picture.At(0.5f, 0.5f).W);
            Assert.Equal(1f, picture.At(0.52f, 0.45f).W);
            foreach (var (x, y) in new[] { (0.01f, 0.01f), (0.99f, 0.99f), (0.01f, 0.99f), (0.99f, 0.01f) })
                Assert.True(picture.At(x, y).W == 0f, $"the corner at ({x}, {y}) should be transparent, not {picture.At(x, y)}");
            // The window itself still shows the scene's own dark background.
            Assert.True(window.At(0.01f, 0.01f).W == 1f && window.At(0.01f, 0.01f).X < 0.1f, $"window corner {window.At(0.01f, 0.01f)}");
        }
        finally
        {
            Environment.SetEnvironmentVariable(KeyScript, scriptBefore);
            File.Delete(capture);
        }
    }
}
