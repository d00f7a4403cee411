namespace Orbitane.Desktop.Tests;

/// <summary>A theory whose cases open the real window; skipped, saying why, on a machine with no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set; window tests need one (run them under xvfb-run).";
    }
}
