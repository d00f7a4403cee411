/*
 * Checks how a camera picture with a transparent background is worked out, saved and numbered. The
 * pixel arithmetic is tested directly on pairs of colours, one seen over black and one over white.
 * The other tests press keys in a CaptureRig, which runs the game in a temporary working
 * directory, and then read the saved pictures, the log and the stored count. The count lives in
 * memory while the game runs and reaches the disk when it quits.
 */
using System.Numerics;
using static Orbitane.Shell.CameraImage;

namespace Orbitane.Tests.Shell;

/// <summary>
/// The rig changes the current directory of the whole process, so these tests must not run beside
/// others that depend on it.
/// </summary>
[Collection(ProcessWide.Name)]
public class CameraImageTests : IDisposable
{
    private const float Byte = 1f / 255f;

    private readonly CaptureRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row holds the colour over black, the colour over white and the expected result. In the
    /// first, red rises by 0.75 - 0.25 = 0.5, which leaves an alpha of 0.5, and the colour over
    /// black divided by that gives 0.5, 0.2, 0.1.
    /// </summary>
    public static TheoryData<Vector4, Vector4, Vector4> Pixels => new()
    {
        // Half-covered; only the red decides, whatever the other channels read over white.
        { new(0.25f, 0.1f, 0.05f, 1f), new(0.75f, 1f, 1f, 1f), new(0.5f, 0.2f, 0.1f, 0.5f) },
        // Opaque: the same over both.
        { new(0.3f, 0.6f, 0.9f, 1f), new(0.3f, 0.6f, 0.9f, 1f), new(0.3f, 0.6f, 0.9f, 1f) },
        // Nothing there: black over black, white over white.
        { new(0f, 0f, 0f, 1f), new(1f, 1f, 1f, 1f), Vector4.Zero },
        // Nothing read over black at all: the over-white pixel stays as it was.
        { Vector4.Zero, new(0.4f, 0.5f, 0.6f, 0.7f), new(0.4f, 0.5f, 0.6f, 0.7f) },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void AlphaComesFromTheRedOverBlackAndOverWhite(Vector4 overBlack, Vector4 overWhite, Vector4 expected)
    {
        var pixel = zzTransparencyCapture.Unmix(overBlack, overWhite);

        Assert.True(Vector4.Distance(expected, pixel) < 1e-5f, $"expected {expected}, got {pixel}");
    }

    [Fact]
    public void PressingSSavesThePictureWithTheBackgroundCutOut()
    {
        rig.Start();

        rig.Tap("s");

        var picture = PngPixels.Read(rig.FilePath(0));
        Assert.Equal((64, 36), (picture.Width, picture.Height));
        AssertNear(Vector4.Zero, picture.At(0, 0), "background corner");
        AssertNear(CaptureRig.GlassColor, rig.PixelAt(picture, CaptureRig.GlassAt), "half-transparent sprite");
        AssertNear(CaptureRig.BallColor, rig.PixelAt(picture, CaptureRig.BallAt), "opaque ball");
        Assert.Equal(1, rig.Capture.count);
    }

    [Fact]
    public void TheCameraDrawsAsBeforeAfterACapture()
    {
        rig.Start();

        rig.Tap("s");

        Assert.Equal(CaptureRig.SceneBackground, rig.Camera.BackgroundColor);
        Assert.Equal(Orbitane.Platform.CameraClearFlags.DepthOnly, rig.Camera.ClearFlags);
    }

    [Fact]
    public void AfterAResetThreePicturesAreNumberedFromZeroOverOlderOnes()
    {
        // Must come before Start, which opens the settings file.
        rig.StoreCount(7);
        rig.Start();
        File.WriteAllText(rig.FilePath(1), "an older picture");

        rig.Tap("q");
        rig.Tap("s");
        rig.Tap("s");
        rig.Tap("s");

        Assert.Contains("Reset Count", rig.Device.Logs);
        // Reading a width of 64 from number 1 also proves that the older text file was replaced by
        // a picture.
        foreach (int number in new[] { 0, 1, 2 }) Assert.Equal(64, PngPixels.Read(rig.FilePath(number)).Width);
        Assert.False(File.Exists(rig.FilePath(3)));
        Assert.False(File.Exists(rig.FilePath(7)));
        Assert.Equal(3, rig.Capture.count);
        // Nothing is stored before the game quits.
        Assert.Equal(7, rig.OnDisk.GetInt(CountKey));
    }

    [Fact]
    public void TheNextRunContinuesTheNumbering()
    {
        rig.Start();
        rig.Tap("s");
        rig.Tap("s");
        // Quitting writes the count, and the next Start reads it back from the same file.
        rig.Quit();

        rig.Start();
        rig.Tap("s");

        // Still 2, because the second run has not quit, although its own count is already 3.
        Assert.Equal(2, rig.OnDisk.GetInt(CountKey));
        Assert.True(File.Exists(rig.FilePath(2)));
        Assert.Equal(3, rig.Capture.count);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void ANegativeStoredCountStartsAtZero(int stored)
    {
        rig.StoreCount(stored);
        rig.Start();

        rig.Tap("s");

        Assert.True(File.Exists(rig.FilePath(0)));
        Assert.Equal(1, rig.Capture.count);
    }

    [Fact]
    public void AFailedWriteKeepsTheNumberAndTheGameGoesOn()
    {
        rig.Start();
        // A folder where the picture should go cannot be written over.
        Directory.CreateDirectory(rig.FilePath(0));

        rig.Tap("s");

        // The number is not used up by a failed write, so the next try goes to the same file name.
        Assert.Equal(0, rig.Capture.count);
        Assert.Contains(rig.Device.Logs, line => line.Contains("Capture-0.png"));

        Directory.Delete(rig.FilePath(0));
        rig.Tap("s");

        Assert.Equal(64, PngPixels.Read(rig.FilePath(0)).Width);
        Assert.Equal(1, rig.Capture.count);
    }

    /// <summary>
    /// Allows a distance of two 8-bit steps over all four channels together, as the saved picture
    /// holds rounded values.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual, string what)
        => Assert.True(Vector4.Distance(expected, actual) <= 2f * Byte, $"{what}: expected {expected}, got {actual}");
}
