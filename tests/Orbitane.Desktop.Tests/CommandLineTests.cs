/*
 * Starts the built game through GameProcess and checks what a shell would see: the exit code, the
 * output lines and the error lines. Success gives 0, refused arguments give 2 and an unreachable
 * display gives 1, with the explanation on the error stream. The endpoint test is different: it
 * calls DisplayCheck directly and compares the addresses it derives from a display name.
 */
namespace Orbitane.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void HeadlessRunPrintsOneSummaryLineAndSucceeds()
    {
        var result = GameProcess.Run(["--headless", "--frames", "30"]);

        Assert.Equal(0, result.ExitCode);
        string line = Assert.Single(result.OutputLines);
        // The anchors hold the whole line fixed except for the body count, which may change with
        // the scene.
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
        // A refusal leaves standard output empty, so a script reading the summary line gets
        // nothing.
        Assert.Empty(result.OutputLines);
    }

    /// <summary>
    /// The rows cover an unknown option, options missing their value, numbers that are zero,
    /// negative, too large or not numbers, an option name standing where a value belongs, and two
    /// options that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--warm-up", "0")]
    [InlineData("--warm-up", "-5")]
    [InlineData("--stress-count", "0")]
    [InlineData("--stress-count", "many")]
    [InlineData("--stress-count", "50001")]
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
        // The trailing names select the overload that removes variables. Both must go, since
        // either one could lead the game to a display on the developer's machine.
        var result = GameProcess.Run(["--frames", "1"], "DISPLAY", "WAYLAND_DISPLAY");

        Assert.Equal(1, result.ExitCode);
        string line = Assert.Single(result.ErrorLines);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("--headless", line);
    }

    // A display that is named but does not answer used to crash the game inside the window library.
    [Theory]
    [InlineData("DISPLAY", ":8123")]
    [InlineData("WAYLAND_DISPLAY", "orbitane-no-such-wayland")]
    public void ADisplayThatCannotBeReachedGivesOneClearLineAndExitCodeOne(string variable, string value)
    {
        // Initialiser entries are written in order and the last one wins. For DISPLAY and ":8123"
        // the result is DISPLAY=:8123 with WAYLAND_DISPLAY removed, so the display under test is
        // the one named.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, [variable] = value };

        string folder = Directory.CreateTempSubdirectory("orbitane-display-").FullName;
        var result = GameProcess.Run(["--frames", "1", "--prefs", Path.Combine(folder, "prefs.json")], environment);
        // Deleted before the assertions, so a failed one leaves no folder behind.
        Directory.Delete(folder, recursive: true);

        Assert.Equal(1, result.ExitCode);
        string line = Assert.Single(result.ErrorLines);
        Assert.Contains(value, line);
        Assert.Contains("--headless", line);
    }

    // An abstract socket name shows with a leading '@'.
    [Theory]
    [InlineData(":0", "@/tmp/.X11-unix/X0|/tmp/.X11-unix/X0")]
    [InlineData("unix:12.1", "@/tmp/.X11-unix/X12|/tmp/.X11-unix/X12")]
    [InlineData("localhost:10.0", "localhost:6010")]
    [InlineData("tcp/example.org:3", "example.org:6003")]
    [InlineData("/private/tmp/launchd/org.xquartz:0", "/private/tmp/launchd/org.xquartz:0")]
    [InlineData("no-colon", "")]
    [InlineData(":x", "")]
    [InlineData(":-1", "")]
    public void DisplayNamesAreTriedWhereTheirServerListens(string display, string expected)
    {
        // DnsEndPoint's own text also carries its address family, so host and port are written out
        // here. Other endpoints, such as Unix sockets, print as their path.
        static string Describe(System.Net.EndPoint endPoint) => endPoint switch
        {
            System.Net.DnsEndPoint dns => $"{dns.Host}:{dns.Port}",
            _ => endPoint.ToString()!,
        };

        // Joining keeps the order of attempts under test, and a name that yields no endpoint gives
        // "". For "localhost:10.0" the port is 6000 + 10 = 6010, and the screen number after the
        // dot plays no part.
        Assert.Equal(expected, string.Join('|', DisplayCheck.XEndPoints(display).Select(Describe)));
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
