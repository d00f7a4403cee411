using System.Diagnostics;

namespace Orbitane.Desktop.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would, and collects what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(120);

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        public string[] OutputLines => StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <param name="removeVariables">Environment variables the game must not see (DISPLAY, to play a machine without one).</param>
    public static Result Run(IEnumerable<string> args, params string[] removeVariables) =>
        Run(args, removeVariables.ToDictionary(name => name, _ => (string?)null));

    /// <param name="environment">Variables to set for the game; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, int? fileSizeLimitBlocks = null)
    {
        using var process = Start(args, environment, fileSizeLimitBlocks);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game ran longer than {TimeLimit.TotalSeconds} s with: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and returns at once; the caller reads its output and waits for it.</summary>
    /// <param name="fileSizeLimitBlocks">When set, the game runs under that file-size limit (in 512-byte blocks), as `ulimit -f` sets it.</param>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int? fileSizeLimitBlocks = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A test run started in the background or under nohup hands down INT and HUP ignored, and the
        // runtime leaves ignored signals alone; env gives the game the dispositions a player's shell would.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        if (fileSizeLimitBlocks is { } blocks)
        {
            foreach (string arg in new[] { "sh", "-c", $"ulimit -f {blocks} && exec \"$0\" \"$@\"", dotnet }) start.ArgumentList.Add(arg);
        }
        else start.ArgumentList.Add(dotnet);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orbitane.Desktop.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        process.StandardInput.Close();
        return process;
    }
}
