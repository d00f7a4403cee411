/*
 * Runs the game as a separate headless process to check how it starts from a level number or a
 * level file. The tests see only what a caller would: the exit code, the summary line, the error
 * lines and the files left on disk.
 */
namespace Orbitane.Desktop.Tests;

public class LevelOptionTests
{
    [Theory]
    [InlineData("0", 1)]
    [InlineData("3", 2)]
    [InlineData("4", 3)]
    public void TheLevelOptionPlaysThatLevelInTheLevelPlayScene(string level, int bodies)
    {
        var result = GameProcess.Run(["--headless", "--frames", "30", "--level", level]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"frames=30 bodies={bodies} scene=GameScene", Assert.Single(result.OutputLines));
    }

    /// <summary>
    /// One number past the last level, one below the first, and a word that does not parse as a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("20")]
    [InlineData("-1")]
    [InlineData("three")]
    public void ALevelOutsideTheGameIsRefused(string level)
    {
        var result = GameProcess.Run(["--headless", "--level", level]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--level", Assert.Single(result.ErrorLines));
    }

    // A sun and a rock planet: the level of a file is the one played.
    private const string TwoBodyLevel =
        """{"version":1,"name":"Two","bodies":[{"kind":"Sun","radius":3},{"kind":"RockPlanet","placement":{"x":12}}],"targets":[{"text":{"en":"Hold"}}]}""";

    /// <summary>
    /// The second content is JSON cut off midway, the third a whole document with another version
    /// number. Both are refused without failing the run: it exits with 0 and ends in StartScene.
    /// </summary>
    [Theory]
    [InlineData(TwoBodyLevel, 0, "frames=30 bodies=2 scene=GameScene", 1)]
    [InlineData("{\"version\":1,\"bodies\":[", 1, "scene=StartScene", 0)]
    [InlineData("{\"version\":9}", 1, "scene=StartScene", 0)]
    public void AnOpenedLevelFileIsAddedAndPlayedOrRefusedInOneLine(string content, int errorLines, string summary, int stored)
    {
        string folder = Directory.CreateTempSubdirectory("orbitane-open-").FullName;
        try
        {
            string file = Path.Combine(folder, "shared level.json");
            File.WriteAllText(file, content);
            // The settings folder does not exist yet; an accepted level is expected in a levels
            // folder beside this preferences file.
            string prefs = Path.Combine(folder, "settings", "prefs.json");

            var result = GameProcess.Run(["--headless", "--frames", "30", "--prefs", prefs, "--open-level", file]);

            Assert.Equal(0, result.ExitCode);
            Assert.EndsWith(summary, Assert.Single(result.OutputLines));
            Assert.Equal(errorLines, result.ErrorLines.Count(l => l.Contains("was not opened", StringComparison.Ordinal)));
            string levels = Path.Combine(folder, "settings", "levels");
            // A refused file may leave no levels folder at all, so a missing folder counts as zero
            // stored levels.
            Assert.Equal(stored, Directory.Exists(levels) ? Directory.GetFiles(levels).Length : 0);
            // The player's own file must come through unchanged, whether it was accepted or
            // refused.
            Assert.Equal(content, File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
