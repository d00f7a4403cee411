namespace Orbitane.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void HeadlessRunPrintsOneSummaryLineAndSucceeds()
    {
        var result = GameProcess.Run(["--headless", "--frames", "30"]);

        Assert.Equal(0, result.ExitCode);
        string line = Assert.Single(result.OutputLines);
        Assert.Matches(@"^frames=30 bodies=\d+ scene=StartScene$", line);
    }

    [Fact]
    public void HeadlessRunStartsInTheAskedForScene()
    {
        var result = GameProcess.Run(["--headless", "--frames", "2", "--scene", "MainScene"]);

        Assert.Equal(0, result.ExitCode);
        Assert.EndsWith(" scene=MainScene", Assert.Single(result.OutputLines));
    }

    [Fact]
    public void UnknownSceneIsRefusedWithTheKnownNames()
    {
        var result = GameProcess.Run(["--headless", "--scene", "NoSuchScene"]);

        Assert.Equal(2, result.ExitCode);
        string line = Assert.Single(result.ErrorLines);
        Assert.Contains("NoSuchScene", line);
        Assert.Contains("StartScene", line);
        Assert.Contains("GameScene", line);
        Assert.Empty(result.OutputLines);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene")]
    [InlineData("--prefs", "--headless")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void BadArgumentsGiveOneLineAndExitCodeTwo(params string[] args)
    {
        var result = GameProcess.Run(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Single(result.ErrorLines);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndNeverOpensAWindow()
    {
        var result = GameProcess.Run(["--frames", "1"], "DISPLAY", "WAYLAND_DISPLAY");

        Assert.Equal(1, result.ExitCode);
        string line = Assert.Single(result.ErrorLines);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var result = GameProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        foreach (string option in new[] { "--scene", "--prefs", "--headless", "--frames" })
            Assert.Contains(option, result.StandardOutput);
    }
}
