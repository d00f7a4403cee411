namespace Orbitane.Desktop.Tests;

/// <summary>A test that opens the real window; skipped, saying why, on a machine with no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set; window tests need one (run them under xvfb-run).";
    }
}
