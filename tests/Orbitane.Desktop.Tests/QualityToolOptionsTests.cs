/*
 * Runs the game process with its listing and picture-checking options and reads the exit code and
 * printed lines, which are what a calling script has to go on. The picture test first writes its
 * own input into a temporary folder, which is deleted even when an assertion fails.
 */
using Raylib_cs;

namespace Orbitane.Desktop.Tests;

/// <summary>The hidden options the gallery and soak scripts rely on: listing what exists, and telling a blank picture.</summary>
public class QualityToolOptionsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ListScenesPrintsEveryRegisteredSceneOnceInOrderWithDevelopmentScenesOnlyWhenAsked(bool dev)
    {
        var result = GameProcess.Run(dev ? ["--list-scenes", "--dev"] : ["--list-scenes"]);

        Assert.Equal(0, result.ExitCode);
        var names = result.OutputLines;
        // Sorting and removing duplicates must change nothing, so this one comparison catches both
        // a wrong order and a repeat. Ordinal order puts capitals first: MainScene comes before
        // gallery.
        Assert.Equal(names.Order(StringComparer.Ordinal).Distinct(), names);
        foreach (string scene in new[] { "StartScene", "MainScene", "GameScene" })
            Assert.Contains(scene, names);
        // Comparing with dev checks both ways: these scenes must be listed with --dev and absent
        // without it.
        foreach (string scene in new[] { "sandbox", "gallery", "render-check" })
            Assert.Equal(dev, names.Contains(scene));
    }

    [Fact]
    public void ListLevelsPrintsTheBuiltLevelNumbersInOrder()
    {
        var result = GameProcess.Run(["--list-levels"]);

        Assert.Equal(0, result.ExitCode);
        // A line that is not a whole number makes int.Parse throw, which fails the test too.
        var levels = result.OutputLines.Select(int.Parse).ToList();
        Assert.Equal(0, levels[0]);
        Assert.Equal(levels.Order().Distinct(), levels);
        Assert.All(levels, level => Assert.InRange(level, 0, 19));
    }

    public static TheoryData<string, int> Pictures => new() { { "flat", 1 }, { "gradient", 0 }, { "not a picture", 1 } };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void CheckPngFailsOnAFlatPictureOrAFileThatIsNoPicture(string kind, int exitCode)
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-png-").FullName;
        try
        {
            string path = Path.Combine(folder, "picture.png");
            if (kind == "not a picture")
            {
                File.WriteAllText(path, "text");
            }
            else
            {
                var image = kind == "flat"
                    ? Raylib.GenImageColor(320, 180, new Color(4, 4, 12, 255))
                    : Raylib.GenImageGradientLinear(320, 180, 0, Color.Black, Color.SkyBlue);
                // The image must be written before it is unloaded, as its pixels are native memory
                // that the garbage collector does not free.
                Assert.True(Raylib.ExportImage(image, path));
                Raylib.UnloadImage(image);
            }

            var result = GameProcess.Run(["--check-png", path]);

            Assert.Equal(exitCode, result.ExitCode);
            // A flat picture and a file that is no picture both exit with 1, so the message tells
            // them apart: the verdict on a readable picture goes to standard output, the failure
            // to read one to the error stream.
            if (kind == "not a picture") Assert.Contains("not a picture", Assert.Single(result.ErrorLines));
            else Assert.Contains(kind == "flat" ? "blank" : "colours", Assert.Single(result.OutputLines));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
