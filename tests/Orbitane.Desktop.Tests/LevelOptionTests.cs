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
}
