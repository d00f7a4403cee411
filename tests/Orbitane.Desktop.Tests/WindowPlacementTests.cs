/*
 * Checks the rules for reusing a stored window placement, without opening a window. FitTo adjusts
 * a placement to a list of monitor areas, while Read and Write carry it through a preference store
 * held in memory. The tests cover fitting, an empty store and a round trip.
 */
using Orbitane.Platform.Storage;

namespace Orbitane.Desktop.Tests;

/// <summary>Which stored window placement is put back for which monitors; no window needed.</summary>
public class WindowPlacementTests
{
    private static readonly MonitorArea[] OneMonitor = [new(0, 0, 1920, 1080)];
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    /// <summary>
    /// Monitors are named by text and looked up in the test. At x = −850 a 900-wide window still
    /// shows 50 pixels and stays; at −860 it shows 40 and loses its position, as it does with its
    /// top edge at −5. Oversized windows shrink to the largest monitor, even when they start on the
    /// smaller one. A size of 1 × 1 grows to 256 × 144, but zero or less falls back to 1280 × 720.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, bool> Placements => new()
    {
        // monitors, stored width, height, x, y -> width, height, position kept
        { "one", 900, 600, 100, 80, 900, 600, true },
        { "one", 900, 600, 2200, 80, 900, 600, false },
        { "two", 900, 600, 2200, 80, 900, 600, true },
        { "one", 900, 600, 100, -5, 900, 600, false },
        { "one", 900, 600, -850, 200, 900, 600, true },
        { "one", 900, 600, -860, 200, 900, 600, false },
        { "one", 5000, 4000, 0, 0, 1920, 1080, true },
        { "two", 5000, 4000, 0, 0, 2560, 1440, true },
        { "one", 1, 1, 10, 10, 256, 144, true },
        { "one", 0, -3, 10, 10, 1280, 720, true },
        { "none", 900, 600, 100, 80, 900, 600, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AStoredPlacementKeepsASizeThatFitsAndAPositionOnlyWhileItsTopEdgeIsOnAMonitor(
        string monitors, int width, int height, int x, int y, int fittedWidth, int fittedHeight, bool positionKept)
    {
        MonitorArea[] areas = monitors switch { "one" => OneMonitor, "two" => TwoMonitors, _ => [] };

        var fitted = new WindowPlacement(width, height, x, y, true, false).FitTo(areas);

        Assert.Equal((fittedWidth, fittedHeight, positionKept), (fitted.Width, fitted.Height, fitted.HasPosition));
        // Coordinates are compared just when the position is kept; otherwise they carry no meaning
        // here.
        if (positionKept) Assert.Equal((x, y), (fitted.X, fitted.Y));
    }

    [Fact]
    public void APositionNeverStoredIsNotPutBackAndAFreshFileGivesTheDefaultWindow()
    {
        // A message from the store fails the test, so an empty store must be read without
        // complaint.
        var prefs = PreferenceStore.InMemory(message => Assert.Fail(message));

        var read = WindowPlacement.Read(prefs).FitTo(OneMonitor);

        Assert.Equal(WindowPlacement.Default, read);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlacementWrittenReadsBackTheSame(bool fullscreen)
    {
        var prefs = PreferenceStore.InMemory(message => Assert.Fail(message));
        // The negative x must survive: reading returns what was stored, and fitting to monitors is
        // a separate step.
        var placement = new WindowPlacement(1024, 640, -300, 40, true, fullscreen);

        placement.Write(prefs);

        Assert.Equal(placement, WindowPlacement.Read(prefs));
    }
}
