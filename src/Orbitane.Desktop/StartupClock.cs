using System.Diagnostics;

namespace Orbitane.Desktop;

/// <summary>
/// Times the way from the process's start to the first drawn frame, step by step, for
/// <c>--startup-times</c>: one line with each step counted from the process's start.
/// </summary>
internal sealed class StartupClock
{
    private readonly Stopwatch sinceMain = Stopwatch.StartNew();
    private readonly DateTime mainEntered = DateTime.Now;
    private readonly List<(string Step, double Milliseconds)> marks = [];

    public void Mark(string step) => marks.Add((step, sinceMain.Elapsed.TotalMilliseconds));

    public string Report()
    {
        double beforeMain = (mainEntered - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var steps = marks.Select(mark => $"{mark.Step} {beforeMain + mark.Milliseconds:F0} ms");
        return $"startup: main {beforeMain:F0} ms, {string.Join(", ", steps)}";
    }
}
