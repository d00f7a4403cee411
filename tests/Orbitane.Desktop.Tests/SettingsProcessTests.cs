/*
 * Runs the built game as separate headless processes against a temporary settings folder, then
 * judges it by exit code, output lines and the files left on disk. xUnit creates a new instance
 * for each test case, so each has its own folder, deleted in Dispose. Tests that need a game still
 * playing hold a LongGame, which is ready once its constructor returns and is ended with StopWith;
 * the others run a few frames to completion. A LongGame is declared with using inside the test, so
 * its process is gone before the folder is deleted.
 */
using System.Diagnostics;
using Orbitane.Platform.Storage;

namespace Orbitane.Desktop.Tests;

/// <summary>The built game as its own process, with settings folders shared, signalled and pointed at things that are not settings.</summary>
public sealed class SettingsProcessTests : IDisposable
{
    /// <summary>
    /// Kept as text because it is passed as an argument; the signal test parses it back to show
    /// that play ended before this count.
    /// </summary>
    private const string ForEver = "100000000";

    private readonly string folder = Directory.CreateTempSubdirectory("orbitane-run-").FullName;

    private string Prefs => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A headless game that plays until told to stop, returned once it holds its settings folder.</summary>
    private sealed class LongGame : IDisposable
    {
        private readonly Process process;
        private readonly Task<string> output;

        public LongGame(string prefs)
        {
            process = GameProcess.Start(["--headless", "--frames", ForEver, "--prefs", prefs]);
            // Both streams are drained from the start, since a full pipe would block the game and
            // it would never reach its exit.
            output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            string lockFile = Path.Combine(Path.GetDirectoryName(prefs)!, SettingsLock.FileName);
            // Bounded wait for the game to take its folder; the signal must not arrive before it listens.
            for (int tries = 0; tries < 6000 && !File.Exists(lockFile) && !process.HasExited; tries++) Thread.Sleep(10);
            // The wait gives up after 6000 sleeps of 10 ms, about a minute, or as soon as the game
            // exits.
            Assert.True(File.Exists(lockFile) && !process.HasExited, "the game never took its settings folder");
        }

        /// <summary>
        /// Goes through the kill command because Process.Kill cannot send a chosen signal. The
        /// output task completes once the game closes its stream, so it is read only after the
        /// exit.
        /// </summary>
        public (int ExitCode, string Output) StopWith(string signal)
        {
            using (var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString()]))
                kill.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
                throw new TimeoutException($"The game did not stop on {signal}.");
            return (process.ExitCode, output.Result.Trim());
        }

        public void Dispose()
        {
            // Still running here means the test failed before the game stopped; left alive, it
            // would go on using the folder.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    // A desktop logging out sends TERM (HUP for a closed terminal, INT for Ctrl+C): quit as the menu would, saving.
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void AQuitSignalDuringPlayEndsThroughTheNormalPathWhichSaves(string signal)
    {
        // Valid settings in a layout the game's own save does not reproduce, so a changed text
        // proves that a save took place, while the values 1 and 2 must survive it.
        const string compact = "{\"ints\":{\"Zeta\":1,\"Alpha\":2},\"strings\":{}}";
        File.WriteAllText(Prefs, compact);
        using var game = new LongGame(Prefs);

        var (exitCode, output) = game.StopWith(signal);

        Assert.Equal(0, exitCode);
        var summary = System.Text.RegularExpressions.Regex.Match(output, @"^frames=(\d+) bodies=\d+ scene=\w+$");
        Assert.True(summary.Success, output);
        Assert.True(long.Parse(summary.Groups[1].Value) < long.Parse(ForEver));
        string saved = File.ReadAllText(Prefs);
        Assert.NotEqual(compact, saved);
        var store = PreferenceStore.OpenNamed(Prefs, message => Assert.Fail(message));
        Assert.Equal((1, 2), (store.GetInt("Zeta"), store.GetInt("Alpha")));
    }

    /// <summary>
    /// The lock belongs to the folder, not the file: a different file name beside the first game's
    /// is refused, while a subfolder is free.
    /// </summary>
    [Fact]
    public void ASecondGameOnTheSameSettingsFolderSaysSoAndLeaves()
    {
        using var game = new LongGame(Prefs);

        var second = GameProcess.Run(["--headless", "--frames", "5", "--prefs", Path.Combine(folder, "other.json")]);
        string elsewhere = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        var third = GameProcess.Run(["--headless", "--frames", "5", "--prefs", Path.Combine(elsewhere, "prefs.json")]);

        Assert.Equal(0, second.ExitCode);
        Assert.Contains("already running", Assert.Single(second.ErrorLines));
        Assert.Empty(second.OutputLines);
        Assert.False(File.Exists(Path.Combine(folder, "other.json")));
        Assert.Equal(0, third.ExitCode);
        Assert.StartsWith("frames=5 ", Assert.Single(third.OutputLines));
        Assert.Equal(0, game.StopWith("TERM").ExitCode);
    }

    // A save past the file-size limit used to end the game on the spot, mid-write.
    [Fact]
    public void A_save_past_the_file_size_limit_fails_like_any_other_write_and_keeps_the_old_file()
    {
        // These 200 entries come to about 2,800 bytes, more than one block of either 512 or 1024
        // bytes.
        string entries = string.Join(", ", Enumerable.Range(0, 200).Select(i => $"\"Key{i}\": {i}"));
        File.WriteAllText(Prefs, $"{{\"ints\": {{{entries}}}, \"strings\": {{}}}}");
        byte[] before = File.ReadAllBytes(Prefs);
        // The runtime's own double-mapped code memory counts against the limit; this keeps it out of the way.
        var environment = new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" };

        var result = GameProcess.Run(["--headless", "--frames", "5", "--prefs", Prefs], environment, fileSizeLimitBlocks: 1);

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("frames=5 ", Assert.Single(result.OutputLines));
        Assert.Contains("could not be saved", Assert.Single(result.ErrorLines));
        Assert.Equal(before, File.ReadAllBytes(Prefs));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// False when the command fails, as mknod does without the needed rights; the caller then falls
    /// back to a pipe.
    /// </summary>
    private static bool MakeNode(string kind, string path)
    {
        // Making a device needs root; a named pipe stands in for one elsewhere.
        string[] args = kind == "character device" ? ["mknod", path, "c", "1", "3"] : ["mkfifo", path];
        using var make = Process.Start(new ProcessStartInfo(args[0], args[1..]) { RedirectStandardError = true });
        make!.WaitForExit();
        return make.ExitCode == 0;
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("character device")]
    [InlineData("unrelated file")]
    public void APrefsPathThatIsNotASettingsFileIsNeverTouchedAndTheGameSaysSoOnce(string what)
    {
        string path = Path.Combine(folder, "target");
        byte[] unrelated = "#!/bin/sh\necho mine\n"u8.ToArray();
        if (what == "unrelated file") File.WriteAllBytes(path, unrelated);
        else if (!MakeNode(what, path)) Assert.True(MakeNode("named pipe", path));

        // Thirty frames with a single error line show that the message is not repeated as play
        // goes on.
        var result = GameProcess.Run(["--headless", "--frames", "30", "--prefs", path]);

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("frames=30 ", Assert.Single(result.OutputLines));
        Assert.Contains("left untouched", Assert.Single(result.ErrorLines));
        // Only the plain file is compared by content; opening a pipe with no writer would block,
        // so a node is checked by its kind.
        if (what == "unrelated file") Assert.Equal(unrelated, File.ReadAllBytes(path));
        else Assert.Equal(FileKind.Other, RegularFile.KindOf(path));
        var left = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Where(name => name != SettingsLock.FileName);
        Assert.Equal(["target"], left);
    }
}
