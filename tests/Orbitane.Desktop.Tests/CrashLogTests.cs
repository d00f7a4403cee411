/*
 * Drives crash logging from both ends. Two tests run the game as a process with its settings in a
 * temporary folder, then inspect the exit code, the error line and the files left there. The
 * others call CrashReport.TryWrite directly for cases that are hard to time from outside: a log
 * name already taken and a folder that cannot be created.
 */
using System.Text.RegularExpressions;
using Orbitane.Platform.Storage;

namespace Orbitane.Desktop.Tests;

/// <summary>A failure inside a frame, forced through the development crash scene, and what it leaves behind.</summary>
public sealed class CrashLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a case starts with an empty folder and counts
    /// just its own logs; Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orbitane-crash-").FullName;

    private string Prefs => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--level", "4" }, 4)]
    public void AFailureInAFrameWritesACrashLogKeepsTheSettingsAndSaysWhereInOneLine(string[] extra, int level)
    {
        // Known settings are written first so that the end of the test can show they survived the
        // crash.
        File.WriteAllText(Prefs, "{\"ints\":{\"Keep\":5},\"strings\":{\"Name\":\"mine\"}}");

        var result = GameProcess.Run(["--headless", "--dev", "--scene", "crash", "--prefs", Prefs, .. extra]);

        Assert.Equal(3, result.ExitCode);
        Assert.Empty(result.OutputLines);
        string line = Assert.Single(result.ErrorLines);
        // The log is expected beside the settings file, not in the working directory.
        string log = Assert.Single(Directory.GetFiles(folder, "crash-*.log"));
        Assert.Contains($"'{log}'", line);
        Assert.Matches(@"crash-\d{8}-\d{6}\.log$", log);
        string text = File.ReadAllText(log);
        // Multiline lets the anchors match at line ends inside the log. In .NET "$" stops before
        // "\n" but not before "\r\n", so the log must use bare line feeds.
        Assert.Matches(new Regex(@"^time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC$", RegexOptions.Multiline), text);
        Assert.Matches(new Regex(@"^version: \d+\.\d+\.\d+", RegexOptions.Multiline), text);
        Assert.Contains("scene: crash\n", text);
        // The closing line feed matters: without it, an expected level of 4 would also accept 40.
        Assert.Contains($"level: {level}\n", text);
        Assert.Contains("System.InvalidOperationException: The crash scene failed on purpose.", text);
        Assert.Contains("at Orbitane.Scenes.Dev.CrashScene", text);
        // The callback turns a problem reported while reopening the settings into a test failure.
        var store = PreferenceStore.OpenNamed(Prefs, message => Assert.Fail(message));
        Assert.Equal((5, "mine"), (store.GetInt("Keep"), store.GetString("Name")));
    }

    [Fact]
    public void WithoutTheDevelopmentScenesThereIsNoCrashSceneToStart()
    {
        var result = GameProcess.Run(["--headless", "--scene", "crash", "--prefs", Prefs]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Unknown scene 'crash'", Assert.Single(result.ErrorLines));
        Assert.Empty(Directory.GetFiles(folder, "crash-*"));
    }

    // A link planted at the log's name must not carry the log somewhere else, nor be written over.
    [Theory]
    [InlineData("file")]
    [InlineData("link to a file")]
    [InlineData("dangling link")]
    public void ANameAlreadyTakenIsPassedOverAndWhatHoldsItIsLeftAlone(string what)
    {
        var time = new DateTime(2026, 12, 26, 11, 7, 19, DateTimeKind.Utc);
        // Occupies the first-choice name for this time, so the writer has to move on to the one
        // ending in "-2".
        string taken = Path.Combine(folder, CrashReport.FileName(time, 0));
        string target = Path.Combine(folder, "target.txt");
        if (what == "file") File.WriteAllText(taken, "old log");
        else
        {
            if (what == "link to a file") File.WriteAllText(target, "someone's file");
            File.CreateSymbolicLink(taken, target);
        }

        string? written = CrashReport.TryWrite(folder, time, "the log", out string problem);

        Assert.Equal("", problem);
        Assert.Equal(Path.Combine(folder, "crash-20261226-110719-2.log"), written);
        Assert.Equal("the log", File.ReadAllText(written!));
        // Reading the link's own target shows that the link is still in place and was not replaced
        // by a regular file.
        if (what == "file") Assert.Equal("old log", File.ReadAllText(taken));
        else Assert.Equal(target, new FileInfo(taken).LinkTarget);
        if (what == "link to a file") Assert.Equal("someone's file", File.ReadAllText(target));
        // Writing through a dangling link would have created its target.
        if (what == "dangling link") Assert.False(File.Exists(target));
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesAProblemAndNoLog()
    {
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the test runs with.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "x");

        string? written = CrashReport.TryWrite(Path.Combine(blocker, "settings"), DateTime.UtcNow, "the log", out string problem);

        Assert.Null(written);
        Assert.NotEqual("", problem);
    }
}
